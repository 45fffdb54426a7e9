using System.Reflection;

namespace Pindo.Bench;

/// <summary>Runs every benchmark of this assembly, or those whose name contains one of the arguments.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var benches = typeof(Program).Assembly.GetTypes()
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
