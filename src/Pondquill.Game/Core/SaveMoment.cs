namespace Pondquill.Game.Core;

/// <summary>
/// Changes a player would hate to lose to a crash; each one asks for the player state to be
/// committed at the end of its frame (<see cref="StorageManager.RequestSave"/>).
/// </summary>
[Flags]
public enum SaveMoment
{
    None = 0,

    /// <summary>A won level: the counters advanced and the level's 50 coins owed.</summary>
    Win = 1 << 0,

    /// <summary>The coin balance changed: a window paid, the shop took its price, a chest or a video gave coins.</summary>
    Coins = 1 << 1,

    /// <summary>The key count changed: a key collected, a chest opened, keys won by a video.</summary>
    Keys = 1 << 2,

    /// <summary>A skin bought in the shop.</summary>
    Purchase = 1 << 3,

    /// <summary>A skin granted by a chest or the full progress bar.</summary>
    Skin = 1 << 4,

    /// <summary>An owned skin picked in the shop.</summary>
    SkinChosen = 1 << 5,

    /// <summary>The progress towards the next skin advanced or went back.</summary>
    SkinProgress = 1 << 6,

    /// <summary>A chest opened with a key, or its prize taken for a video.</summary>
    Chest = 1 << 7,

    /// <summary>Sound, vibration or language switched.</summary>
    Settings = 1 << 8,

    /// <summary>The host started the game at a level of its choosing (--level): that level is now the player's progress.</summary>
    StartLevel = 1 << 9,
}
