using System.Globalization;
using Pondquill.Game.Tests.Play;

namespace Pondquill.Game.Tests;

/// <summary>
/// The test assembly is also a small program that plays one shipped level and says how it went
/// ("play-level INDEX"; exit code 0 for a clean win). The game keeps its state process-wide, so
/// the every-level test plays its levels side by side in processes of their own.
/// </summary>
public static class Program
{
    public const string PlayLevelCommand = "play-level";

    public static int Main(string[] args)
    {
        if (args is not [PlayLevelCommand, var text] || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var level))
        {
            Console.Error.WriteLine($"usage: {PlayLevelCommand} INDEX (the level's index in play order, 0 for the first)");
            return 2;
        }

        var result = LevelPlay.Play(level);
        Console.WriteLine(result);
        return result.Problem is null ? 0 : 1;
    }
}
