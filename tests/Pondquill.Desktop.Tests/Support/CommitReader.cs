namespace Pondquill.Desktop.Tests.Support;

/// <summary>
/// The commits one launch of the game logged, in order, each with the moment it saved, and a
/// check that each moved the level counter and the coins as its moment must: a win one level
/// and the 50 coins it owes (stored until they are paid), the level-complete window's plain
/// reward nothing more once those 50 are stored, its five-fold reward the 200 on top of them.
/// </summary>
internal sealed class CommitReader
{
    private readonly List<string> _since = [];
    private ProgressSaveLine _previous;
    private bool _owed;

    public CommitReader(StoredProgress atLaunch) =>
        _previous = new ProgressSaveLine(DateTimeOffset.MinValue, ["launch"], atLaunch.Level, atLaunch.Money, atLaunch.Keys);

    public List<(ProgressSaveLine Line, string Kind)> All { get; } = [];

    public ProgressSaveLine? Last => All.Count > 0 ? All[^1].Line : null;

    /// <summary>The commit the kill was aimed at.</summary>
    public ProgressSaveLine? Aimed { get; private set; }

    public List<string> CountingErrors { get; } = [];

    /// <summary>Reads log lines; returns the moment of the first commit <paramref name="aim"/> takes, unless one was taken before.</summary>
    public string? Read(IEnumerable<string> lines, Func<string, bool> aim)
    {
        string? aimed = null;
        foreach (var line in lines)
        {
            if (ProgressSaveLine.Parse(line) is not { } commit)
            {
                _since.Add(line);
                continue;
            }

            var kind = KillMoment.Of(commit, _previous, _since);
            CheckCounting(commit, kind);
            All.Add((commit, kind));
            _previous = commit;
            _since.Clear();
            if (Aimed is null && aim(kind))
            {
                (aimed, Aimed) = (kind, commit);
            }
        }

        return aimed;
    }

    private void CheckCounting(ProgressSaveLine commit, string kind)
    {
        var level = commit.Level - _previous.Level;
        var coins = commit.Money - _previous.Money;
        var keys = commit.Keys - _previous.Keys;
        var (expectedLevel, expectedCoins) = kind switch
        {
            KillMoment.Win => (1, _owed ? 0 : 50),
            KillMoment.LevelReward => (0, _owed ? 0 : 50),
            KillMoment.FiveFoldReward => (0, _owed ? 200 : 250),

            // Coins move only in a commit that says so (the first one after a relaunch included).
            _ => (0, commit.Has("Coins") ? (int?)null : 0),
        };
        _owed = kind == KillMoment.Win || (_owed && kind is not (KillMoment.LevelReward or KillMoment.FiveFoldReward));
        if (level != expectedLevel || (expectedCoins is { } expected && coins != expected))
        {
            CountingErrors.Add($"the commit {commit} after {_previous} moved the level by {level} and the coins by {coins}; a {kind} moves them by {expectedLevel} and {expectedCoins?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "any amount"}.");
        }

        if (keys != 0 && !commit.Has("Keys"))
        {
            CountingErrors.Add($"the commit {commit} after {_previous} moved the keys by {keys} without a change of keys.");
        }
    }
}
