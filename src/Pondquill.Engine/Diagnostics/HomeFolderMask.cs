namespace Pondquill.Engine.Diagnostics;

/// <summary>
/// Writes the user's home folder as "~" in log lines, so a log attached to a bug report does not
/// carry the user's name. Only whole folder names match: "/home/al" leaves "/home/alice" alone.
/// </summary>
public sealed class HomeFolderMask
{
    private readonly string? _home;
    private readonly StringComparison _comparison;

    public HomeFolderMask(string? homeFolder, bool ignoreCase = false)
    {
        var trimmed = homeFolder?.TrimEnd('/', '\\');

        // A home of "/" (service accounts) would turn every path into "~".
        _home = string.IsNullOrEmpty(trimmed) ? null : trimmed;
        _comparison = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
    }

    /// <summary>The mask for the user running the game; Windows paths compare without case.</summary>
    public static HomeFolderMask ForCurrentUser() =>
        new(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify), OperatingSystem.IsWindows());

    public string Apply(string line)
    {
        if (_home is null)
        {
            return line;
        }

        var start = line.IndexOf(_home, _comparison);
        if (start < 0)
        {
            return line;
        }

        var masked = new System.Text.StringBuilder(line.Length);
        var copied = 0;
        for (; start >= 0; start = line.IndexOf(_home, start + 1, _comparison))
        {
            var end = start + _home.Length;
            if (start >= copied && IsWholeFolder(line, start, end))
            {
                masked.Append(line, copied, start - copied).Append('~');
                copied = end;
            }
        }

        return masked.Append(line, copied, line.Length - copied).ToString();
    }

    private static bool IsWholeFolder(string line, int start, int end) =>
        (end == line.Length || !IsNameCharacter(line[end])) && (start == 0 || !IsNameCharacter(line[start - 1]));

    private static bool IsNameCharacter(char c) => char.IsLetterOrDigit(c) || c is '.' or '-' or '_';
}
