/*
 * Checks how the coin label follows the stored money: a gain counts up over one second of game
 * time, a loss shows at once. Most tests let SettledAt bring the label to a known balance, change
 * the money, then step frames and read the label's text.
 */
using System.Globalization;
using Pondquill.Engine.UI;
using Pondquill.Game.Meta;

namespace Pondquill.Game.Tests.UI;

public class GoldCounterTests
{
    [Fact]
    public void AGainCountsUpLinearlyOverOneSecond()
    {
        using var game = GameHarness.Launch();
        var label = SettledAt(game, 120);

        StorageManager.Money = 170;
        var seen = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            game.StepSeconds(0.25f);
            seen.Add(int.Parse(label.Value, CultureInfo.InvariantCulture));
        }

        // The gain of 50 is spread evenly: about 132.5, 145 and 157.5 after each quarter second,
        // with room for rounding.
        Assert.InRange(seen[0], 131, 134);
        Assert.InRange(seen[1], 144, 146);
        Assert.InRange(seen[2], 156, 159);
        // The fourth frame completes the second; the fifth shows that the label then stays put.
        Assert.Equal([170, 170], seen[3..]);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(170)]
    public void ALossOrNoChangeShowsAtOnce(int balance)
    {
        using var game = GameHarness.Launch();
        var label = SettledAt(game, 170);
        // Blanked so that the unchanged balance of 170 also has to be written anew to pass.
        label.Value = "";

        StorageManager.Money = balance;

        Assert.Equal(balance.ToString(CultureInfo.InvariantCulture), label.Value);
        game.StepSeconds(0.25f);
        Assert.Equal(balance.ToString(CultureInfo.InvariantCulture), label.Value);
    }

    [Fact]
    public void TwoGainsInARowCountFromWhereTheFirstEnded()
    {
        using var game = GameHarness.Launch();
        var label = SettledAt(game, 100);

        StorageManager.Money = 150;
        new Services.FrameStepper(game).Run(1f);
        Assert.Equal("150", label.Value);
        StorageManager.Money = 600;
        game.StepSeconds(0.25f);

        // A quarter of the way from 150 to 600 is 262.5; counting from the older 100 would give
        // 225.
        Assert.InRange(int.Parse(label.Value, CultureInfo.InvariantCulture), 260, 265);
    }

    [Fact]
    public void ALossDuringACountIsNotOverwrittenByIt()
    {
        using var game = GameHarness.Launch();
        var label = SettledAt(game, 100);
        StorageManager.Money = 500;
        game.StepSeconds(0.25f);

        // The count towards 500 is only a quarter done here, and the following second is long
        // enough for its remainder to overwrite the label.
        StorageManager.Money = 30;
        new Services.FrameStepper(game).Run(1f);

        Assert.Equal("30", label.Value);
    }

    [Fact]
    public void ACounterShowsTheStoredBalanceBeforeThePlayerStateIsLoaded()
    {
        using var game = GameHarness.Launch();
        // Written straight to the store, past StorageManager, and no frame is stepped afterwards.
        game.Store.SetInt("Money", 300);
        var holder = new GameObject("Counter");
        var label = holder.AddComponent<Text>();
        // Inactive while it is put together, so that _label is assigned before activation makes
        // the counter show its value.
        holder.SetActive(false);
        holder.AddComponent<GoldCounter>()._label = label;

        holder.SetActive(true);

        Assert.Equal("300", label.Value);
    }

    private static Text SettledAt(GameHarness game, int balance)
    {
        var counter = game.Runtime.Scene.Roots.Select(r => r.GetComponentInChildren<GoldCounter>(includeInactive: true)).First(c => c != null)!;
        StorageManager.Money = balance;
        // A little over the one-second count, so the label has reached the balance before the test
        // begins.
        new Services.FrameStepper(game).Run(1.1f);
        Assert.Equal(balance.ToString(CultureInfo.InvariantCulture), counter._label!.Value);
        return counter._label;
    }
}
