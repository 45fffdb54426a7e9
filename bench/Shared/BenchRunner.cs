using System.Reflection;

namespace Bench.Shared;

/// <summary>Runs every benchmark of the entry assembly, or those whose name contains one of the arguments.</summary>
public static class BenchRunner
{
    public static int Run(string[] args)
    {
        var benches = System.Reflection.Assembly.GetEntryAssembly()!.GetTypes()
            .Where(t => typeof(IBench).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .OrderBy(t => t.Name)
            .ToList();
        if (args.Contains("--list"))
        {
            foreach (var t in benches) Console.WriteLine(t.Name);
            return 0;
        }
        foreach (var t in benches)
        {
            if (args.Length > 0 && !args.Any(a => t.Name.Contains(a, StringComparison.OrdinalIgnoreCase))) continue;
            var bench = (IBench)Activator.CreateInstance(t)!;
            Console.WriteLine("== " + t.Name);
            bench.Run();
        }
        return 0;
    }
}

/// <summary>One benchmark: prints its figures, asserts nothing.</summary>
public interface IBench
{
    void Run();
}
