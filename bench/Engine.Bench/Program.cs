namespace Engine.Bench;

/// <summary>Entry point: runs the benchmarks named on the command line, or all of them.</summary>
public static class Program
{
    public static int Main(string[] args) => BenchRunner.Run(args);
}
