using System.Reflection;

namespace Pondquill.Desktop.Hosting;

/// <summary>
/// The game's version as built: the release number from the build's Version property, and the
/// commit it was built from when the build knew it (the SDK appends it after a '+').
/// </summary>
public static class GameVersion
{
    private const int ShortCommitLength = 7;

    /// <summary>The full informational version, e.g. "0.1.0+db1bf09441ab...".</summary>
    public static string Informational { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The release number alone, e.g. "0.1.0": what the packages are named with.</summary>
    public static string Number => Informational.Split('+')[0];

    /// <summary>What --version prints: "Pondquill 0.1.0 (db1bf09)", or without the commit when it is unknown.</summary>
    public static string Line => Describe(Informational);

    public static string Describe(string informational)
    {
        var parts = informational.Split('+', 2);
        var commit = parts.Length == 2 ? parts[1][..Math.Min(ShortCommitLength, parts[1].Length)] : "";
        return commit.Length > 0 ? $"Pondquill {parts[0]} ({commit})" : $"Pondquill {parts[0]}";
    }
}
