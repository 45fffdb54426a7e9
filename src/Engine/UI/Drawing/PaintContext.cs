using Engine.Mathematics;

namespace Engine.UI.Drawing;

/// <summary>What a graphic needs to draw itself: its place on screen, its canvas and the opacity of the groups above it.</summary>
internal readonly struct PaintContext
{
    public PaintContext(Canvas canvas, RectTransform rect, Rect screenBounds, float alpha)
    {
        Canvas = canvas;
        RectTransform = rect;
        ScreenBounds = screenBounds;
        Alpha = alpha;
    }

    public Canvas Canvas { get; }
    public RectTransform RectTransform { get; }
    /// <summary>The screen-aligned bounds of the element's rectangle, in pixels.</summary>
    public Rect ScreenBounds { get; }
    /// <summary>The product of the canvas groups' alphas above the element.</summary>
    public float Alpha { get; }
    public Affine2 Matrix => RectTransform.ScreenMatrix;
    public Rect LocalRect => RectTransform.CurrentLocalRect;
}
