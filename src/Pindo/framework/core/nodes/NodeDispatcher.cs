using Engine.Physics;
using Engine.Rendering;

namespace KtEngine;

/// <summary>Forwards the engine callbacks of its object to subscribable events; each event passes the object first.</summary>
/// <remarks>
/// Covers every callback the engine reports for an object: enable, disable, destruction, the three per-frame steps, 3D trigger
/// and collision contacts, the pointer over the object's colliders, its renderers becoming visible or invisible, the
/// camera-render moments of a camera on the object and its finished image, and the application's pause, focus and quit.
/// The engine has no immediate-mode GUI pass, no character controller and no 2D physics, so <c>Ongui</c>,
/// <c>controllerColliderHit</c>, <c>Trigger2DEnter</c> and <c>TriggerExit2D</c> have nothing to forward and are left out.
/// </remarks>
public class NodeDispatcher : Behaviour, IPostProcessor
{
    [field: NonCloned] public event Action<GameObject>? MouseEnter;
    [field: NonCloned] public event Action<GameObject>? MouseOver;
    [field: NonCloned] public event Action<GameObject>? MouseExit;
    [field: NonCloned] public event Action<GameObject>? MouseDown;
    [field: NonCloned] public event Action<GameObject>? MouseUp;
    [field: NonCloned] public event Action<GameObject>? MouseDrag;
    [field: NonCloned] public event Action<GameObject>? BecameVisible;
    [field: NonCloned] public event Action<GameObject>? BecameInvisible;
    [field: NonCloned] public event Action<GameObject>? PreRender;
    [field: NonCloned] public event Action<GameObject>? PostRender;
    [field: NonCloned] public event Action<GameObject>? RenderObject;

    /// <summary>The finished image of the camera on this object, with the destination to write; without subscribers the image is copied through unchanged.</summary>
    [field: NonCloned] public event Action<GameObject, RenderTexture, RenderTexture>? RenderImage;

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

    protected override void OnEnable()
    {
        GetComponent<Camera>()?.AddPostProcessor(this);
        Enable?.Invoke(GameObject);
    }

    protected override void OnDisable()
    {
        GetComponent<Camera>()?.RemovePostProcessor(this);
        Disable?.Invoke(GameObject);
    }

    protected override void OnMouseEnter() => MouseEnter?.Invoke(GameObject);

    protected override void OnMouseOver() => MouseOver?.Invoke(GameObject);

    protected override void OnMouseExit() => MouseExit?.Invoke(GameObject);

    protected override void OnMouseDown() => MouseDown?.Invoke(GameObject);

    protected override void OnMouseUp() => MouseUp?.Invoke(GameObject);

    protected override void OnMouseDrag() => MouseDrag?.Invoke(GameObject);

    protected override void OnBecameVisible() => BecameVisible?.Invoke(GameObject);

    protected override void OnBecameInvisible() => BecameInvisible?.Invoke(GameObject);

    protected override void OnPreRender() => PreRender?.Invoke(GameObject);

    protected override void OnPostRender() => PostRender?.Invoke(GameObject);

    protected override void OnRenderObject() => RenderObject?.Invoke(GameObject);

    /// <inheritdoc />
    public void OnRenderImage(RenderTexture source, RenderTexture destination)
    {
        if (RenderImage is null) Graphics.Blit(source, destination);
        else RenderImage(GameObject, source, destination);
    }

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
