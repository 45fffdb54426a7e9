namespace KtEngine;

/// <summary>A box holding one value of type <typeparamref name="T"/>; its text form is the value's, or "&lt;Null&gt;" when it holds none.</summary>
public class Variable<T> : Variable
{
    protected T m_Value;

    public Variable() => m_Value = default!;

    public Variable(T value) => m_Value = value;

    public T Value
    {
        get => m_Value;
        set => m_Value = value;
    }

    public override Type Type => typeof(T);

    public override object? GetValue() => m_Value;

    /// <exception cref="InvalidCastException">The value is not a <typeparamref name="T"/>.</exception>
    public override void SetValue(object? value)
    {
        m_Value = value switch
        {
            null => default!,
            T typed => typed,
            _ => throw new InvalidCastException($"Variable<{typeof(T).Name}> cannot hold a {value.GetType().Name}"),
        };
    }

    public override void Reset() => m_Value = default!;

    public override string ToString() => m_Value is null ? "<Null>" : m_Value.ToString() ?? "";
}
