using Engine.Mathematics;

namespace Engine.UI.Selectables;

/// <summary>Geometry shared by sliders and scrollbars: positions along the rectangle a handle or fill moves in.</summary>
internal static class Track
{
    /// <summary>A screen point in the container's rectangle space (the parent of the moving part); false without one.</summary>
    public static bool PointInContainer(RectTransform? moving, Vector2 screen, out RectTransform container, out Vector2 local)
    {
        local = default;
        container = null!;
        if (moving?.Parent is not RectTransform c) return false;
        container = c;
        return c.ScreenToLocalPoint(screen, out local);
    }

    /// <summary>The coordinate along a direction's axis.</summary>
    public static float Along(Vector2 v, Direction d) => Directions.IsVertical(d) ? v.Y : v.X;

    /// <summary>Start and length of a rectangle along a direction's axis.</summary>
    public static (float Start, float Length) Span(Rect r, Direction d) => Directions.IsVertical(d) ? (r.Y, r.Height) : (r.X, r.Width);

    /// <summary>Anchors a part between two fractions along the direction's axis (reversed directions mirror them), full across.</summary>
    public static void SetAnchors(RectTransform part, Direction d, float from, float to)
    {
        if (Directions.IsReversed(d)) (from, to) = (1f - to, 1f - from);
        if (Directions.IsVertical(d))
        {
            part.AnchorMin = new Vector2(0f, from);
            part.AnchorMax = new Vector2(1f, to);
        }
        else
        {
            part.AnchorMin = new Vector2(from, 0f);
            part.AnchorMax = new Vector2(to, 1f);
        }
    }
}
