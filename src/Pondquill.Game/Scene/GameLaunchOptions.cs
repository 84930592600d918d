namespace Pondquill.Game.Scene;

/// <summary>How the host starts the game: all optional.</summary>
public sealed record GameLaunchOptions
{
    /// <summary>Fixes the random generator (random levels past the end of the list, ...).</summary>
    public int? Seed { get; init; }

    /// <summary>Starts at this progression index (levels won), saved over the stored one at the end of the first frame; for tests and demos.</summary>
    public int? StartLevel { get; init; }

    /// <summary>Number of authored levels, the shipped files by default; an empty placeholder stands in for any index without a file.</summary>
    public int LevelCount { get; init; } = LevelPrefabBuilder.ShippedCount() is > 0 and var shipped ? shipped : PlaceholderLevels.DefaultCount;

    /// <summary>Shows the developer cheat panel (coins, skins, rate-us, level 100).</summary>
    public bool DeveloperCheats { get; init; }

    /// <summary>A window to open shortly after start (one of <see cref="Windows.DeveloperWindowOpener.Names"/>), for looking at it; null opens none.</summary>
    public string? OpenWindow { get; init; }
}
