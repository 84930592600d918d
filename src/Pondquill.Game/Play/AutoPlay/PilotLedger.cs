namespace Pondquill.Game.Play.AutoPlay;

/// <summary>
/// What the window pilot saw the windows pay and what it paid in the shop, from the amounts on
/// screen: a check on the game's own bookkeeping, which should come out the same.
/// </summary>
public sealed class PilotLedger
{
    private readonly Dictionary<PilotWindow, int> _seen = [];

    /// <summary>Coins the windows showed as paid: level rewards, chest prizes, video rewards.</summary>
    public int CoinsEarned { get; private set; }

    /// <summary>Coins the shop took for skins.</summary>
    public int CoinsSpent { get; private set; }

    /// <summary>Skins that came from chests, the full progress bar or the shop.</summary>
    public int SkinsGained { get; private set; }

    /// <summary>Keys won by silver chest videos.</summary>
    public int KeysFromVideos { get; private set; }

    public int VideosWatched { get; private set; }

    /// <summary>Videos closed before their countdown ended, so they paid nothing.</summary>
    public int VideosClosedEarly { get; private set; }

    /// <summary>Levels restarted because play had stalled.</summary>
    public int Restarts { get; private set; }

    public IReadOnlyDictionary<PilotWindow, int> Seen => _seen;

    public int TimesSeen(PilotWindow window) => _seen.GetValueOrDefault(window);

    internal void Saw(PilotWindow window) => _seen[window] = TimesSeen(window) + 1;

    internal void Earn(int coins) => CoinsEarned += coins;

    internal void Spend(int coins) => CoinsSpent += coins;

    internal void GainSkin() => SkinsGained++;

    internal void Watched(PilotVideo video)
    {
        VideosWatched++;
        CoinsEarned += video.Coins;
        SkinsGained += video.Skins;
        KeysFromVideos += video.Keys;
    }

    internal void ClosedEarly() => VideosClosedEarly++;

    internal void Restarted() => Restarts++;

    public override string ToString() =>
        $"earned {CoinsEarned}, spent {CoinsSpent}, skins {SkinsGained}, video keys {KeysFromVideos}, videos {VideosWatched} (+{VideosClosedEarly} closed early), restarts {Restarts}, seen "
        + string.Join(", ", _seen.OrderBy(p => p.Key).Select(p => $"{p.Key} {p.Value}"));
}
