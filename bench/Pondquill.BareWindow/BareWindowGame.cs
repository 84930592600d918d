using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pondquill.BareWindow;

/// <summary>A MonoGame window that only clears itself at 60 Hz, and quits after a number of drawn frames if asked.</summary>
internal sealed class BareWindowGame : Game
{
    private static readonly Color Paper = new(237, 232, 219, 255);

    private readonly int? _frameLimit;
    private int _drawnFrames;

    public BareWindowGame(int width, int height, int? frameLimit)
    {
        _frameLimit = frameLimit;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = width, PreferredBackBufferHeight = height };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Paper);
        base.Draw(gameTime);
        _drawnFrames++;
        if (_drawnFrames >= _frameLimit)
        {
            Exit();
        }
    }
}
