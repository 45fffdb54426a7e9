namespace KtEngine;

/// <summary>A plain object that exists once, created with its parameterless constructor on first use. Not guarded against threads.</summary>
public class PlainSingleton<T> where T : class, new()
{
    private static T? m_Instance;

    static PlainSingleton() => StaticState.Register(static () => m_Instance = null);

    public static T Instance => m_Instance ??= new T();
}
