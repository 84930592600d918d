using Pondquill.Engine.Localization;
using Pondquill.Engine.UI;
using Pondquill.Game.UI;

namespace Pondquill.Game.Tests.UI;

/// <summary>The HUD's line that says progress is not kept: there exactly while the save cannot keep it.</summary>
public sealed class ProgressNotKeptNoticeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pondquill-notice-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ASaveThatCannotBeOpenedShowsTheLineFromTheStart()
    {
        // A folder where the save file should be: it can be neither opened nor moved aside.
        Directory.CreateDirectory(Path.Combine(_folder, PreferenceStore.FileName));
        using var game = GameHarness.Launch(storeFolder: _folder);
        game.Step();

        var line = Line();
        Assert.True(line.GameObject.ActiveInHierarchy);
        Assert.Equal(Localization.Get(ProgressNoticeBuilder.TextKey), line.Value);
        Assert.NotEqual(ProgressNoticeBuilder.TextKey, line.Value);
        Assert.False(line.RaycastTarget);
    }

    [Fact]
    public void TheLineComesWithAFailingSaveAndGoesWhenSavingWorksAgain()
    {
        using var game = GameHarness.Launch(storeFolder: _folder);
        game.Step();
        Assert.False(Line().GameObject.ActiveInHierarchy);

        // SQLite cannot make its journal where a folder of that name stands, so the save fails.
        var blocker = Directory.CreateDirectory(Path.Combine(_folder, PreferenceStore.FileName + "-journal"));
        LoseAndRegainFocus(game);
        Assert.True(Line().GameObject.ActiveInHierarchy);

        blocker.Delete();
        LoseAndRegainFocus(game);
        Assert.False(Line().GameObject.ActiveInHierarchy);
    }

    private static Text Line() =>
        EngineObject.FindObjectOfType<ProgressNotKeptNotice>(includeInactive: true)!._line!.GetComponent<Text>()!;

    /// <summary>Losing focus saves the player state; a frame later the HUD has caught up.</summary>
    private static void LoseAndRegainFocus(GameHarness game)
    {
        game.Runtime.NotifyFocus(false);
        game.Step();
        game.Runtime.NotifyFocus(true);
        game.Step();
    }
}
