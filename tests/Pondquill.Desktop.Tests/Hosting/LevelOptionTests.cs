using System.Globalization;
using Pondquill.Desktop.CommandLine;
using Pondquill.Desktop.Hosting;
using Pondquill.Desktop.Tests.Support;
using Pondquill.Engine.Hosting;
using Pondquill.Engine.UI;
using Pondquill.Game.Core;

namespace Pondquill.Desktop.Tests.Hosting;

/// <summary>--level N, from the command line to the screen: the HUD shows the number asked for, and the level behind it is that one.</summary>
[Collection(EngineRuntimeCollection.Name)]
public sealed class LevelOptionTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(32)]
    [InlineData(60)]
    public void TheHudShowsTheLevelAskedFor(int level)
    {
        var number = level.ToString(CultureInfo.InvariantCulture);
        var options = CommandLineParser.Parse(["--level", number, "--seed", "3"]).Options!;
        GameStatics.Reset();
        using var runner = new HeadlessRunner(new RuntimeOptions
        {
            ScreenWidth = RuntimeFactory.DefaultWidth,
            ScreenHeight = RuntimeFactory.DefaultHeight,
            Seed = 3,
            LogToConsole = false,
        });

        new GameSceneAdapter().Build(runner.Runtime, options);
        runner.RunFor(0.5f);

        var shown = runner.Runtime.GetService<UiSystem>().BuildDrawList()
            .Where(e => e.Text is { Value.Length: > 0 } && e.Alpha > 0f).Select(e => e.Text!.Value).ToList();
        Assert.Contains($"Level {number}", shown);

        // The assets are the shipped files in play order from 0: level_32.svg is Level_31.
        Assert.Equal($"Level_{(level - 1).ToString(CultureInfo.InvariantCulture)}(Clone)", LevelManager.Instance!.CurrentLevel!.GameObject.Name);
    }
}
