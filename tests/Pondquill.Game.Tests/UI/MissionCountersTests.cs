/*
 * Checks the mission counters in StorageManager against values read just before the action, so the
 * launch state does not matter. One test raises them through money, Keys and VacuumController, the
 * other through the epic chest window's button.
 */
using Pondquill.Engine.UI;
using Pondquill.Game.Meta;
using Pondquill.Game.Play;
using Pondquill.Game.Tests.Meta.Windows;

namespace Pondquill.Game.Tests.UI;

/// <summary>The counters the missions dialog shows move with play, and come back after a relaunch.</summary>
public class MissionCountersTests
{
    [Fact]
    public void CoinsGainedKeysPickedUpAndBeadsTakenCountAndSpendingTakesNothingBack()
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { Seed = 1, StartLevel = 0 });
        game.Step();
        var before = (StorageManager.MissionCollectedMoney, StorageManager.MissionCollectedKeys, StorageManager.MissionBeadsTaken);

        StorageManager.Money += 120;
        StorageManager.Money -= 100;
        Keys.Instance!.AddKey();
        VacuumController.Instance!.ObjectPlaced();
        VacuumController.Instance.ObjectPlaced();

        // Money ends 20 higher, but the counter must rise by the full 120, since spending 100 is
        // not subtracted from it.
        Assert.Equal((before.MissionCollectedMoney + 120, before.MissionCollectedKeys + 1, before.MissionBeadsTaken + 2), (StorageManager.MissionCollectedMoney, StorageManager.MissionCollectedKeys, StorageManager.MissionBeadsTaken));
        StorageManager.Save();
        StorageManager.Load();
        Assert.Equal(before.MissionCollectedMoney + 120, StorageManager.MissionCollectedMoney);
    }

    [Fact]
    public void OpeningTheEpicChestCountsOnceEvenWhenThePrizeIsDeclined()
    {
        using var scene = WindowsScene.Launch();
        var window = scene.Windows.EpicChestWindow;
        // The window is closed while the key is set, so its activation already finds one key.
        window.GameObject.SetActive(false);
        StorageManager.Keys = 1;
        window.GameObject.SetActive(true);
        scene.Game.Step();
        var before = StorageManager.MissionOpenedEpicChests;

        window._openButton!.GetComponent<Button>()!.OnClick.Invoke();
        // The second click must add nothing: the expected rise is 1 for two clicks.
        window._openButton!.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal(before + 1, StorageManager.MissionOpenedEpicChests);
    }
}
