using System.Collections.Concurrent;
using System.Diagnostics;

namespace Pindo.Tests.Archive;

/// <summary>Runs the machine's archive command-line tools, where they are installed.</summary>
public static class CliTool
{
    private static readonly ConcurrentDictionary<string, bool> Found = new();

    /// <summary>Whether <c>which</c> finds the tool; tests that need a missing tool return without checking anything.</summary>
    public static bool Has(params string[] tools) => tools.All(t => Found.GetOrAdd(t, static name => Run("which", [name]).ExitCode == 0));

    /// <summary>Runs a tool, optionally feeding a file to its input and writing its output to a file.</summary>
    public static (int ExitCode, string Error) Run(string tool, string[] arguments, string? workingDirectory = null, string? stdinFile = null, string? stdoutFile = null)
    {
        var info = new ProcessStartInfo(tool)
        {
            UseShellExecute = false,
            RedirectStandardInput = stdinFile != null,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory ?? Environment.CurrentDirectory,
        };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var error = process.StandardError.ReadToEndAsync();
        var feed = Task.Run(() =>
        {
            if (stdinFile == null) return;
            using (var input = File.OpenRead(stdinFile)) input.CopyTo(process.StandardInput.BaseStream);
            process.StandardInput.Close();
        });
        if (stdoutFile != null)
        {
            using var output = File.Create(stdoutFile);
            process.StandardOutput.BaseStream.CopyTo(output);
        }
        else
        {
            process.StandardOutput.ReadToEnd();
        }
        feed.Wait();
        process.WaitForExit();
        return (process.ExitCode, error.Result);
    }
}
