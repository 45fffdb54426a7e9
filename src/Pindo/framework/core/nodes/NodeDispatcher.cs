using Engine.Physics;

namespace KtEngine;

/// <summary>Forwards the engine callbacks of its object to subscribable events; each event passes the object first.</summary>
/// <remarks>
/// Covers every callback the engine reports for an object: enable, disable, destruction, the three per-frame steps, 3D trigger
/// and collision contacts and the application's pause, focus and quit. Pointer-over-collider, visibility, camera-render, GUI-pass,
/// character-controller and 2D-contact events join when the engine reports those moments.
/// </remarks>
public class NodeDispatcher : Behaviour
{
    [field: NonCloned] public event Action<GameObject>? Enable;
    [field: NonCloned] public event Action<GameObject>? OnFixedUpdate;
    [field: NonCloned] public event Action<GameObject>? Disable;
    [field: NonCloned] public event Action<GameObject>? DestroyHanlder;
    [field: NonCloned] public event Action<GameObject>? ApplicationPause;
    [field: NonCloned] public event Action<GameObject>? ApplicationFocus;
    [field: NonCloned] public event Action<GameObject>? ApplicationQuit;
    [field: NonCloned] public event Action<GameObject>? OnUpdate;
    [field: NonCloned] public event Action<GameObject>? OnLateUpdate;
    [field: NonCloned] public event Action<GameObject, Collider>? TriggerEnter;
    [field: NonCloned] public event Action<GameObject, Collider>? TriggerExit;
    [field: NonCloned] public event Action<GameObject, Collider>? TriggerStay;
    [field: NonCloned] public event Action<GameObject, Collision>? CollisionEnter;
    [field: NonCloned] public event Action<GameObject, Collision>? CollisionStay;
    [field: NonCloned] public event Action<GameObject, Collision>? CollisionExit;

    protected override void OnEnable() => Enable?.Invoke(GameObject);

    protected override void OnDisable() => Disable?.Invoke(GameObject);

    protected override void OnDestroy() => DestroyHanlder?.Invoke(GameObject);

    protected override void FixedUpdate() => OnFixedUpdate?.Invoke(GameObject);

    protected override void Update() => OnUpdate?.Invoke(GameObject);

    protected override void LateUpdate() => OnLateUpdate?.Invoke(GameObject);

    protected override void OnTriggerEnter(Collider other) => TriggerEnter?.Invoke(GameObject, other);

    protected override void OnTriggerStay(Collider other) => TriggerStay?.Invoke(GameObject, other);

    protected override void OnTriggerExit(Collider other) => TriggerExit?.Invoke(GameObject, other);

    protected override void OnCollisionEnter(Collision collision) => CollisionEnter?.Invoke(GameObject, collision);

    protected override void OnCollisionStay(Collision collision) => CollisionStay?.Invoke(GameObject, collision);

    protected override void OnCollisionExit(Collision collision) => CollisionExit?.Invoke(GameObject, collision);

    protected override void OnApplicationPause(bool paused) => ApplicationPause?.Invoke(GameObject);

    protected override void OnApplicationFocus(bool hasFocus) => ApplicationFocus?.Invoke(GameObject);

    protected override void OnApplicationQuit() => ApplicationQuit?.Invoke(GameObject);
}
