using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Whether a world-space box lies (at least partly) inside a camera's view.</summary>
/// <remarks>Conservative: a box is out only when all eight corners lie outside one side of the view volume.</remarks>
public static class ViewTest
{
    /// <summary>Whether the box can be seen by the camera (its culling mask is not consulted here).</summary>
    public static bool InView(Camera camera, in Bounds box)
    {
        var view = camera.WorldToCameraMatrix;
        var near = camera.NearClipPlane;
        var far = camera.FarClipPlane;
        float sx, sy;
        if (camera.Orthographic)
        {
            sy = camera.OrthographicSize;
            sx = sy * camera.Aspect;
        }
        else
        {
            sy = MathF.Tan(camera.FieldOfView * Mathf.Deg2Rad * 0.5f);
            sx = sy * camera.Aspect;
        }
        // One bit per side of the view volume; a side stays set only while every corner is beyond it.
        var outside = 0b111111;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3(
                (i & 1) == 0 ? box.Min.X : box.Max.X,
                (i & 2) == 0 ? box.Min.Y : box.Max.Y,
                (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            var p = view.MultiplyPoint3x4(corner);
            var hx = camera.Orthographic ? sx : sx * p.Z;
            var hy = camera.Orthographic ? sy : sy * p.Z;
            var flags = 0;
            if (p.Z < near) flags |= 1;
            if (p.Z > far) flags |= 2;
            if (p.X < -hx) flags |= 4;
            if (p.X > hx) flags |= 8;
            if (p.Y < -hy) flags |= 16;
            if (p.Y > hy) flags |= 32;
            outside &= flags;
            if (outside == 0) return true;
        }
        return false;
    }
}
