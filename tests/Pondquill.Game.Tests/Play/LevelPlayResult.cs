using System.Globalization;
using System.Text.RegularExpressions;

namespace Pondquill.Game.Tests.Play;

/// <summary>How one level's play went: what went wrong (null for a clean win), the loads the player dropped and the game time it took.</summary>
public sealed partial record LevelPlayResult(string? Problem, int Drops, float GameSeconds)
{
    /// <summary>The drops a play's printed report gives; -1 when it gives none.</summary>
    public static int DropsIn(string report) =>
        DropsPattern().Match(report) is { Success: true } m ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : -1;

    public override string ToString()
    {
        var took = string.Format(CultureInfo.InvariantCulture, "{0} drops, {1:0.0} s of game time", Drops, GameSeconds);
        return Problem is null ? $"Won in {took}." : $"{Problem} ({took})";
    }

    [GeneratedRegex(@"(\d+) drops, ")]
    private static partial Regex DropsPattern();
}
