using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI.Events;
using EngineInput = Engine.Input.Input;

namespace KtEngine;

/// <summary>Ray casts from screen points into the 3D physics scene, and whether the pointer is over the UI.</summary>
/// <remarks>
/// In the forms with <c>layerMask</c> and <c>bOperation</c>: when <c>bOperation</c> is true <c>layerMask</c> is a layer
/// number (the mask is 1 shifted left by the layer mod 32); when false it is the mask itself. A missing camera hits nothing.
/// </remarks>
public class Utility
{
    /// <summary>With a touch: whether the first touch is over a UI element; otherwise true only in the frame the primary button went down over one.</summary>
    public bool IsPointerOverUiObject()
    {
        var es = EventSystem.Current;
        if (es is null) return false;
        if (EngineInput.TouchCount > 0) return es.IsPointerOverGameObject();
        return EngineInput.GetMouseButtonDown(0) && es.IsPointerOverGameObject();
    }

    /// <summary>The transform hit by the camera's ray through a screen point within <paramref name="maxDistance"/>, or null.</summary>
    public static Transform? GetRaycastHitTarget(Camera? camera, Vector3 screenPoint, float maxDistance) =>
        GetRaycastHitTarget(camera, screenPoint, maxDistance, PhysicsWorld.AllLayers, false);

    /// <summary>The same on the masked layers.</summary>
    public static Transform? GetRaycastHitTarget(Camera? camera, Vector3 screenPoint, float maxDistance, int layerMask, bool bOperation) =>
        CastFrom(camera, screenPoint, maxDistance, layerMask, bOperation, out var hit) ? hit.Transform : null;

    /// <summary>The transform hit by the main camera's ray through the mouse position, or null.</summary>
    public static Transform? GetRaycastHitTargetByMousePoint(float distance) =>
        GetRaycastHitTarget(Camera.Main, EngineInput.MousePosition, distance);

    /// <summary>The same on the masked layers.</summary>
    public static Transform? GetRaycastHitTargetByMousePoint(int layerMask, float distance, bool bOperation) =>
        GetRaycastHitTarget(Camera.Main, EngineInput.MousePosition, distance, layerMask, bOperation);

    /// <summary>The point hit by the camera's ray through a screen point, or (0, 0, 0).</summary>
    public static Vector3 GetRaycastHitPoint(Camera? camera, Vector3 screenPoint, float maxDistance) =>
        GetRaycastHitPoint(camera, screenPoint, maxDistance, PhysicsWorld.AllLayers, false);

    /// <summary>The same on the masked layers.</summary>
    public static Vector3 GetRaycastHitPoint(Camera? camera, Vector3 screenPoint, float maxDistance, int layerMask, bool bOperation) =>
        CastFrom(camera, screenPoint, maxDistance, layerMask, bOperation, out var hit) ? hit.Point : Vector3.Zero;

    /// <summary>Whether the camera's ray through a screen point hits; the point (or (0, 0, 0)) in <paramref name="outPoint"/>.</summary>
    public static bool GetRaycastHitPoint(Camera? camera, Vector3 screenPoint, float maxDistance, out Vector3 outPoint) =>
        GetRaycastHitPoint(camera, screenPoint, maxDistance, out outPoint, PhysicsWorld.AllLayers, false);

    /// <summary>The same on the masked layers.</summary>
    public static bool GetRaycastHitPoint(Camera? camera, Vector3 screenPoint, float maxDistance, out Vector3 outPoint, int layerMask, bool bOperation)
    {
        var found = CastFrom(camera, screenPoint, maxDistance, layerMask, bOperation, out var hit);
        outPoint = found ? hit.Point : Vector3.Zero;
        return found;
    }

    /// <summary>The point hit by the main camera's ray through the mouse position, or (0, 0, 0).</summary>
    public static Vector3 GetRaycastHitPointByMousePoint(float distance) =>
        GetRaycastHitPoint(Camera.Main, EngineInput.MousePosition, distance);

    /// <summary>The same on the masked layers.</summary>
    public static Vector3 GetRaycastHitPointByMousePoint(int layerMask, float distance, bool bOperation) =>
        GetRaycastHitPoint(Camera.Main, EngineInput.MousePosition, distance, layerMask, bOperation);

    /// <summary>The nearest hit of a ray (an empty record when nothing is hit).</summary>
    public static RaycastHit GetRaycastHit(Ray ray, float maxDistance) => GetRaycastHit(ray, maxDistance, PhysicsWorld.AllLayers, false);

    /// <summary>Whether a ray hits; the record in <paramref name="outHit"/>.</summary>
    public static bool GetRaycastHit(Ray ray, float maxDistance, out RaycastHit outHit) =>
        GetRaycastHit(ray, maxDistance, out outHit, PhysicsWorld.AllLayers, false);

    /// <summary>The nearest hit on the masked layers (an empty record when nothing is hit).</summary>
    public static RaycastHit GetRaycastHit(Ray ray, float maxDistance, int layerMask, bool bOperation)
    {
        GetRaycastHit(ray, maxDistance, out var hit, layerMask, bOperation);
        return hit;
    }

    /// <summary>Whether a ray hits on the masked layers; the record in <paramref name="outHit"/>.</summary>
    public static bool GetRaycastHit(Ray ray, float maxDistance, out RaycastHit outHit, int layerMask, bool bOperation) =>
        Physics.Raycast(ray.Origin, ray.Direction, out outHit, maxDistance, Mask(layerMask, bOperation));

    private static bool CastFrom(Camera? camera, Vector3 screenPoint, float maxDistance, int layerMask, bool bOperation, out RaycastHit hit)
    {
        hit = default;
        return camera is not null && GetRaycastHit(camera.ScreenPointToRay(screenPoint), maxDistance, out hit, layerMask, bOperation);
    }

    private static int Mask(int layerMask, bool bOperation) => bOperation ? 1 << (layerMask % 32) : layerMask;
}
