namespace Pondquill.Game.Tests.Content;

/// <summary>Small level files written inline, so each test shows the picture it reads.</summary>
internal static class LevelFixture
{
    public const string Pool = "#FF0000 #00FF00 #0000FF #FFFF00";

    public static string Svg(string body, string pool = Pool, string beads = "100", string viewBox = "0 0 440 680", string extraRoot = "") => $"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="{viewBox}" data-title="Fixture"
             data-beads="{beads}" data-bonus="false" data-seed="7" data-pool="{pool}" {extraRoot}>
          {body}
        </svg>
        """;
}
