namespace Engine.Rendering;

/// <summary>A box of whole texels of a picture: columns <see cref="X0"/> to <see cref="X1"/> and rows <see cref="Y0"/> to
/// <see cref="Y1"/> counted from the bottom, ends exclusive.</summary>
public readonly record struct TexelBox(int X0, int Y0, int X1, int Y1)
{
    /// <summary>Whether the box holds no texel.</summary>
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    /// <summary>Whether every texel of the other box lies in this one.</summary>
    public bool Contains(TexelBox other) => !IsEmpty && other.X0 >= X0 && other.Y0 >= Y0 && other.X1 <= X1 && other.Y1 <= Y1;
}
