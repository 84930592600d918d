using Pondquill.Game.UI;

namespace Pondquill.Game.Tests.UI;

public sealed class TapticManagerTests : IDisposable
{
    private readonly HudGame _hud = HudGame.Launch();

    /// <summary>
    /// Light pulses asked for every 1/64 s after a quiet second: the first is felt and stamps the
    /// clock; until more than 0.1 s have passed since the stamp only every third request is felt
    /// (counted over all requests); the first request past 0.1 s (the eighth, at 7/64 s) is felt
    /// and stamps again.
    /// </summary>
    [Fact]
    public void LightPulsesInABurstAreThinnedToOneInThree()
    {
        _hud.Game.StepSeconds(1f);
        var felt = new List<bool>();
        for (var call = 0; call < 12; call++)
        {
            var before = _hud.Haptics.Pulses.Count;
            TapticManager.Instance!.Light();
            felt.Add(_hud.Haptics.Pulses.Count > before);
            _hud.Game.StepSeconds(1f / 64f);
        }

        Assert.Equal([true, false, false, true, false, false, true, true, false, true, false, false], felt);
        Assert.All(_hud.Haptics.Pulses, p => Assert.Equal(HapticPulse.LightPulse, p));
    }

    public static TheoryData<string, HapticPulse> Pulses => new()
    {
        { "light", HapticPulse.LightPulse },
        { "select", HapticPulse.OneShot },
        { "success", HapticPulse.Success },
    };

    [Theory]
    [MemberData(nameof(Pulses))]
    public void VibrationOffSilencesEveryPulseAndOnBringsItBack(string call, HapticPulse pulse)
    {
        _hud.Game.Step();
        _hud.Settings.Vibro = false;

        Fire(call);
        _hud.Game.StepSeconds(1f);
        Fire(call);

        Assert.Empty(_hud.Haptics.Pulses);
        Assert.False(StorageManager.Vibro);

        _hud.Settings.Vibro = true;
        _hud.Game.StepSeconds(1f);
        Fire(call);

        Assert.Equal([pulse], _hud.Haptics.Pulses);
    }

    [Fact]
    public void WithoutAHapticsDeviceEveryCallIsSilent()
    {
        _hud.Runtime.Services.Remove(typeof(IHapticsClient));

        _hud.Game.Step();
        _hud.Settings.SwitchVibro();
        Fire("light");
        Fire("select");
        Fire("success");

        Assert.False(Haptics.Enabled);
        Assert.False(StorageManager.Vibro);
    }

    public void Dispose() => _hud.Dispose();

    private static void Fire(string call)
    {
        var taptic = TapticManager.Instance!;
        switch (call)
        {
            case "light":
                taptic.Light();
                break;
            case "select":
                taptic.Select();
                break;
            default:
                taptic.Success();
                break;
        }
    }
}
