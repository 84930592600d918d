using Pondquill.Game.Meta;

namespace Pondquill.Game.Tests.Meta.Windows;

/// <summary>Stands in for the advertising client: remembers the last offer and ends it when the test says.</summary>
public sealed class FakeRewardedVideo
{
    private Action? _complete;
    private Action? _close;

    private FakeRewardedVideo(bool available) => RewardedVideo.ShowOverride = (placement, complete, close) =>
    {
        Placements.Add(placement);
        if (available)
        {
            (_complete, _close) = (complete, close);
        }
    };

    public List<string> Placements { get; } = [];

    /// <summary>A client with a video loaded for every offer.</summary>
    public static FakeRewardedVideo Ready() => new(available: true);

    /// <summary>A client with nothing loaded: offers run neither action.</summary>
    public static FakeRewardedVideo Unavailable() => new(available: false);

    /// <summary>Watched to the end: the reward, then the close, as the client reports them.</summary>
    public void Finish()
    {
        _complete?.Invoke();
        Close();
    }

    /// <summary>Closed before the end: only the close action.</summary>
    public void Close()
    {
        var close = _close;
        (_complete, _close) = (null, null);
        close?.Invoke();
    }
}
