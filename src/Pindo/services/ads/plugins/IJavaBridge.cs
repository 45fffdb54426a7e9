namespace KtEngine;

/// <summary>The Java bridge of an Android host: binds a native class by its Java name to the interface through which the bridges call it.</summary>
public interface IJavaBridge
{
    /// <summary>The class named <paramref name="className"/> as <typeparamref name="T"/>, or null when the device has no such class.</summary>
    T? BindClass<T>(string className) where T : class;
}
