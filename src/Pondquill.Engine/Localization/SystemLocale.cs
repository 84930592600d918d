using System.Globalization;

namespace Pondquill.Engine.Localization;

/// <summary>
/// The language the system asks for, as a tag such as "fr-FR". On Linux and macOS the locale
/// variables decide, in the order the C library reads them: the first non-empty one of LC_ALL,
/// LC_MESSAGES and LANG; "C" and "POSIX" there ask for no language at all, which is English.
/// Without any of them (Windows, a bare session) the platform's culture tells.
/// </summary>
public static class SystemLocale
{
    public static readonly IReadOnlyList<string> Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The tag of this process's system.</summary>
    public static string Current() => Read(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);

    public static string Read(Func<string, string?> environment, CultureInfo culture)
    {
        foreach (var name in Variables)
        {
            if (environment(name) is { } value && value.Trim().Length > 0)
            {
                return FromLocaleName(value);
            }
        }

        // The invariant culture has no name: a system that names no language.
        return culture.Name.Length > 0 ? culture.Name : LocalizationService.English;
    }

    /// <summary>"fr_FR.UTF-8" and "fr_FR@euro" give "fr-FR"; "C", "C.UTF-8" and "POSIX" give "en".</summary>
    public static string FromLocaleName(string value)
    {
        var name = value.Trim();
        var end = name.IndexOfAny(['.', '@']);
        if (end >= 0)
        {
            name = name[..end];
        }

        return name is "" or "C" or "POSIX" ? LocalizationService.English : name.Replace('_', '-');
    }
}
