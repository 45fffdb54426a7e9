using Engine.Mathematics;

namespace Engine.UI.Masking;

/// <summary>Clips the drawing and hit-testing of everything below it to its rectangle (screen-aligned bounds).</summary>
public sealed class RectMask2D : Behaviour
{
    /// <summary>Insets of the clip rectangle in canvas units: left, bottom, right, top.</summary>
    public Mathematics.Vector4 Padding { get; set; }

    /// <summary>The clip rectangle in screen pixels for the current layout.</summary>
    internal Rect ScreenClip(RectTransform rt)
    {
        var r = rt.CurrentLocalRect;
        var p = Padding;
        var inner = new Rect(r.X + p.X, r.Y + p.Y, MathF.Max(0f, r.Width - p.X - p.Z), MathF.Max(0f, r.Height - p.Y - p.W));
        return rt.ScreenMatrix.Bounds(inner);
    }
}
