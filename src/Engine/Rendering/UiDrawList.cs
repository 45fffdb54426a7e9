using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>2D drawing commands in screen pixels (origin bottom left), drawn in order over the cameras' pictures.</summary>
/// <remarks>The list is kept from frame to frame; whoever fills it clears it when rebuilding. Adding reuses the storage, so a steady frame allocates nothing.</remarks>
public sealed class UiDrawList
{
    private static readonly Rect FullUv = new(0f, 0f, 1f, 1f);
    private UiDrawCommand[] _commands = new UiDrawCommand[64];
    private int _clipDepth;

    /// <summary>Number of commands.</summary>
    public int Count { get; private set; }

    /// <summary>The command at an index below <see cref="Count"/>.</summary>
    public ref readonly UiDrawCommand this[int index] => ref _commands[index];

    /// <summary>Increases whenever the list changes.</summary>
    public int Version { get; private set; }

    /// <summary>Removes every command.</summary>
    public void Clear()
    {
        Count = 0;
        _clipDepth = 0;
        Version++;
    }

    /// <summary>Appends a command as it is.</summary>
    public void Add(in UiDrawCommand command)
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        _commands[Count++] = command;
        Version++;
    }

    /// <summary>The lowest and highest screen height of the drawing commands from an index on (clips skipped); (0, 0) when there are none.</summary>
    public (float Lowest, float Highest) VerticalSpan(int from)
    {
        float lo = float.PositiveInfinity, hi = float.NegativeInfinity;
        for (var i = Math.Max(0, from); i < Count; i++)
        {
            ref readonly var c = ref _commands[i];
            if (c.Kind is UiCommandKind.PushClip or UiCommandKind.PopClip) continue;
            lo = MathF.Min(lo, c.Rect.Y);
            hi = MathF.Max(hi, c.Rect.YMax);
        }
        return lo <= hi ? (lo, hi) : (0f, 0f);
    }

    /// <summary>Gives the commands from an index on per-vertex colours.</summary>
    public void SetGradient(int from, in UiGradient gradient)
    {
        for (var i = Math.Max(0, from); i < Count; i++) _commands[i].Gradient = gradient;
        Version++;
    }

    /// <summary>A coloured rectangle, or a texture (or part of it) tinted by the colour.</summary>
    public void Quad(Rect rect, Color color, Texture? texture = null, Rect? uv = null) =>
        Add(new UiDrawCommand { Kind = UiCommandKind.Quad, Rect = rect, Color = color, Texture = texture, Uv = uv ?? FullUv });

    /// <summary>A sprite stretched with fixed borders (texels: left, bottom, right, top), scaled by <paramref name="borderScale"/>.</summary>
    public void NineSlice(Rect rect, Texture texture, Vector4 border, Color color, Rect? uv = null, float borderScale = 1f) =>
        Add(new UiDrawCommand { Kind = UiCommandKind.NineSlice, Rect = rect, Color = color, Texture = texture, Uv = uv ?? FullUv, Border = border, BorderScale = borderScale });

    /// <summary>A sprite (or colour) shown in part by a fill method and amount.</summary>
    public void Filled(Rect rect, Color color, FillMethod method, float amount, int origin = 0, bool clockwise = true, Texture? texture = null, Rect? uv = null) =>
        Add(new UiDrawCommand
        {
            Kind = UiCommandKind.Filled, Rect = rect, Color = color, Texture = texture, Uv = uv ?? FullUv,
            FillMethod = method, FillAmount = Mathf.Clamp01(amount), FillOrigin = origin, Clockwise = clockwise,
        });

    /// <summary>Text in a box with alignment, optional wrapping at the box width, rich-text colour tags and an outline.</summary>
    public void Text(Rect rect, string text, float size, Color color, TextAlign align = TextAlign.Left, VerticalAlign vertical = VerticalAlign.Top,
        bool wrap = false, bool richText = false, Color outline = default) =>
        Add(new UiDrawCommand
        {
            Kind = UiCommandKind.Text, Rect = rect, Text = text, FontSize = size, Color = color, Align = align,
            VerticalAlign = vertical, Wrap = wrap, RichText = richText, OutlineColor = outline,
        });

    /// <summary>A rectangle with rounded corners.</summary>
    public void RoundedRect(Rect rect, float radius, Color color) =>
        Add(new UiDrawCommand { Kind = UiCommandKind.RoundedRect, Rect = rect, Radius = radius, Color = color });

    /// <summary>A soft shadow of a rounded rectangle, blurred over <paramref name="softness"/> pixels.</summary>
    public void Shadow(Rect rect, float radius, float softness, Color color) =>
        Add(new UiDrawCommand { Kind = UiCommandKind.Shadow, Rect = rect, Radius = radius, Softness = softness, Color = color });

    /// <summary>Clips later commands to a rectangle (within any clip already in force) until <see cref="PopClip"/>.</summary>
    public void PushClip(Rect rect)
    {
        _clipDepth++;
        Add(new UiDrawCommand { Kind = UiCommandKind.PushClip, Rect = rect });
    }

    /// <summary>Ends the innermost clip; an unmatched pop is ignored.</summary>
    public void PopClip()
    {
        if (_clipDepth == 0) return;
        _clipDepth--;
        Add(new UiDrawCommand { Kind = UiCommandKind.PopClip });
    }
}
