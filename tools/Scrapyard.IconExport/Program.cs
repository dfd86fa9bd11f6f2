using Scrapyard.Game.Models;

// Writes the window's icon as raw RGBA, one file a size, for packaging/make-icons to turn into the PNGs that ship.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: Scrapyard.IconExport FOLDER SIZE...");
    return 2;
}

foreach (var size in args[1..].Select(int.Parse))
{
    var icon = WindowIconArt.Draw(size);
    var bytes = new byte[size * size * 4];
    for (var i = 0; i < icon.Pixels.Length; i++)
    {
        var pixel = icon.Pixels[i];
        (bytes[i * 4], bytes[i * 4 + 1], bytes[i * 4 + 2], bytes[i * 4 + 3]) = (pixel.R, pixel.G, pixel.B, pixel.A);
    }

    File.WriteAllBytes(Path.Combine(args[0], $"scrapyard-{size}.rgba"), bytes);
}

return 0;
