/*
 * Times bzip2 and gzip packing and unpacking of one generated file, first through the in-process
 * helpers and then through the command-line tools when they are found. Run makes a temporary
 * folder, writes the sample into it and calls Compare once per format; the packed and restored
 * files stay there until Run deletes the folder. Times travel as microseconds per call, and both
 * sides divide the same SampleSize by them, so the printed speeds and ratios are comparable.
 */
using System.Diagnostics;
using System.Text;
using KtEngine;

namespace Pindo.Bench;

/// <summary>
/// bzip2 and gzip throughput of the single-file helpers on a 10 MB file of mixed text and noise, beside the
/// machine's <c>bzip2</c> and <c>gzip</c> tools on the same file.
/// </summary>
public sealed class ArchiveBench : IBench
{
    private const int SampleSize = 10 * 1024 * 1024;
    private const int Runs = 3;

    public void Run()
    {
        var dir = Directory.CreateTempSubdirectory("pindo-archive-bench-").FullName;
        try
        {
            var source = Path.Combine(dir, "sample.bin");
            File.WriteAllBytes(source, MakeSample(SampleSize));
            Compare(dir, source, SZipHelper.ZipEnum.BZIP2, "bzip2");
            Compare(dir, source, SZipHelper.ZipEnum.GZIP, "gzip");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static void Compare(string dir, string source, SZipHelper.ZipEnum kind, string tool)
    {
        var packed = Path.Combine(dir, tool + ".ours");
        var restored = Path.Combine(dir, tool + ".restored");
        // Must come before the unpack measurement, which reads the file that this one leaves
        // behind.
        var (packUs, _) = Measure.Run($"SZipHelper.ZipFile {kind} 10 MB", Runs, () => SZipHelper.ZipFile(source, packed, kind), warmup: 1);
        var (unpackUs, _) = Measure.Run($"SZipHelper.UnZipFile {kind} 10 MB", Runs, () => SZipHelper.UnZipFile(packed, restored, kind), warmup: 1);
        // Checked once after both timings, so the reads cost them nothing; a mismatch is only
        // printed and the comparison goes on.
        if (!File.ReadAllBytes(restored).AsSpan().SequenceEqual(File.ReadAllBytes(source))) Console.WriteLine("  restored file differs!");
        var ourSize = new FileInfo(packed).Length;
        Console.WriteLine($"  ours:  pack {MegabytesPerSecond(packUs):F1} MB/s, unpack {MegabytesPerSecond(unpackUs):F1} MB/s, size {ourSize * 100.0 / SampleSize:F1}%");

        if (!ToolFound(tool))
        {
            Console.WriteLine($"  {tool}: not installed, no comparison");
            return;
        }
        var theirs = Path.Combine(dir, tool + ".theirs");
        // With -c the tool writes to standard output, which RunTool redirects; the packed file
        // must exist before the -dc call below reads it.
        var toolPackUs = TimeTool(tool, "-c", source, theirs);
        var toolUnpackUs = TimeTool(tool, "-dc", theirs, Path.Combine(dir, tool + ".tool-restored"));
        var theirSize = new FileInfo(theirs).Length;
        Console.WriteLine($"  {tool}: pack {MegabytesPerSecond(toolPackUs):F1} MB/s, unpack {MegabytesPerSecond(toolUnpackUs):F1} MB/s, size {theirSize * 100.0 / SampleSize:F1}%");
        // A ratio under 1 means the helper is faster or its file smaller. The cast keeps the size
        // ratio from being cut to a whole number.
        Console.WriteLine($"  time ours/{tool}: pack {packUs / toolPackUs:F2}, unpack {unpackUs / toolUnpackUs:F2}; size ours/{tool} {(double)ourSize / theirSize:F3}");
    }

    /// <summary>
    /// Example: 500 000 us is 0.5 s, so 10 MB gives 20 MB/s.
    /// </summary>
    private static double MegabytesPerSecond(double microseconds) => SampleSize / (1024.0 * 1024.0) / (microseconds / 1e6);

    /// <summary>Mean wall time of the tool reading one file and writing another, process start included.</summary>
    private static double TimeTool(string tool, string flag, string input, string output)
    {
        // One untimed call, matching the warmup of 1 given to the helpers.
        RunTool(tool, flag, input, output);
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Runs; i++) RunTool(tool, flag, input, output);
        return watch.Elapsed.TotalMicroseconds / Runs;
    }

    private static void RunTool(string tool, string flag, string input, string output)
    {
        // The shell only redirects; the paths reach it as positional parameters, never as script text.
        var info = new ProcessStartInfo("sh") { UseShellExecute = false };
        // After the script text, sh numbers its arguments from $0, so the array order matters:
        // tool, flag, input, output.
        foreach (var argument in new[] { "-c", "\"$0\" \"$1\" < \"$2\" > \"$3\"", tool, flag, input, output }) info.ArgumentList.Add(argument);
        using var process = Process.Start(info)!;
        process.WaitForExit();
        if (process.ExitCode != 0) Console.WriteLine($"  {tool} {flag} exited with {process.ExitCode}");
    }

    private static bool ToolFound(string tool)
    {
        // RunTool needs sh and the lookup below needs which, so Windows gets no comparison.
        if (OperatingSystem.IsWindows()) return false;
        var info = new ProcessStartInfo("which") { UseShellExecute = false, RedirectStandardOutput = true };
        info.ArgumentList.Add(tool);
        // A machine without which makes Process.Start throw, and that counts as the tool not being
        // found.
        try
        {
            using var process = Process.Start(info)!;
            // The output is drained before the wait, since a child blocked on a full pipe would
            // never exit.
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>Repeatable content: three 4 KB blocks of word-like text, then one of noise, over and over.</summary>
    private static byte[] MakeSample(int size)
    {
        string[] words = ["pindo", "box", "jump", "tofu", "tower", "coin", "skin", "level", "combo", "heel", "tile", "colour", "the", "and", "of"];
        // The fixed seed repeats the same bytes in each run, which keeps the size percentages
        // comparable.
        var random = new Random(20_240_601);
        var bytes = new byte[size];
        var text = new StringBuilder();
        for (var at = 0; at < size; at += 4096)
        {
            // The Min shortens a last partial block; 10 MB is exactly 2560 blocks, so it matters
            // only for other sizes.
            var block = bytes.AsSpan(at, Math.Min(4096, size - at));
            // Blocks 3, 7, 11 and so on are noise, for example the one at offset 12 288.
            if ((at / 4096) % 4 == 3)
            {
                random.NextBytes(block);
                continue;
            }
            text.Clear();
            while (text.Length < block.Length)
            {
                text.Append(words[random.Next(words.Length)]).Append(random.Next(8) == 0 ? ".\n" : " ");
                if (random.Next(10) == 0) text.Append(random.Next(100_000));
            }
            // The text may overshoot the block, so it is cut to length; ASCII gives one byte per
            // character, which fills the span exactly.
            Encoding.ASCII.GetBytes(text.ToString(0, block.Length), block);
        }
        return bytes;
    }
}
