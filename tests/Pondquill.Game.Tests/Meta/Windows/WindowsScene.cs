using Pondquill.Engine.UI;
using Pondquill.Game.Meta;
using Pondquill.Game.Scene.Windows;

namespace Pondquill.Game.Tests.Meta.Windows;

/// <summary>A launched game with a catalogue and the reward windows built on a canvas of their own.</summary>
public sealed class WindowsScene : IDisposable
{
    private WindowsScene(GameHarness game, DataBase dataBase)
    {
        Game = game;
        DataBase = dataBase;
        var canvas = SceneObjects.Create("Canvas", root => root.AddComponent<Canvas>());
        Windows = RewardWindowsBuilder.Build(canvas.Transform);
        Game.Step();
    }

    public GameHarness Game { get; }

    public DataBase DataBase { get; }

    public RewardWindows Windows { get; }

    public List<string> Log => [.. Game.LogLines];

    public static WindowsScene Launch(Func<DataBase>? catalogue = null)
    {
        var game = GameHarness.Launch();
        return new WindowsScene(game, (catalogue ?? CatalogueScene.CreateSmall)());
    }

    /// <summary>Quits, starts again on the same store and builds the catalogue and the windows anew.</summary>
    public WindowsScene Relaunch(Func<DataBase> catalogue)
    {
        var game = Game.Relaunch();
        return new WindowsScene(game, catalogue());
    }

    /// <summary>Steps whole frames at 60 fps covering at least this many seconds.</summary>
    public void Run(float seconds) => Game.Step((int)MathF.Ceiling((seconds * 60f) - 1e-3f));

    public static bool Shown(GameObject? target) => target != null && target.ActiveInHierarchy;

    public void Dispose() => Game.Dispose();
}
