namespace Engine.Platform;

/// <summary>Works out the app's persistent data folder and streaming-assets folder.</summary>
/// <remarks>The resolvers are pure: the environment is passed in. The overloads without it read the process environment.</remarks>
public static class PlatformPaths
{
    /// <summary>Name of the read-only folder of raw files shipped beside the executable.</summary>
    public const string StreamingAssetsFolder = "StreamingAssets";

    /// <summary>The persistent data folder: the flag if given, else the app's own environment variable if set, else the user's XDG data folder joined with the app name.</summary>
    /// <param name="flagValue">The folder given on the command line, or null.</param>
    /// <param name="env">The environment (see <see cref="ReadEnvironment"/>).</param>
    /// <param name="appName">The app's name; the default folder is named after it.</param>
    /// <param name="dataDirVariable">The app's environment variable that overrides the folder.</param>
    /// <remarks>The XDG data folder is $XDG_DATA_HOME when it holds an absolute path, otherwise $HOME/.local/share. Blank values count as unset.</remarks>
    public static string ResolvePersistentDataPath(string? flagValue, IReadOnlyDictionary<string, string?> env, string appName, string dataDirVariable)
    {
        ArgumentNullException.ThrowIfNull(env);
        if (!string.IsNullOrWhiteSpace(flagValue)) return flagValue;
        var fromEnv = Lookup(env, dataDirVariable);
        if (fromEnv is not null) return fromEnv;
        return Path.Combine(XdgDataHome(env), appName);
    }

    /// <summary>The persistent data folder from the flag and the process environment.</summary>
    public static string ResolvePersistentDataPath(string? flagValue, string appName, string dataDirVariable) =>
        ResolvePersistentDataPath(flagValue, ReadEnvironment(dataDirVariable, "XDG_DATA_HOME", "HOME"), appName, dataDirVariable);

    /// <summary>The streaming-assets folder inside a base directory.</summary>
    public static string ResolveStreamingAssetsPath(string baseDirectory) => Path.Combine(baseDirectory, StreamingAssetsFolder);

    /// <summary>The streaming-assets folder beside the running executable.</summary>
    public static string ResolveStreamingAssetsPath() => ResolveStreamingAssetsPath(AppContext.BaseDirectory);

    /// <summary>A snapshot of the named variables of the process environment; unset ones map to null.</summary>
    public static IReadOnlyDictionary<string, string?> ReadEnvironment(params string[] names)
    {
        var snapshot = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var name in names) snapshot[name] = Environment.GetEnvironmentVariable(name);
        return snapshot;
    }

    private static string XdgDataHome(IReadOnlyDictionary<string, string?> env)
    {
        var xdg = Lookup(env, "XDG_DATA_HOME");
        if (xdg is not null && Path.IsPathFullyQualified(xdg)) return xdg;
        var home = Lookup(env, "HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share");
    }

    private static string? Lookup(IReadOnlyDictionary<string, string?> env, string name) =>
        env.TryGetValue(name, out var value) && !string.IsNullOrWhiteSpace(value) ? value : null;
}
