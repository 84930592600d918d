namespace Pondquill.Desktop.Tests.Support;

/// <summary>What a commit of the game saved, told from its log line and the lines since the commit before.</summary>
internal static class KillMoment
{
    public const string Win = "win";
    public const string LevelReward = "level reward";
    public const string FiveFoldReward = "five-fold reward";
    public const string KeyCollected = "key collected";
    public const string Chest = "chest opened";
    public const string Skin = "skin granted";
    public const string Purchase = "purchase";
    public const string Other = "other";

    /// <summary>The moments a kill is aimed at.</summary>
    public static readonly string[] Targets = [Win, LevelReward, FiveFoldReward, KeyCollected, Chest, Skin, Purchase];

    public static string Of(ProgressSaveLine line, ProgressSaveLine before, IEnumerable<string> linesSince)
    {
        if (line.Has("Win"))
        {
            return Win;
        }

        if (line.Has("Chest"))
        {
            return Chest;
        }

        if (line.Has("Purchase"))
        {
            return Purchase;
        }

        if (line.Has("Skin"))
        {
            return Skin;
        }

        if (line.IsOnly("Coins"))
        {
            // The plain reward logs its decline count; the five-fold one follows a press on its button.
            var since = linesSince.ToList();
            if (since.Any(l => l.Contains("No Thanks:", StringComparison.Ordinal)))
            {
                return LevelReward;
            }

            if (since.Any(l => l.Contains("on CoinsX5Button", StringComparison.Ordinal)))
            {
                return FiveFoldReward;
            }
        }

        var oneMoreKey = line.Keys == before.Keys + 1 || (before.Keys == 3 && line.Keys == 1);
        return line.IsOnly("Keys") && oneMoreKey ? KeyCollected : Other;
    }
}
