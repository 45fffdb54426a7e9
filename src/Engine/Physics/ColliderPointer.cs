using Engine.Mathematics;

namespace Engine.Physics;

/// <summary>Pointer events on colliders: each frame a ray from the pointer through the cameras finds the collider under it.</summary>
/// <remarks>
/// The cameras are tried from the highest depth down; the first whose viewport holds the pointer and whose ray (on its
/// culling mask, up to its far plane) hits a collider decides. The hit object's behaviours get enter, over (every frame),
/// exit, down, drag (every frame held after the press) and up (on the object pressed, wherever the pointer is released).
/// </remarks>
internal sealed class ColliderPointer
{
    private readonly World _world;
    private readonly List<Rendering.Camera> _cameras = [];
    private GameObject? _over;
    private GameObject? _pressed;

    public ColliderPointer(World world) => _world = world;

    /// <summary>Whether an object is hovered or pressed (it must hear its exit or release even when no listener is left).</summary>
    public bool Tracking => _over is not null || _pressed is not null;

    public void Process()
    {
        var input = _world.Input;
        var over = HitUnder(input.PointerPosition);
        if (!ReferenceEquals(over, _over))
        {
            var left = _over;
            _over = over;
            if (left is not null) Send(left, static b => b.OnMouseExit());
            if (over is not null) Send(over, static b => b.OnMouseEnter());
        }
        if (over is not null) Send(over, static b => b.OnMouseOver());

        if (_pressed is not null && !EngineObject.IsAlive(_pressed)) _pressed = null;
        if (input.PointerDown && over is not null)
        {
            _pressed = over;
            Send(over, static b => b.OnMouseDown());
        }
        else if (_pressed is not null && input.PointerHeld) Send(_pressed, static b => b.OnMouseDrag());
        if (input.PointerUp && _pressed is not null)
        {
            var released = _pressed;
            _pressed = null;
            Send(released, static b => b.OnMouseUp());
        }
    }

    private GameObject? HitUnder(Vector2 point)
    {
        _cameras.Clear();
        var cams = _world.Rendering.Cameras;
        for (var i = 0; i < cams.Count; i++) _cameras.Add(cams[i]);
        // Highest depth first; the sort is stable for cameras of equal depth.
        for (var i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            var j = i - 1;
            while (j >= 0 && _cameras[j].Depth < c.Depth)
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }
            _cameras[j + 1] = c;
        }
        foreach (var cam in _cameras)
        {
            if (cam.TargetTexture is not null || !cam.PixelRect.Contains(point)) continue;
            var ray = cam.ScreenPointToRay(new Vector3(point.X, point.Y, 0f));
            if (_world.Physics.Raycast(ray.Origin, ray.Direction, out var hit, cam.FarClipPlane - cam.NearClipPlane, cam.CullingMask))
                return hit.Collider.GameObject;
        }
        return null;
    }

    private void Send(GameObject go, Action<Behaviour> call)
    {
        if (!EngineObject.IsAlive(go)) return;
        _world.SendToBehaviours(go, CallbackMask.Pointer, call, "pointer callback");
    }
}
