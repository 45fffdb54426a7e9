using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI.Drawing;
using Engine.UI.Typography;

namespace Engine.UI.Visuals;

/// <summary>A text label: font, size, colour, alignment, wrapping, line spacing, rich-text colour tags and best fit.</summary>
/// <remarks>
/// Layout is computed here with the world's font metrics (a fixed approximation without a backend), so sizes and hit
/// areas do not depend on the machine's fonts; it is redone only when the text, a setting or the rectangle's size changes.
/// </remarks>
public class Text : Graphic
{
    [NonCloned] private TextLayoutResult? _layout;
    [NonCloned] private TextSettings _layoutKey;
    [NonCloned] private IFontMetrics? _layoutMetrics;

    /// <summary>The text shown (with rich-text tags when <see cref="SupportRichText"/> is on).</summary>
    public string Content
    {
        get => field;
        set => field = value ?? "";
    } = "";

    /// <summary>The font's name (empty: the default font).</summary>
    public string Font { get; set; } = "";

    /// <summary>Font size in canvas units.</summary>
    public int FontSize { get; set; } = 14;

    /// <summary>The font's style.</summary>
    public FontStyle FontStyle { get; set; } = FontStyle.Normal;

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Line spacing as a multiple of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Whether colour, bold and italic tags are read.</summary>
    public bool SupportRichText { get; set; } = true;

    /// <summary>Whether lines wrap at the right edge.</summary>
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    /// <summary>Whether lines below the bottom edge are left out.</summary>
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>Whether the size shrinks (or grows) to the largest that fits, between the min and max sizes.</summary>
    public bool ResizeTextForBestFit { get; set; }

    /// <summary>The smallest best-fit size.</summary>
    public int ResizeTextMinSize { get; set; } = 10;

    /// <summary>The largest best-fit size.</summary>
    public int ResizeTextMaxSize { get; set; } = 40;

    /// <summary>The text without tags.</summary>
    public string PlainText => EnsureLayout().Plain;

    /// <summary>The width of the widest line without wrapping, in canvas units.</summary>
    public float PreferredWidth => EnsureLayout().PreferredWidth;

    /// <summary>The height of all lines wrapped at the current width, in canvas units.</summary>
    public float PreferredHeight => EnsureLayout().PreferredHeight;

    /// <inheritdoc />
    public override Vector2 PreferredSize => new(PreferredWidth, PreferredHeight);

    /// <summary>The size used after best fit.</summary>
    public float ResolvedFontSize => EnsureLayout().FontSize;

    /// <summary>Number of lines shown.</summary>
    public int LineCount => EnsureLayout().VisibleLines;

    /// <summary>The font metrics this text is laid out with.</summary>
    public IFontMetrics Metrics => RenderState.Of(World).Fonts;

    internal TextLayoutResult EnsureLayout()
    {
        var size = RectTransform?.LocalRect.Size ?? Vector2.Zero;
        var key = new TextSettings
        {
            Text = Content, FontSize = FontSize, LineSpacing = LineSpacing, RichText = SupportRichText,
            Wrap = HorizontalOverflow == HorizontalWrapMode.Wrap, Truncate = VerticalOverflow == VerticalWrapMode.Truncate,
            Alignment = Alignment, Width = size.X, Height = size.Y, BestFit = ResizeTextForBestFit,
            MinSize = ResizeTextMinSize, MaxSize = ResizeTextMaxSize,
        };
        var metrics = Metrics;
        if (_layout is not null && key.SameAs(_layoutKey) && ReferenceEquals(metrics, _layoutMetrics)) return _layout;
        _layout ??= new TextLayoutResult();
        TextLayoutBuilder.Layout(key, metrics, _layout);
        _layoutKey = key;
        _layoutMetrics = metrics;
        return _layout;
    }

    internal override void Paint(UiDrawList list, in PaintContext context)
    {
        var baseColor = DrawColor(context.Alpha);
        if (baseColor.A <= 0f) return;
        var layout = EnsureLayout();
        var r = context.LocalRect;
        var m = context.Matrix;
        var px = layout.FontSize * m.ScaleY;
        var runs = layout.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var color = baseColor;
            if (run.HasColor)
            {
                var tint = TintColor;
                color = new Color(run.Color.R * tint.R, run.Color.G * tint.G, run.Color.B * tint.B, run.Color.A * baseColor.A);
            }
            var local = new Rect(r.X + run.X, r.YMax - run.Top - layout.LineHeight, run.Width, layout.LineHeight);
            list.Text(m.Bounds(local), run.Text, px, color);
        }
    }
}
