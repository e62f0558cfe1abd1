using BeatTown.Tools;

// IconMaker DIR: writes beattown.png, beattown.ico and beattown.icns into DIR (made if missing), for tools/publish.
if (args.Length != 1 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("Usage: IconMaker DIR   (writes beattown.png, beattown.ico and beattown.icns into DIR)");
    return 2;
}
string dir = Path.GetFullPath(args[0]);
Directory.CreateDirectory(dir);
// Each size is painted once, though the .ico and the .icns both hold it.
var painted = new Dictionary<int, byte[]>();
byte[] Png(int size) => painted.TryGetValue(size, out var png) ? png : painted[size] = IconFiles.Png(size);
File.WriteAllBytes(Path.Combine(dir, "beattown.png"), Png(IconFiles.PngSize));
File.WriteAllBytes(Path.Combine(dir, "beattown.ico"), IconFiles.Ico(IconFiles.IcoSizes, Png));
File.WriteAllBytes(Path.Combine(dir, "beattown.icns"), IconFiles.Icns(IconFiles.IcnsSizes, Png));
Console.WriteLine($"icons written to {dir}");
return 0;
