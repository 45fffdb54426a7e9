namespace Engine.Tests.Platform;

/// <summary>Builds an environment from "NAME=value;NAME=value" so a test table stays on one line.</summary>
internal static class EnvTable
{
    public static IReadOnlyDictionary<string, string?> Parse(string? entries)
    {
        var env = new Dictionary<string, string?>();
        if (string.IsNullOrEmpty(entries)) return env;
        foreach (var entry in entries.Split(';'))
        {
            var eq = entry.IndexOf('=');
            env[entry[..eq]] = entry[(eq + 1)..];
        }
        return env;
    }
}
