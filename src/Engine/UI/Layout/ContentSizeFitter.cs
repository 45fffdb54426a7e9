using Engine.UI.Visuals;

namespace Engine.UI.Layout;

/// <summary>Sizes its rectangle to what its content needs: the layout group on the object, else its graphic.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    /// <summary>How one axis is sized.</summary>
    public enum FitMode
    {
        /// <summary>Left alone.</summary>
        Unconstrained,
        /// <summary>The content's minimum size (the preferred size here).</summary>
        MinSize,
        /// <summary>The content's preferred size.</summary>
        PreferredSize,
    }

    /// <summary>How the width is set.</summary>
    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;

    /// <summary>How the height is set.</summary>
    public FitMode VerticalFit { get; set; } = FitMode.Unconstrained;

    /// <summary>Sizes the rectangle now.</summary>
    public void SetLayoutNow()
    {
        if (Transform is RectTransform rt) Apply(rt);
    }

    internal void Apply(RectTransform rt)
    {
        if (HorizontalFit == FitMode.Unconstrained && VerticalFit == FitMode.Unconstrained) return;
        var group = GetComponent<LayoutGroup>();
        var graphic = GetComponent<Graphic>();
        if (HorizontalFit != FitMode.Unconstrained)
        {
            var size = group is { Enabled: true } ? group.PreferredSize : graphic?.PreferredSize ?? default;
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.X);
        }
        if (VerticalFit != FitMode.Unconstrained)
        {
            // The height may depend on the width just set (wrapped text, a flexible grid).
            rt.EnsureLayout();
            var size = group is { Enabled: true } ? group.PreferredSize : graphic?.PreferredSize ?? default;
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.Y);
        }
    }
}
