/*
 * Moves components through Created, Awake, Started and Destroyed, and keeps the callback lists
 * that the frame loop walks. Attaching, building a hierarchy and switching an object on all lead
 * to Activate, which runs Awake and then RefreshActiveAndEnabled; that method adds behaviours to
 * the lists and Unlist takes them off. Start and queued destruction are only recorded here: the
 * frame loop drains both queues and calls back into DestroyNow. State and flags change before the
 * matching callback runs, so callbacks may re-enter this code.
 */
using Engine.Scheduling;

namespace Engine;

public sealed partial class World
{
    private readonly BehaviourList _updaters;
    private readonly BehaviourList _lateUpdaters;
    private readonly BehaviourList _fixedUpdaters;
    private readonly BehaviourList _appListeners;
    private readonly BehaviourList _visibilityListeners;
    private readonly BehaviourList _renderObjectListeners;
    /// <summary>
    /// A count, not a list: the frame loop only needs to know whether it is above zero before it
    /// processes the collider pointer.
    /// </summary>
    private int _pointerListeners;
    private readonly List<Behaviour> _startQueue = [];
    /// <summary>
    /// Due is in scaled time, so a delay stretches or pauses with the time scale.
    /// </summary>
    private readonly List<(EngineObject Obj, double Due)> _destroyQueue = [];

    internal Component AttachComponent(GameObject go, Component c)
    {
        c.GameObject = go;
        c.World = this;
        go.ComponentList.Add(c);
        // On an inactive object the component stays in Created, and Awake waits until the object
        // becomes active.
        if (go.ActiveInHierarchyFlag) Activate(c);
        return c;
    }

