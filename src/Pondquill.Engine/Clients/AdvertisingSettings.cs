using System.Text.Json;
using System.Text.RegularExpressions;

namespace Pondquill.Engine.Clients;

/// <summary>
/// The mediation service's key and ad units, and the desktop stand-in's behaviour. The key and the
/// units ship in content/clients/advertising.json beside the game; the code holds none. The data
/// folder may hold an advertising.json too, read after the shipped one, e.g.
/// {"sdkKey": "...", "rewardedAdUnitId": "0123456789abcdef", "bannerAdUnitId": "...",
///  "loadLatencySeconds": 1.5, "videoSeconds": 5, "failLoads": false, "failShows": false}.
/// A file that cannot be used is reported and skipped, so a typo never stops the game; without a
/// key and units the game runs on and its videos and banner never load.
/// </summary>
public sealed partial record AdvertisingSettings
{
    public const string FileName = "advertising.json";

    /// <summary>86 characters: letters, digits, "-" and "_"; empty when none is configured.</summary>
    public string SdkKey { get; init; } = "";

    /// <summary>16 lowercase hexadecimal digits; empty when none is configured.</summary>
    public string RewardedAdUnitId { get; init; } = "";

    public string BannerAdUnitId { get; init; } = "";

    public bool HasServiceKeys => IsSdkKey(SdkKey) && IsAdUnitId(RewardedAdUnitId) && IsAdUnitId(BannerAdUnitId);

    /// <summary>Real seconds between asking for a load (or initialisation) and its answer.</summary>
    public float LoadLatencySeconds { get; init; } = 1.5f;

    /// <summary>Real seconds a rewarded video runs before it grants its reward.</summary>
    public float VideoSeconds { get; init; } = 5f;

    /// <summary>Every load fails (rewarded and banner): shows the retry path.</summary>
    public bool FailLoads { get; init; }

    /// <summary>Every rewarded show fails to display: shows the cancel path.</summary>
    public bool FailShows { get; init; }

    public static bool IsSdkKey(string? text) => text is not null && SdkKeyForm().IsMatch(text);

    public static bool IsAdUnitId(string? text) => text is not null && AdUnitForm().IsMatch(text);

    /// <summary>The shipped file in <paramref name="shippedDirectory"/>, then the data folder's, over empty settings.</summary>
    public static AdvertisingSettings Load(string? shippedDirectory, string? dataDirectory, EngineLog log)
    {
        var settings = new AdvertisingSettings();
        foreach (var directory in new[] { shippedDirectory, dataDirectory })
        {
            settings = Apply(directory is null ? null : Path.Combine(directory, FileName), settings, log);
        }

        if (!settings.HasServiceKeys)
        {
            var where = shippedDirectory is null ? FileName : Path.Combine(shippedDirectory, FileName);
            log.Warning($"Advertising: {string.Join(", ", settings.Missing())} missing from {where}; rewarded videos and the banner will not load.");
        }

        return settings;
    }

    private IEnumerable<string> Missing()
    {
        if (!IsSdkKey(SdkKey))
        {
            yield return "sdkKey";
        }

        if (!IsAdUnitId(RewardedAdUnitId))
        {
            yield return "rewardedAdUnitId";
        }

        if (!IsAdUnitId(BannerAdUnitId))
        {
            yield return "bannerAdUnitId";
        }
    }

    private static AdvertisingSettings Apply(string? path, AdvertisingSettings settings, EngineLog log)
    {
        if (path is null || !File.Exists(path))
        {
            return settings;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            return FromJson(document.RootElement, settings);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
        {
            log.Error($"Advertising settings '{path}' cannot be used ({e.Message}); the file is skipped.");
            return settings;
        }
    }

    private static AdvertisingSettings FromJson(JsonElement root, AdvertisingSettings settings)
    {
        if (root.TryGetProperty("sdkKey", out var key))
        {
            settings = settings with { SdkKey = Checked(key.GetString(), IsSdkKey, "sdkKey must be 86 letters, digits, '-' or '_'") };
        }

        if (root.TryGetProperty("rewardedAdUnitId", out var rewarded))
        {
            settings = settings with { RewardedAdUnitId = Checked(rewarded.GetString(), IsAdUnitId, "rewardedAdUnitId must be 16 lowercase hexadecimal digits") };
        }

        if (root.TryGetProperty("bannerAdUnitId", out var banner))
        {
            settings = settings with { BannerAdUnitId = Checked(banner.GetString(), IsAdUnitId, "bannerAdUnitId must be 16 lowercase hexadecimal digits") };
        }

        if (root.TryGetProperty("loadLatencySeconds", out var latency))
        {
            settings = settings with { LoadLatencySeconds = Seconds(latency, "loadLatencySeconds") };
        }

        if (root.TryGetProperty("videoSeconds", out var video))
        {
            settings = settings with { VideoSeconds = Seconds(video, "videoSeconds") };
        }

        if (root.TryGetProperty("failLoads", out var failLoads))
        {
            settings = settings with { FailLoads = failLoads.GetBoolean() };
        }

        if (root.TryGetProperty("failShows", out var failShows))
        {
            settings = settings with { FailShows = failShows.GetBoolean() };
        }

        return settings;
    }

    private static string Checked(string? value, Func<string?, bool> isValid, string rule) =>
        isValid(value) ? value! : throw new FormatException($"{rule}, not '{value}'");

    private static float Seconds(JsonElement element, string name)
    {
        var seconds = element.GetDouble();
        return seconds is >= 0 and <= 60 ? (float)seconds : throw new FormatException($"{name} must be between 0 and 60 seconds, not {seconds}");
    }

    [GeneratedRegex("^[A-Za-z0-9_-]{86}$")]
    private static partial Regex SdkKeyForm();

    [GeneratedRegex("^[0-9a-f]{16}$")]
    private static partial Regex AdUnitForm();
}
