namespace Pondquill.Game.Tests.Services;

/// <summary>Steps a game in quarter-second frames, short enough for the clock to take them whole.</summary>
public sealed class FrameStepper(GameHarness game)
{
    private const float Frame = 0.25f;

    public void Run(float seconds)
    {
        for (; seconds > Frame; seconds -= Frame)
        {
            game.StepSeconds(Frame);
        }

        game.StepSeconds(seconds);
    }

    public void RunUntil(Func<bool> condition, float maxSeconds)
    {
        for (var t = 0f; t < maxSeconds && !condition(); t += Frame)
        {
            game.StepSeconds(Frame);
        }

        Assert.True(condition(), $"not reached within {maxSeconds} s");
    }
}