    /// <summary>Awake (once) and, when enabled, OnEnable for a component whose object is active.</summary>
    private void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.State == LifecycleState.Created)
        {
            c.State = LifecycleState.Awake;
            Guard(c, static x => x.DispatchAwake(), "Awake");
            // Awake itself may destroy the component or deactivate its object; OnEnable must not
            // follow then.
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchyFlag) return;
        }
        if (c is Behaviour b) RefreshActiveAndEnabled(b);
    }

    internal void RefreshActiveAndEnabled(Behaviour b)
    {
        // Before Awake a change of the enabled flag has no effect here; Activate calls this again
        // once Awake has run.
        if (b.IsDestroyed || b.State == LifecycleState.Created) return;
        var now = b.EnabledFlag && b.GameObject.ActiveInHierarchyFlag;
        // Acting only on a real change keeps list entries single and the pointer count balanced.
        if (now == b.ActiveAndEnabled) return;
        b.ActiveAndEnabled = now;
        var mask = CallbackMasks.Of(b.GetType());
        if (now)
        {
            if ((mask & CallbackMask.Update) != 0) _updaters.Add(b);
            if ((mask & CallbackMask.LateUpdate) != 0) _lateUpdaters.Add(b);
            if ((mask & CallbackMask.FixedUpdate) != 0) _fixedUpdaters.Add(b);
            if ((mask & CallbackMask.Application) != 0) _appListeners.Add(b);
            if ((mask & CallbackMask.Visibility) != 0) _visibilityListeners.Add(b);
            if ((mask & CallbackMask.RenderObject) != 0) _renderObjectListeners.Add(b);
            if ((mask & CallbackMask.Pointer) != 0) _pointerListeners++;
            // A behaviour switched off and on again before its Start is still queued, so the flag
            // prevents a second entry. If the frame loop skips it while inactive, it clears the
            // flag and the next enable queues it again.
            if (b.State == LifecycleState.Awake && !b.StartQueued)
            {
                b.StartQueued = true;
                _startQueue.Add(b);
            }
            Guard(b, static x => x.DispatchEnable(), "OnEnable");
        }
        else
        {
            Unlist(b);
            Guard(b, static x => x.DispatchDisable(), "OnDisable");
        }
    }

    /// <summary>Takes a behaviour that stopped being enabled and active off every callback list.</summary>
    private void Unlist(Behaviour b)
    {
        _updaters.Remove(b);
        _lateUpdaters.Remove(b);
        _fixedUpdaters.Remove(b);
        _appListeners.Remove(b);
        _visibilityListeners.Remove(b);
        _renderObjectListeners.Remove(b);
        // The count has no entry to look up, so the mask must match the test made when it was
        // raised.
        if ((CallbackMasks.Of(b.GetType()) & CallbackMask.Pointer) != 0) _pointerListeners--;
    }

    /// <summary>Recomputes active-in-hierarchy below an object whose own switch or parent changed.</summary>
    internal void RefreshActiveInHierarchy(GameObject go)
    {
        var parent = go.Transform.Parent;
        // Reads the parent's stored flag, so parents must be refreshed before their children.
        var now = !go.IsTemplate && go.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchyFlag);
        if (now == go.ActiveInHierarchyFlag) return;
        go.ActiveInHierarchyFlag = now;
        if (now)
        {
            // Snapshot: callbacks may add components.
            var comps = go.ComponentList.ToArray();
            foreach (var c in comps)
                if (go.ActiveInHierarchyFlag) Activate(c);
        }
        else
        {
            foreach (var c in go.ComponentList.ToArray())
            {
                if (c is not Behaviour b) continue;
                RefreshActiveAndEnabled(b);
                // Coroutines stop for disabled behaviours too; RefreshActiveAndEnabled alone
                // leaves them running.
                CoroutineRunner.StopAll(b);
            }
        }
        // Children switched off themselves are inactive whatever the parent does, so their
        // subtrees need no visit.
        foreach (var child in go.Transform.Children.ToArray())
            if (child.GameObject.ActiveSelf) RefreshActiveInHierarchy(child.GameObject);
    }

    internal void Reparent(Transform t, Transform? parent)
    {
        var go = t.GameObject;
        if (parent is not null && parent.GameObject.IsTemplate != go.IsTemplate)
        {
            // A live object under a template (or the reverse) would break both; templates stay apart.
            throw new InvalidOperationException("live objects and templates cannot be parented to each other");
        }
        if (t.Parent is null) Scenes.RemoveRoot(go);
        else t.DetachFromParent();
        if (parent is null)
        {
            if (!go.IsTemplate) Scenes.AddRoot(go);
        }
        else parent.AttachChild(t);
        if (!go.IsTemplate) RefreshActiveInHierarchy(go);
    }

    internal void QueueDestroy(EngineObject obj, double delay)
    {
        // Only immediate requests set the flag. After a delay of 5, a request with delay 0 is
        // still queued and wins; the older entry later finds the object destroyed and does
        // nothing.
        if (obj.DestroyQueued && delay <= 0) return;
        if (delay <= 0) obj.DestroyQueued = true;
        _destroyQueue.Add((obj, Time.ScaledTime + delay));
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyObject(go); break;
            // Must come before the Component case, which would also match a Transform and remove
            // it without its object.
            case Transform t: DestroyObject(t.GameObject); break;
            case Component c: DestroyComponent(c, detach: true); break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Disable the whole subtree first, then destroy children before parents.
        if (go.ActiveInHierarchyFlag)
        {
            // With the switch off, the refresh below sends OnDisable through the subtree before
            // anything in it is marked destroyed.
            go.SetActiveSelfRaw(false);
            RefreshActiveInHierarchy(go);
        }
        DestroySubtree(go);
        var t = go.Transform;
        if (t.Parent is null) Scenes.RemoveRoot(go);
        else t.DetachFromParent();
    }

    private void DestroySubtree(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (var child in go.Transform.Children.ToArray()) DestroySubtree(child.GameObject);
        // The component list is left intact, since the whole object goes; only a component
        // destroyed alone is removed from it.
        foreach (var c in go.ComponentList.ToArray()) DestroyComponent(c, detach: false);
    }

    private void DestroyComponent(Component c, bool detach)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (b.ActiveAndEnabled)
            {
                b.ActiveAndEnabled = false;
                Unlist(b);
                Guard(b, static x => x.DispatchDisable(), "OnDisable");
            }
            CoroutineRunner.StopAll(b);
        }
        // Read before the state is overwritten: a component that never had Awake gets no
        // OnDestroy.
        var awoken = c.State != LifecycleState.Created;
        c.State = LifecycleState.Destroyed;
        c.IsDestroyed = true;
        if (awoken) Guard(c, static x => x.DispatchDestroy(), "OnDestroy");
        if (detach) c.GameObject.ComponentList.Remove(c);
    }

    /// <summary>Runs Awake/OnEnable for every component of a freshly built active hierarchy, parents first.</summary>
    internal void ActivateHierarchy(GameObject go)
    {
        // The caller must already have set the flag on the top object; flags below it are worked
        // out during the descent.
        if (!go.ActiveInHierarchyFlag) return;
        // Index loops: callbacks may add components or children; activating twice is harmless.
        var comps = go.ComponentList;
        for (var i = 0; i < comps.Count && go.ActiveInHierarchyFlag; i++) Activate(comps[i]);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var cg = children[i].GameObject;
            cg.ActiveInHierarchyFlag = cg.ActiveSelf && go.ActiveInHierarchyFlag;
            ActivateHierarchy(cg);
        }
    }

    internal void BroadcastApplication(Action<Behaviour> call)
    {
        for (var i = 0; i < _appListeners.Count; i++)
        {
            var b = _appListeners[i];
            if (b is null) continue;
            try { call(b); }
            catch (Exception ex) { Diagnostics.EngineLog.Error($"application callback of {b.GetType().Name} failed: {ex}"); }
        }
    }

    /// <summary>
    /// A failing callback is logged and the transition carries on, so a component whose Awake
    /// throws still counts as awoken and can be enabled.
    /// </summary>
    private static void Guard(Component c, Action<Component> call, string what)
    {
        try { call(c); }
        catch (Exception ex) { Diagnostics.EngineLog.Error($"{what} of {c.GetType().Name} on '{c.GameObject.Name}' failed: {ex}"); }
    }
}
