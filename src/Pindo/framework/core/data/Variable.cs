namespace KtEngine;

/// <summary>A box holding one value whose type is known only at run time.</summary>
public abstract class Variable
{
    public abstract Type Type { get; }

    public abstract object? GetValue();

    /// <summary>Stores a value of the held type (or none); a value of another type is a type-mismatch failure.</summary>
    public abstract void SetValue(object? value);

    public abstract void Reset();
}
