using System.Diagnostics;
using Pondquill.Game.Content;
using Pondquill.Game.Content.Art;
using Pondquill.Game.Play.Symbols;

namespace Pondquill.Bench.Symbols;

/// <summary>
/// The one-off costs of colour symbols: finding where every region's symbol goes on each
/// shipped board (paid on the first frame a level is shown with symbols on, once per picture),
/// and painting the symbol pictures (paid once per process). Each is measured on a fresh board
/// mesh so nothing cached is timed.
/// </summary>
internal static class SymbolsBench
{
    private const int Repeats = 5;

    public static int Run()
    {
        var boards = ContentPaths.LevelFiles().Select(path => (Path.GetFileName(path), LevelFileParser.Load(path))).ToArray();
        Console.WriteLine($"Pondquill symbols bench: region spots on {boards.Length} shipped boards, {Repeats} runs each");
        var worst = new List<double>();
        foreach (var (name, file) in boards)
        {
            var times = Enumerable.Range(0, Repeats).Select(_ => TimeSpots(file, out _)).Order().ToArray();
            TimeSpots(file, out var spots);
            worst.Add(times[^1]);
            Console.WriteLine($"  {name,-14} {spots,3} spots  min {times[0],6:0.00} ms  median {times[Repeats / 2],6:0.00} ms  max {times[^1],6:0.00} ms");
        }

        Console.WriteLine($"region spots: the slowest board's slowest run {worst.Max():0.00} ms");
        // The first round includes compiling the painter, as the game's first frame with symbols does.
        for (var round = 1; round <= 3; round++)
        {
            Console.WriteLine($"symbol pictures, round {round}: all eight at every mip size {TimePictures():0.00} ms");
        }

        return 0;
    }

    private static double TimePictures()
    {
        var clock = Stopwatch.StartNew();
        foreach (var symbol in Enum.GetValues<ColourSymbol>())
        {
            for (var size = 64; size >= 4; size /= 2)
            {
                SymbolArt.Paint(symbol, size);
            }
        }

        return clock.Elapsed.TotalMilliseconds;
    }

    private static double TimeSpots(LevelFile file, out int spots)
    {
        var mesh = BoardMeshBuilder.Build(file).Mesh;
        var clock = Stopwatch.StartNew();
        spots = RegionSpotFinder.Find(mesh).Length;
        return clock.Elapsed.TotalMilliseconds;
    }
}
