using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Text placed in the world: it reads along the object's +X with +Y up, seen from its −Z side.</summary>
/// <remarks>The backend rasterises the glyphs at the size the text covers on screen, so it stays crisp at any distance.</remarks>
public sealed class TextMesh : Renderer, IRenderSlot, IColored
{
    [NonCloned] private int _renderSlot = -1;

    int IRenderSlot.RenderSlot { get => _renderSlot; set => _renderSlot = value; }

    /// <summary>The text; "\n" breaks lines.</summary>
    public string Text { get; set; } = "";

    /// <summary>Height of one line in world units (before the object's scale).</summary>
    public float CharacterSize { get; set; } = 1f;

    /// <summary>Text colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Outline colour; alpha 0 draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Horizontal placement of the lines about the object's origin.</summary>
    public TextAlign Alignment { get; set; } = TextAlign.Center;

    /// <summary>Whether the text turns to face the camera (keeping its position).</summary>
    public bool FaceCamera { get; set; }

    /// <inheritdoc />
    public override Bounds Bounds
    {
        get
        {
            var lines = 1;
            foreach (var ch in Text) if (ch == '\n') lines++;
            var s = Transform.LossyScale;
            var h = CharacterSize * lines * MathF.Abs(s.Y);
            return new Bounds(Transform.Position, new Vector3(h * MathF.Max(1, Text.Length) * 0.6f, h, h));
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => RenderState.Of(World).TextMeshes.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => RenderState.Of(World).TextMeshes.Remove(this);
}
