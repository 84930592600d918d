using System.Globalization;

namespace Pondquill.Game.Tests.Play.Loop;

/// <summary>
/// Five small levels of 20 beads on one to three large regions framed by the background, the third a bonus level, so the
/// built-in player wins each in a few seconds of game time. Written into the game's data folder
/// and put at the level paths before the shipped files can take them.
/// </summary>
internal static class TinyLevels
{
    public const int Count = 5;

    public const int BonusIndex = 2;

    private static readonly string[] Bodies =
    [
        """
        <rect x="30" y="60" width="170" height="560" fill="#E53935"/>
        <rect x="240" y="60" width="170" height="560" fill="#1E88E5"/>
        """,
        """
        <rect x="90" y="120" width="260" height="180" fill="#43A047"/>
        <rect x="90" y="380" width="260" height="180" fill="#FDD835"/>
        """,
        """
        <circle cx="220" cy="200" r="150" fill="#8E24AA"/>
        <circle cx="220" cy="500" r="150" fill="#FB8C00"/>
        """,
        """
        <circle cx="220" cy="340" r="190" fill="#F4511E"/>
        """,
        """
        <rect x="50" y="110" width="150" height="460" fill="#3949AB"/>
        <circle cx="320" cy="220" r="85" fill="#C0CA33"/>
        <circle cx="320" cy="470" r="85" fill="#D81B60"/>
        """,
    ];

    private static readonly string[] Pools =
    [
        "#E53935 #1E88E5 #FFE082",
        "#43A047 #FDD835 #90CAF9",
        "#8E24AA #FB8C00 #A5D6A7",
        "#F4511E #00ACC1",
        "#3949AB #C0CA33 #D81B60 #B0BEC5",
    ];

    /// <summary>For <see cref="GameHarness.Launch"/>'s hook: writes the files and registers their level assets.</summary>
    public static void Register(Runtime runtime)
    {
        var folder = Path.Combine(runtime.Options.DataDirectory!, "tiny-levels");
        Directory.CreateDirectory(folder);
        for (var i = 0; i < Count; i++)
        {
            var path = Path.Combine(folder, $"level_{i + 1:00}.svg");
            File.WriteAllText(path, Svg(i));
            runtime.Resources.Register(string.Format(CultureInfo.InvariantCulture, LevelManager.LevelPathFormat, i), LevelPrefabBuilder.CreatePrefab(path, i));
        }
    }

    private static string Svg(int index) => $"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 440 680" width="440" height="680"
             data-title="Tiny {index + 1}" data-beads="20" data-bonus="{(index == BonusIndex ? "true" : "false")}" data-seed="{500 + index}"
             data-pool="{Pools[index]}">
          <rect data-role="background" x="0" y="0" width="440" height="680" fill="{Pools[index].Split(' ')[^1]}"/>
          <g stroke="#FFFFFF" stroke-width="8">
            {Bodies[index]}
          </g>
        </svg>
        """;
}
