using Tirra.Bench;

// The throw benchmark opens a real window; run it under Xvfb with the machine's software GL:
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Tirra.Bench [-- --throws 5]
var throws = 5;
for (var i = 0; i + 1 < args.Length; i++)
    if (args[i] == "--throws" && int.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var n) && n > 0) throws = n;
if (Environment.GetEnvironmentVariable("DISPLAY") is null or "")
{
    Console.Error.WriteLine("Tirra.Bench needs a display; run it under xvfb-run (see Program.cs).");
    return 2;
}
ThrowBench.Run(throws);
return 0;
