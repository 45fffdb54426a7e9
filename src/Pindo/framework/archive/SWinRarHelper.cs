using System.Diagnostics;
using Microsoft.Win32;

namespace KtEngine;

/// <summary>Drives an installed desktop archiver by command line; on Windows only, elsewhere it reports that none is installed.</summary>
public static class SWinRarHelper
{
    private const string NotInstalled = "请确认服务器上已安装WinRar应用！";

    /// <summary>The archiver's program path from the registry, or empty text.</summary>
    public static readonly string WinRarPath = ReadWinRarPath();

    public static readonly bool ExistSetupWinRar = !string.IsNullOrEmpty(WinRarPath);

    /// <summary>Archives the input folder's tree into <paramref name="outputPath"/>/<paramref name="rarName"/>.</summary>
    public static bool CompressRar(string inputPath, string outputPath, string rarName)
    {
        Log.Info("intputPath: " + inputPath);
        if (!ExistSetupWinRar)
        {
            Log.Error(NotInstalled);
            return false;
        }
        if (!Directory.Exists(inputPath))
        {
            Log.Error("指定的要压缩目录不存在！");
            return false;
        }
        var archive = Path.Combine(Path.GetFullPath(outputPath), rarName);
        return Run(inputPath, "a", "-r", "--", archive, "./");
    }

    /// <summary>Extracts an archive into the output folder, creating the folder when needed.</summary>
    public static bool UnCompressRar(string rarPath, string outputPath)
    {
        if (!ExistSetupWinRar)
        {
            Log.Error(NotInstalled);
            return false;
        }
        Directory.CreateDirectory(outputPath);
        return Run(outputPath, "x", "-y", "--", Path.GetFullPath(rarPath), AsFolder(Path.GetFullPath(outputPath)));
    }

    /// <summary>Archives the listed files, without their folders, into <paramref name="savePath"/>/<paramref name="rarName"/>.</summary>
    public static bool CompressFilesToRar(IReadOnlyList<string>? sourceFilesPaths, string savePath, string rarName)
    {
        if (sourceFilesPaths == null)
        {
            Log.Error("CompressRar'arge : sourceFilesPaths cannot be null.");
            return false;
        }
        if (!ExistSetupWinRar)
        {
            Log.Error("Not setuping the winRar, you can Compress.make sure setuped winRar.");
            return false;
        }
        Directory.CreateDirectory(savePath);
        var arguments = new List<string> { "a", "-ep1", "-ap", "--", rarName };
        foreach (var path in sourceFilesPaths) arguments.Add(Path.GetFullPath(path));
        return Run(savePath, [.. arguments]);
    }

    /// <summary>Archives every file of the tree except ".meta" and ".rar" files into file + ".rar" beside it, deleting each source that was archived.</summary>
    public static void CompressFileToRar(string folder)
    {
        if (!ExistSetupWinRar)
        {
            Log.Error(NotInstalled);
            return;
        }
        foreach (var file in FolderWalk.Files(folder))
        {
            if (FolderWalk.EndsWithAny(file, ".meta", ".rar")) continue;
            var name = Path.GetFileName(file);
            if (Run(Path.GetDirectoryName(file)!, "a", "-ep", "-y", "--", name + ".rar", name)) FolderWalk.Delete(file);
        }
    }

    /// <summary>Extracts every ".rar" file of the tree into a folder of its name beside it, deleting each archive that was extracted.</summary>
    public static void UnCompress(string folder)
    {
        if (!ExistSetupWinRar)
        {
            Log.Error(NotInstalled);
            return;
        }
        foreach (var file in FolderWalk.Files(folder, "*.rar"))
        {
            if (!file.EndsWith(".rar", StringComparison.Ordinal)) continue;
            var target = Path.Combine(Path.GetDirectoryName(file)!, Path.GetFileNameWithoutExtension(file));
            Directory.CreateDirectory(target);
            if (Run(target, "x", "-y", "--", file, AsFolder(target))) FolderWalk.Delete(file);
        }
    }

    private static string ReadWinRarPath()
    {
        if (!OperatingSystem.IsWindows()) return string.Empty;
        try
        {
            using var key = Registry.LocalMachine.OpenSubKey(@"SOFTWARE\Microsoft\Windows\CurrentVersion\App Paths\WinRAR.exe");
            return key?.GetValue("") as string ?? string.Empty;
        }
        catch (Exception e)
        {
            Log.Warning("Cannot read the archiver's registry key: " + e.Message);
            return string.Empty;
        }
    }

    // The archiver takes a destination as a folder only when it ends with a separator.
    private static string AsFolder(string path) =>
        Path.EndsInDirectorySeparator(path) ? path : path + Path.DirectorySeparatorChar;

    /// <summary>
    /// Runs the archiver hidden in <paramref name="workingDirectory"/> and waits for it. Each argument is passed on
    /// its own, after the switches and a "--", so names with spaces or leading dashes stay plain names.
    /// </summary>
    private static bool Run(string workingDirectory, params string[] arguments)
    {
        try
        {
            var info = new ProcessStartInfo(WinRarPath)
            {
                WorkingDirectory = workingDirectory,
                UseShellExecute = false,
                CreateNoWindow = true,
                WindowStyle = ProcessWindowStyle.Hidden,
            };
            foreach (var argument in arguments) info.ArgumentList.Add(argument);
            using var process = Process.Start(info);
            if (process == null) return false;
            process.WaitForExit();
            if (process.ExitCode == 0) return true;
            Log.Error("The archiver exited with code " + process.ExitCode + " in " + workingDirectory);
            return false;
        }
        catch (Exception e)
        {
            Log.Error("Cannot run the archiver: " + e.Message);
            return false;
        }
    }
}
