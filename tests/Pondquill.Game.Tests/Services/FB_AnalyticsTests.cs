/*
 * Checks which app events the game sends to its app-events client, and when. Two tests read the
 * harness's JSON lines back, while the failure test registers a memory client of its own and reads
 * its call list. Focus changes are played through the runtime.
 */
using System.Text.Json;

namespace Pondquill.Game.Tests.Services;

public class FB_AnalyticsTests
{
    [Fact]
    public void InitialisesAndActivatesAtStartThenActivatesOnEachRegainedFocus()
    {
        using var game = GameHarness.Launch();
        game.Step();
        // The start gives one activate_app and each loss and regain adds one more, which makes
        // three; losing focus adds no call.
        game.Runtime.NotifyFocus(false);
        game.Runtime.NotifyFocus(true);
        game.Runtime.NotifyFocus(false);
        game.Runtime.NotifyFocus(true);

        Assert.Equal(["initialise", "activate_app", "activate_app", "activate_app"], Calls(game));
    }

    [Fact]
    public void FailedInitialisationLogsOnceAndRetriesOnTheNextRegainedFocus()
    {
        var client = new MemoryAppEventsClient { FailInitialisation = true };
        // Registered before the build so that the initialisation at start already meets the
        // failing client.
        using var game = GameHarness.Launch(beforeBuild: runtime => runtime.Services[typeof(IAppEventsClient)] = client);
        game.Step();
        // Counted before the retry, so the figure covers the failed start alone.
        var failures = game.LogLines.Count(line => line == "Failed to initialise the social SDK");

        client.FailInitialisation = false;
        game.Runtime.NotifyFocus(false);
        game.Runtime.NotifyFocus(true);

        Assert.Equal(1, failures);
        // The failed start leaves a lone initialise; the regained focus adds initialise, then
        // activate_app.
        Assert.Equal(["initialise", "initialise", "activate_app"], client.Calls.Select(c => c.Call));
    }

    [Fact]
    public void LevelAchievedLogsTheAppEventWithItsLevel()
    {
        using var game = GameHarness.Launch();
        game.Step();

        FB_Analytics.LevelAchieved(12);

        // The calls made at start come first in the log, so the level event is the last line.
        using var last = JsonDocument.Parse(game.AppEventLines()[^1]);
        Assert.Equal("fb_mobile_level_achieved", last.RootElement.GetProperty("event").GetString());
        Assert.Equal(JsonValueKind.Null, last.RootElement.GetProperty("value_to_sum").ValueKind);
        Assert.Equal("""{"to":12}""", last.RootElement.GetProperty("parameters").GetRawText());
    }

    private static IEnumerable<string?> Calls(GameHarness game) =>
        game.AppEventLines().Select(line => JsonDocument.Parse(line).RootElement.GetProperty("call").GetString());
}
