using KtEngine;

// Makes asset bundles from a folder: one bundle per subfolder plus the manifest bundle.
//   dotnet run --project tools/BundleBuilder -- SOURCE OUTPUT [PLATFORM]
if (args.Length is < 2 or > 3)
{
    Console.Error.WriteLine("usage: BundleBuilder SOURCE OUTPUT [PLATFORM (default Windows)]");
    return 2;
}
try
{
    var built = SAssetBundleBuilder.Build(args[0], args[1], args.Length == 3 ? args[2] : "Windows");
    Console.WriteLine($"{built.Count} bundles written to {Path.GetFullPath(args[1])}: {string.Join(", ", built)}");
    return 0;
}
catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
{
    Console.Error.WriteLine("BundleBuilder: " + ex.Message);
    return 1;
}
