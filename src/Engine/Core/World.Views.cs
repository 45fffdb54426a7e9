using Engine.Rendering;

namespace Engine;

public sealed partial class World
{
    private readonly Physics.ColliderPointer _colliderPointer;

    /// <summary>Calls a callback on every enabled and active behaviour of an object that overrides callbacks of a kind.</summary>
    internal void SendToBehaviours(GameObject go, CallbackMask kind, Action<Behaviour> call, string what)
    {
        var comps = go.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.ActiveAndEnabled || (CallbackMasks.Of(b.GetType()) & kind) == 0) continue;
            try { call(b); }
            catch (Exception ex) { Diagnostics.EngineLog.Error($"{what} of {b.GetType().Name} on '{go.Name}' failed: {ex}"); }
        }
    }

    /// <summary>The view test: each renderer on an object that listens for visibility is seen or not by the enabled cameras; changes are reported.</summary>
    private void UpdateVisibility()
    {
        var cameras = Rendering.Cameras;
        for (var i = 0; i < _visibilityListeners.Count; i++)
        {
            var listener = _visibilityListeners[i];
            if (listener is null) continue;
            var comps = listener.GameObject.ComponentList;
            for (var k = 0; k < comps.Count; k++)
            {
                if (comps[k] is not Renderer r) continue;
                var seen = r.ActiveAndEnabled && SeenByAny(cameras, r);
                if (seen == r.IsVisible) continue;
                r.IsVisible = seen;
                SendToBehaviours(r.GameObject, CallbackMask.Visibility,
                    seen ? static b => b.OnBecameVisible() : static b => b.OnBecameInvisible(), "visibility callback");
            }
        }
    }

    private static bool SeenByAny(RenderList<Camera> cameras, Renderer r)
    {
        var layerBit = 1 << (r.GameObject.Layer & 31);
        var bounds = r.Bounds;
        for (var c = 0; c < cameras.Count; c++)
        {
            var cam = cameras[c];
            if ((cam.CullingMask & layerBit) != 0 && ViewTest.InView(cam, bounds)) return true;
        }
        return false;
    }

    /// <summary>Tells every behaviour that listens for it that a camera has rendered the scene (the backend calls it after each camera).</summary>
    internal void RaiseRenderObject()
    {
        for (var i = 0; i < _renderObjectListeners.Count; i++)
        {
            var b = _renderObjectListeners[i];
            if (b is null) continue;
            try { b.OnRenderObject(); }
            catch (Exception ex) { Diagnostics.EngineLog.Error($"OnRenderObject of {b.GetType().Name} on '{b.GameObject.Name}' failed: {ex}"); }
        }
    }
}
