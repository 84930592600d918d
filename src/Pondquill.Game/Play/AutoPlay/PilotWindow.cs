namespace Pondquill.Game.Play.AutoPlay;

/// <summary>The windows and prompts the window pilot goes through.</summary>
public enum PilotWindow
{
    /// <summary>The level-complete window (coins, skin progress).</summary>
    LevelComplete,

    /// <summary>The level-complete window of a bonus level, left through its continue button.</summary>
    BonusLevelComplete,

    SilverChest,
    EpicChest,

    /// <summary>The skin shop, visited before a level starts.</summary>
    Shop,

    RateUs,

    /// <summary>The full-window curtain of a rewarded video.</summary>
    Video,
}
