using System.Collections;
using Engine.Physics;
using Engine.Scheduling;

namespace Engine;

/// <summary>A component with callbacks, an enabled switch, timed calls and coroutines.</summary>
/// <remarks>
/// Callback order for one behaviour: Awake (once, when its object is first active) → OnEnable → Start (once, in the
/// frame's start phase before its first Update) → every frame Update, LateUpdate, every physics step FixedUpdate and
/// contact callbacks → OnDisable (when disabled or deactivated) → OnDestroy (once, if Awake ran).
/// A frame runs: input, UI pointer events, fixed steps, Start, Update, timed calls and coroutines, tweens,
/// LateUpdate, end-of-frame waits, destruction.
/// </remarks>
public abstract class Behaviour : Component
{
    [NonCloned] private bool _enabled = true;
    [NonCloned] internal bool ActiveAndEnabled;
    [NonCloned] internal int UpdateSlot = -1;
    [NonCloned] internal int LateUpdateSlot = -1;
    [NonCloned] internal int FixedUpdateSlot = -1;
    [NonCloned] internal int AppSlot = -1;
    [NonCloned] internal int VisibilitySlot = -1;
    [NonCloned] internal int RenderObjectSlot = -1;
    [NonCloned] internal bool StartQueued;
    [NonCloned] internal int InvokeEpoch;
    [NonCloned] internal int PendingInvokes;
    [NonCloned] internal List<Coroutine>? Coroutines;

    /// <summary>Whether the behaviour is switched on; it runs only while enabled and its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.RefreshActiveAndEnabled(this);
        }
    }

    /// <summary>Whether the behaviour is enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => ActiveAndEnabled;

    internal override bool EnabledFlag => _enabled;

    internal override void CopyEngineState(Component source) => _enabled = ((Behaviour)source)._enabled;

    internal override void DispatchAwake() => Awake();
    internal override void DispatchEnable() => OnEnable();
    internal override void DispatchDisable() => OnDisable();
    internal override void DispatchDestroy() => OnDestroy();
    internal void DispatchStart() => Start();
    internal void DispatchUpdate() => Update();
    internal void DispatchLateUpdate() => LateUpdate();
    internal void DispatchFixedUpdate() => FixedUpdate();

    /// <summary>Runs once when the behaviour first exists on an active object.</summary>
    protected virtual void Awake() { }
    /// <summary>Runs whenever the behaviour becomes enabled and active.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Runs once before the first Update.</summary>
    protected virtual void Start() { }
    /// <summary>Runs every frame after Start, while enabled and active.</summary>
    protected virtual void Update() { }
    /// <summary>Runs every frame after tweens, while enabled and active.</summary>
    protected virtual void LateUpdate() { }
    /// <summary>Runs every physics step (0.02 s of scaled time), while enabled and active.</summary>
    protected virtual void FixedUpdate() { }
    /// <summary>Runs when the behaviour stops being enabled and active.</summary>
    protected virtual void OnDisable() { }
    /// <summary>Runs once when the behaviour or its object is destroyed (if Awake ran).</summary>
    protected virtual void OnDestroy() { }

    /// <summary>A trigger collider started touching a collider of this object.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>A trigger contact goes on (every physics step).</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }
    /// <summary>A trigger contact ended.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }
    /// <summary>A solid contact began.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    /// <summary>A solid contact goes on (every physics step).</summary>
    protected internal virtual void OnCollisionStay(Collision collision) { }
    /// <summary>A solid contact ended.</summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>The pointer started to hover over a collider of this object (seen through a camera).</summary>
    protected internal virtual void OnMouseEnter() { }
    /// <summary>The pointer hovers over a collider of this object (every frame, the first one included).</summary>
    protected internal virtual void OnMouseOver() { }
    /// <summary>The pointer stopped hovering over this object's colliders.</summary>
    protected internal virtual void OnMouseExit() { }
    /// <summary>The pointer was pressed on a collider of this object.</summary>
    protected internal virtual void OnMouseDown() { }
    /// <summary>The pointer was released after a press on this object (wherever it is now).</summary>
    protected internal virtual void OnMouseUp() { }
    /// <summary>The pointer is held after a press on this object (every frame after the press).</summary>
    protected internal virtual void OnMouseDrag() { }

    /// <summary>A renderer of this object came into the view of a camera.</summary>
    protected internal virtual void OnBecameVisible() { }
    /// <summary>A renderer of this object is in the view of no camera any more.</summary>
    protected internal virtual void OnBecameInvisible() { }

    /// <summary>The camera on this object is about to render.</summary>
    protected internal virtual void OnPreRender() { }
    /// <summary>The camera on this object has rendered.</summary>
    protected internal virtual void OnPostRender() { }
    /// <summary>A camera has rendered the scene (every behaviour that overrides this, after each camera).</summary>
    protected internal virtual void OnRenderObject() { }

    /// <summary>The application gained (true) or lost (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    /// <summary>The application was paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    /// <summary>The application is about to quit.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Calls an action once after a delay in scaled seconds; runs even while the object is inactive.</summary>
    public void Invoke(Action action, float delay) => World.Scheduler.Schedule(this, action, delay, 0f);

    /// <summary>Calls an action after a delay and then at an interval, in scaled seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float interval) =>
        World.Scheduler.Schedule(this, action, delay, MathF.Max(interval, Scheduler.MinInterval));

    /// <summary>Cancels every pending timed call of this behaviour.</summary>
    public void CancelInvoke()
    {
        InvokeEpoch++;
        PendingInvokes = 0;
    }

    /// <summary>Whether any timed call of this behaviour is pending.</summary>
    public bool IsInvoking() => PendingInvokes > 0;

    /// <summary>Starts a coroutine; it runs to its first yield at once and stops when the object is deactivated or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine);

    /// <summary>Stops one coroutine of this behaviour.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is null || routine.Owner != this) return;
        routine.Stop();
        Coroutines?.Remove(routine);
    }

    /// <summary>Stops every coroutine of this behaviour.</summary>
    public void StopAllCoroutines()
    {
        if (Coroutines is null) return;
        foreach (var c in Coroutines) c.Stop();
        Coroutines.Clear();
    }
}
