using System.Collections.Concurrent;

namespace Engine.Rendering;

/// <summary>A shader by name: the built-in "Lit", "Unlit" and "Transparent", or a registered full-screen effect.</summary>
/// <remarks>
/// An effect shader carries GLSL 330 fragment source for blits: it reads <c>texture0</c> (the source image) at
/// <c>fragTexCoord</c>, and the material's float, vector, colour, matrix and texture properties as uniforms of the
/// same names. Several passes are separate sources.
/// </remarks>
public sealed class Shader
{
    /// <summary>Name of the lit shader: directional light, ambient and shadows.</summary>
    public const string LitName = "Lit";
    /// <summary>Name of the unlit shader: colour times texture.</summary>
    public const string UnlitName = "Unlit";
    /// <summary>Name of the transparent shader: lit, alpha-blended, drawn after opaque objects.</summary>
    public const string TransparentName = "Transparent";

    private static readonly ConcurrentDictionary<string, Shader> Registry = new(StringComparer.Ordinal);

    static Shader()
    {
        foreach (var name in new[] { LitName, UnlitName, TransparentName }) Registry[name] = new Shader(name, []);
    }

    private Shader(string name, string[] passes)
    {
        Name = name;
        Passes = passes;
    }

    /// <summary>The shader's name.</summary>
    public string Name { get; }

    /// <summary>The fragment sources of an effect shader, one per pass; empty for the built-in surface shaders.</summary>
    public IReadOnlyList<string> Passes { get; }

    /// <summary>Whether this is one of the built-in surface shaders.</summary>
    public bool IsBuiltIn => Passes.Count == 0;

    /// <summary>Whether the shader can be used here (always, once it exists).</summary>
    public bool IsSupported => true;

    /// <summary>Whether objects drawn with it are blended over what is behind them.</summary>
    public bool IsTransparent => Name == TransparentName;

    /// <summary>The lit shader.</summary>
    public static Shader Lit => Registry[LitName];

    /// <summary>The shader of a name, or null when there is none.</summary>
    public static Shader? Find(string name) => Registry.TryGetValue(name, out var s) ? s : null;

    /// <summary>Registers (or replaces) a full-screen effect shader with one GLSL fragment source per pass.</summary>
    public static Shader Register(string name, params string[] fragmentPasses)
    {
        var s = new Shader(name, fragmentPasses.Length == 0 ? [""] : fragmentPasses);
        Registry[name] = s;
        return s;
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
