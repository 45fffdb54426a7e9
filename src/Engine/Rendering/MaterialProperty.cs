using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>The kind of value a material property holds.</summary>
public enum MaterialPropertyKind
{
    /// <summary>One float.</summary>
    Float,
    /// <summary>Four floats (vectors and colours).</summary>
    Vector,
    /// <summary>A 4 × 4 matrix.</summary>
    Matrix,
    /// <summary>A texture.</summary>
    Texture,
    /// <summary>An array of four-float vectors.</summary>
    VectorArray,
}

/// <summary>One named value of a material, handed to shaders as a uniform of the same name.</summary>
public readonly struct MaterialProperty
{
    /// <summary>Makes a property value.</summary>
    public MaterialProperty(MaterialPropertyKind kind, Vector4 vector, Matrix4x4 matrix, Texture? texture, Vector4[]? array)
    {
        Kind = kind;
        Vector = vector;
        Matrix = matrix;
        Texture = texture;
        Array = array;
    }

    /// <summary>What the property holds.</summary>
    public MaterialPropertyKind Kind { get; }
    /// <summary>The float (in X) or vector value.</summary>
    public Vector4 Vector { get; }
    /// <summary>The matrix value.</summary>
    public Matrix4x4 Matrix { get; }
    /// <summary>The texture value.</summary>
    public Texture? Texture { get; }
    /// <summary>The vector array value.</summary>
    public Vector4[]? Array { get; }
}
