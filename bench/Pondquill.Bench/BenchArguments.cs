using System.Globalization;

namespace Pondquill.Bench;

/// <summary>
/// The options every command shares: how many runs, whether to build the programs it spawns, and
/// another build of the game to measure in the same run; the rest is the command's own.
/// </summary>
internal sealed class BenchArguments
{
    public int? Runs { get; private init; }

    public bool Build { get; private init; } = true;

    /// <summary>A folder holding another build of the game (its executable, or a built checkout), measured alongside.</summary>
    public string? Against { get; private init; }

    public IReadOnlyList<string> Rest { get; private init; } = [];

    /// <summary>The runs asked for, or <paramref name="fallback"/>.</summary>
    public int RunsOr(int fallback) => Runs ?? fallback;

    /// <summary>Parses the shared options, or returns null with <paramref name="error"/> set.</summary>
    public static BenchArguments? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        int? runs = null;
        var build = true;
        string? against = null;
        var rest = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--runs" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    runs = n;
                    i++;
                    break;
                case "--against" when !string.IsNullOrWhiteSpace(value):
                    against = value;
                    i++;
                    break;
                case "--no-build":
                    build = false;
                    break;
                case var option when option.StartsWith("--", StringComparison.Ordinal):
                    error = $"'{option}' is not an option here, or its value is missing.";
                    return null;
                default:
                    rest.Add(args[i]);
                    break;
            }
        }

        return new BenchArguments { Runs = runs, Build = build, Against = against, Rest = rest };
    }
}
