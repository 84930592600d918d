using System.Text.Json;

namespace Pondquill.Engine.Clients;

/// <summary>
/// Settings of the outside clients. Defaults apply unless the data folder holds clients.json,
/// e.g. {"probeAddress": "https://example.org/", "probeTimeoutSeconds": 3}. A file that cannot be
/// read is reported and the defaults are used.
/// </summary>
public sealed record ClientSettings
{
    public const string FileName = "clients.json";

    public const string DefaultProbeAddress = "https://www.example.com/";

    /// <summary>Any public address that answers a plain GET; asked once per run to learn whether we are online.</summary>
    public string ProbeAddress { get; init; } = DefaultProbeAddress;

    public TimeSpan ProbeTimeout { get; init; } = TimeSpan.FromSeconds(5);

    public static ClientSettings Load(string? dataDirectory, EngineLog log)
    {
        var defaults = new ClientSettings();
        if (dataDirectory is null)
        {
            return defaults;
        }

        var path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path))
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
            log.Error($"Client settings '{path}' cannot be used ({e.Message}); using the defaults.");
            return defaults;
        }
    }

    private static ClientSettings FromJson(JsonElement root, ClientSettings defaults)
    {
        var settings = defaults;
        if (root.TryGetProperty("probeAddress", out var address))
        {
            settings = settings with { ProbeAddress = address.GetString() ?? throw new FormatException("probeAddress must be a text") };
        }

        if (root.TryGetProperty("probeTimeoutSeconds", out var timeout))
        {
            var seconds = timeout.GetDouble();
            if (seconds is <= 0 or > 60)
            {
                throw new FormatException($"probeTimeoutSeconds must be above 0 and at most 60, not {seconds}");
            }

            settings = settings with { ProbeTimeout = TimeSpan.FromSeconds(seconds) };
        }

        return settings;
    }
}
