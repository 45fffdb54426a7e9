namespace KtEngine;

/// <summary>What the cross-promotion asks of Android through the Java bridge: a store page shown in a store app, and whether an app is installed.</summary>
public interface IAndroidStore
{
    /// <summary>The Java class the bridge binds.</summary>
    const string ClassName = "android.content.Intent";

    /// <summary>Starts a view intent on a "market://" address restricted to one store app, on the current activity.</summary>
    void ViewInStore(string uri, string marketPkg);

    /// <summary>Whether the package manager lists a package.</summary>
    bool IsInstalled(string pkg);
}
