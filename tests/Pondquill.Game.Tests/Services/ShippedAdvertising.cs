namespace Pondquill.Game.Tests.Services;

/// <summary>The advertising key and units as shipped beside the game (the test build carries the content folder).</summary>
public static class ShippedAdvertising
{
    private static readonly Lazy<AdvertisingSettings> Loaded =
        new(() => AdvertisingSettings.Load(RuntimeOptions.DefaultShippedSettingsDirectory, null, new EngineLog { WriteToConsole = false }));

    public static AdvertisingSettings Settings => Loaded.Value;

    public static string SdkKey => Settings.SdkKey;

    public static string RewardedAdUnitId => Settings.RewardedAdUnitId;

    public static string BannerAdUnitId => Settings.BannerAdUnitId;
}
