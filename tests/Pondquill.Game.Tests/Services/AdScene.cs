namespace Pondquill.Game.Tests.Services;

/// <summary>The game with a scripted advertising client in place of the desktop one.</summary>
public sealed class AdScene : IDisposable
{
    private AdScene(GameHarness game, FakeAdvertisingClient client)
    {
        Game = game;
        Client = client;
    }

    public GameHarness Game { get; }

    public FakeAdvertisingClient Client { get; }

    public int Loads => Client.Calls.Count(c => c.StartsWith("load ", StringComparison.Ordinal));

    public static AdScene Launch(int screenHeight = 1280, GameLaunchOptions? options = null)
    {
        var client = new FakeAdvertisingClient();
        var game = GameHarness.Launch(options, runtime =>
        {
            runtime.ScreenHeight = screenHeight;
            runtime.Services[typeof(IAdvertisingClient)] = client;
        });
        game.Step();
        return new AdScene(game, client);
    }

    /// <summary>Runs this many seconds in frames short enough for the clock to take them whole.</summary>
    public void Wait(float seconds) => new FrameStepper(Game).Run(seconds);

    public void Dispose() => Game.Dispose();
}
