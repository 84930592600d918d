/*
 * Paints the icon afresh at each size instead of scaling one picture. Each PNG is saved on its own
 * and also kept in memory, so the .ico packs the very same bytes. A wrong argument count or a
 * blank folder returns 2 before anything is written.
 */
using Pondquill.Game.Content.Art;
using Pondquill.Engine.Rendering;
using Pondquill.Packaging;

// Usage: Pondquill.IconMaker OUTPUT_FOLDER
// Writes pondquill-SIZE.png for the desktop's icon sizes and pondquill.ico for the Windows executable.
if (args.Length != 1 || string.IsNullOrWhiteSpace(args[0]))
{
    Console.Error.WriteLine("Usage: Pondquill.IconMaker OUTPUT_FOLDER");
    return 2;
}

int[] sizes = [16, 24, 32, 48, 64, 128, 256];
// Creates the folder when it is missing and accepts an existing one.
var folder = Directory.CreateDirectory(args[0]).FullName;
var images = new List<(int Size, byte[] Png)>();
foreach (var size in sizes)
{
    var canvas = GameIconArt.Paint(size);
    var png = PngEncoder.Encode(size, size, canvas.ToTexture("icon").Pixels, System.IO.Compression.CompressionLevel.SmallestSize);
    File.WriteAllBytes(Path.Combine(folder, $"pondquill-{size}.png"), png);
    images.Add((size, png));
}

File.WriteAllBytes(Path.Combine(folder, "pondquill.ico"), IcoEncoder.Encode(images));
Console.WriteLine($"Icons ({string.Join(", ", sizes)} px) written to {folder}");
return 0;
