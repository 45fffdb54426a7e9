using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>How a surface is drawn: a shader, a colour, a main texture and named shader properties.</summary>
public sealed class Material : IColored
{
    /// <summary>Render queue of opaque surfaces.</summary>
    public const int OpaqueQueue = 2000;
    /// <summary>Render queue of blended surfaces, drawn after opaque ones, back to front.</summary>
    public const int TransparentQueue = 3000;

    private static int _nextRenderId;
    private readonly Dictionary<string, MaterialProperty> _properties = new(StringComparer.Ordinal);
    private Shader _shader;
    private int? _renderQueue;

    /// <summary>Creates a material drawn with a shader.</summary>
    public Material(Shader shader) => _shader = shader ?? Shader.Lit;

    /// <summary>Creates a material drawn with the shader of a name ("Lit", "Unlit", "Transparent", or a registered effect); unknown names fall back to lit.</summary>
    public Material(string shaderName) : this(ResolveShader(shaderName)) { }

    /// <summary>Creates a copy of another material.</summary>
    public Material(Material source)
    {
        _shader = source._shader;
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        MainTextureScale = source.MainTextureScale;
        MainTextureOffset = source.MainTextureOffset;
        _renderQueue = source._renderQueue;
        foreach (var (k, v) in source._properties) _properties[k] = v;
    }

    /// <summary>The material's name.</summary>
    public string Name { get; set; } = "";

    /// <summary>The shader that draws it.</summary>
    public Shader Shader
    {
        get => _shader;
        set => _shader = value ?? Shader.Lit;
    }

    /// <summary>The shader's name.</summary>
    public string ShaderName => _shader.Name;

    /// <summary>The surface colour; multiplies the texture and vertex colours.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The main texture, or null for plain colour.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>Tiling of the main texture.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Offset of the main texture.</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>Drawing order group: below 2500 opaque, from 2500 blended back to front.</summary>
    public int RenderQueue
    {
        get => _renderQueue ?? (_shader.IsTransparent ? TransparentQueue : OpaqueQueue);
        set => _renderQueue = value;
    }

    /// <summary>Whether surfaces of this material are blended (drawn after opaque ones).</summary>
    public bool IsTransparent => RenderQueue >= 2500;

    /// <summary>A small number unique in the process, for renderers' sort keys.</summary>
    internal int RenderId { get; } = Interlocked.Increment(ref _nextRenderId);

    /// <summary>The named properties set on this material.</summary>
    public IReadOnlyDictionary<string, MaterialProperty> Properties => _properties;

    /// <summary>The properties as their dictionary, for walking them without boxing an enumerator (the renderer, every blit).</summary>
    internal Dictionary<string, MaterialProperty> PropertyTable => _properties;

    /// <summary>Whether a named property is set (the colour and main texture count as "_Color" and "_MainTex").</summary>
    public bool HasProperty(string name) => name is "_Color" or "_MainTex" || _properties.ContainsKey(name);

    /// <summary>Sets a float property.</summary>
    public void SetFloat(string name, float value) => _properties[name] = new(MaterialPropertyKind.Float, new Vector4(value, 0f, 0f, 0f), default, null, null);

    /// <summary>Sets an integer property (stored as a float).</summary>
    public void SetInt(string name, int value) => SetFloat(name, value);

    /// <summary>A float property, or 0.</summary>
    public float GetFloat(string name) => _properties.TryGetValue(name, out var p) ? p.Vector.X : 0f;

    /// <summary>Sets a vector property.</summary>
    public void SetVector(string name, Vector4 value) => _properties[name] = new(MaterialPropertyKind.Vector, value, default, null, null);

    /// <summary>A vector property, or zero.</summary>
    public Vector4 GetVector(string name) => _properties.TryGetValue(name, out var p) ? p.Vector : default;

    /// <summary>Sets a colour property; "_Color" sets <see cref="Color"/>.</summary>
    public void SetColor(string name, Color value)
    {
        if (name == "_Color") Color = value;
        else SetVector(name, new Vector4(value.R, value.G, value.B, value.A));
    }

    /// <summary>A colour property; "_Color" reads <see cref="Color"/>; absent ones are clear.</summary>
    public Color GetColor(string name)
    {
        if (name == "_Color") return Color;
        var v = GetVector(name);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    /// <summary>Sets a matrix property.</summary>
    public void SetMatrix(string name, Matrix4x4 value) => _properties[name] = new(MaterialPropertyKind.Matrix, default, value, null, null);

    /// <summary>A matrix property, or the identity.</summary>
    public Matrix4x4 GetMatrix(string name) => _properties.TryGetValue(name, out var p) && p.Kind == MaterialPropertyKind.Matrix ? p.Matrix : Matrix4x4.Identity;

    /// <summary>Sets a texture property; "_MainTex" sets <see cref="MainTexture"/>.</summary>
    public void SetTexture(string name, Texture? value)
    {
        if (name == "_MainTex") MainTexture = value;
        else _properties[name] = new(MaterialPropertyKind.Texture, default, default, value, null);
    }

    /// <summary>A texture property, or null.</summary>
    public Texture? GetTexture(string name) => name == "_MainTex" ? MainTexture : _properties.TryGetValue(name, out var p) ? p.Texture : null;

    /// <summary>Sets an array of vectors (copied).</summary>
    public void SetVectorArray(string name, IReadOnlyList<Vector4> values) =>
        _properties[name] = new(MaterialPropertyKind.VectorArray, default, default, null, [.. values]);

    private static Shader ResolveShader(string name)
    {
        var s = Shader.Find(name);
        if (s is not null) return s;
        Diagnostics.EngineLog.Warning($"Shader '{name}' not found; drawing with Lit");
        return Shader.Lit;
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
