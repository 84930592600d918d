using System.Text.Json;
using System.Text.RegularExpressions;

namespace Pondquill.Engine.Clients;

/// <summary>
/// The mediation service's keys and the desktop stand-in's behaviour. Defaults apply unless the
/// data folder holds advertising.json, e.g.
/// {"sdkKey": "...", "rewardedAdUnitId": "0123456789abcdef", "bannerAdUnitId": "...",
///  "loadLatencySeconds": 1.5, "videoSeconds": 5, "failLoads": false, "failShows": false}.
/// A file that cannot be used is reported and the defaults are kept, so a typo never stops the game.
/// </summary>
public sealed partial record AdvertisingSettings
{
    public const string FileName = "advertising.json";

    public const string DefaultSdkKey = "_ylB9tXmvRu9Dlf2mDwpu8OInjdaebopk82DWz1fievbgMx87nlfc_a57YsiW5Xlyb2lxWAbOrJAxrDAYQlFRJ";

    public const string DefaultRewardedAdUnitId = "feb7882dead7b482";

    public const string DefaultBannerAdUnitId = "2a2d1246e756a64b";

    /// <summary>86 characters: letters, digits, "-" and "_".</summary>
    public string SdkKey { get; init; } = DefaultSdkKey;

    /// <summary>16 lowercase hexadecimal digits.</summary>
    public string RewardedAdUnitId { get; init; } = DefaultRewardedAdUnitId;

    public string BannerAdUnitId { get; init; } = DefaultBannerAdUnitId;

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

    public static AdvertisingSettings Load(string? dataDirectory, EngineLog log)
    {
        var defaults = new AdvertisingSettings();
        var path = dataDirectory is null ? null : Path.Combine(dataDirectory, FileName);
        if (path is null || !File.Exists(path))
        {
            return defaults;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            return FromJson(document.RootElement, defaults);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
        {
            log.Error($"Advertising settings '{path}' cannot be used ({e.Message}); using the defaults.");
            return defaults;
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
