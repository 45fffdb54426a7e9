using System.Globalization;
using Pindo.Tools.Promo;

// The cross-promotion server for trying the game's promotion by hand:
//   dotnet run --project tools/PromoServer                 serves the sample folder on http://127.0.0.1:8080/
//   dotnet run --project tools/PromoServer -- --root DIR --port N --uploads DIR
//   dotnet run --project tools/PromoServer -- --make-sample DIR   writes the sample promotion folder and exits
var options = new PromoServerOptions();
for (var i = 0; i < args.Length; i++)
{
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
    switch (args[i])
    {
        case "--root": options.Root = Path.GetFullPath(Next()); break;
        case "--uploads": options.Uploads = Path.GetFullPath(Next()); break;
        case "--port": options.Port = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--make-sample":
            var dir = Path.GetFullPath(Next());
            SampleFolder.Write(dir);
            Console.WriteLine("sample promotion folder written to " + dir);
            return 0;
        default:
            Console.Error.WriteLine("usage: PromoServer [--root DIR] [--port N] [--uploads DIR] | --make-sample DIR");
            return 2;
    }
}
await using var host = await PromoHost.StartAsync(options, quiet: false);
Console.WriteLine($"serving {options.Root} on {host.BaseUrl} (promotion address {host.BaseUrl}AdDate/); Ctrl+C stops");
await host.WaitForShutdownAsync();
return 0;
