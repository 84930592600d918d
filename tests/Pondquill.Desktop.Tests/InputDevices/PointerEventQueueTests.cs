using System.Globalization;
using Pondquill.Desktop.InputDevices;
using Pondquill.Desktop.Tests.Support;
using Pondquill.Engine.Hosting;

namespace Pondquill.Desktop.Tests.InputDevices;

/// <summary>
/// The window's pointer events as the engine sees them, frame by frame. A script lists each
/// frame's events (window pixels from the top-left) split by '|': P x,y press, R x,y release,
/// M x,y move, D n x,y / F n x,y / U n x,y finger n down / moved / up, L / G the window's focus
/// lost / gained as an event among the others; '!' makes that frame unfocused. Each frame reads back as the button's state and the mouse point in engine pixels
/// (from the bottom-left of the 540 x 960 window), then the touches.
/// </summary>
[Collection(EngineRuntimeCollection.Name)]
public sealed class PointerEventQueueTests : IDisposable
{
    private static readonly PointerSpace Window = new(540, 960, 540, 960);
    private readonly HeadlessRunner _runner = new(new RuntimeOptions { ScreenWidth = 540, ScreenHeight = 960, LogToConsole = false });

    [Theory]
    // A click shorter than a frame: the press in one frame, the release in the next.
    [InlineData("P 100,200 R 100,200 | |", "down 100,759 | up 100,759 | - 100,759")]
    // Press, move and release inside one frame keep their order and their own positions; the
    // drag is seen held where it moved before it lets go.
    [InlineData("P 100,200 M 150,250 R 160,260 | | |", "down 100,759 | held 150,709 | up 160,699 | - 160,699")]
    // A slow frame that brings a whole drag still shows it held at its last point, then the release.
    [InlineData("P 100,200 | M 200,200 M 300,200 M 700,200 R 700,200 | |", "down 100,759 | held 539,759 | up 539,759 | - 539,759")]
    // Two quick clicks in one frame are two clicks.
    [InlineData("P 10,10 R 10,10 P 20,20 R 20,20 | | | |", "down 10,949 | up 10,949 | down 20,939 | up 20,939 | - 20,939")]
    // Moves ahead of a press are all taken in the same frame; a drag moves the point every frame.
    [InlineData("M 5,5 M 50,60 P 50,60 | M 70,80 | M 90,100 R 90,100 |", "down 50,899 | held 70,879 | held 90,859 | up 90,859")]
    // While held, a move outside follows along the edge and a release outside ends the drag there.
    [InlineData("P 100,200 | M -50,200 | M 600,1200 | R 700,-30", "down 100,759 | held 0,759 | held 539,0 | up 539,959")]
    // Without the button, the outside is not followed, and a press outside is no press.
    [InlineData("M 100,200 | M -50,200 | P 600,200 | R 600,200", "- 100,759 | - 100,759 | - 100,759 | - 100,759")]
    // Unfocused: moves and presses are dropped.
    [InlineData("M 100,200 | ! M 300,300 P 300,300 | ! R 300,300 |", "- 100,759 | - 100,759 | - 100,759 | - 100,759")]
    // Losing focus lets go of a held button at once; its own release later adds nothing.
    [InlineData("P 100,200 | ! M 300,300 | ! R 300,300 | P 50,50", "down 100,759 | up 100,759 | - 100,759 | down 50,909")]
    // Focus lost with the release already queued: one release, never a second.
    [InlineData("P 100,200 | ! R 120,220 | !", "down 100,759 | up 100,759 | - 100,759")]
    // A finger tap shorter than a frame: began, then ended; the mouse point follows the finger.
    [InlineData("D 7 100,200 U 7 100,200 | |", "- 100,759 [0 Began 100,759] | - 100,759 [0 Ended 100,759] | - 100,759")]
    // A finger drag; a second finger gets the next id and does not steer the mouse point.
    [InlineData("D 7 100,200 | F 7 110,200 D 9 300,300 | F 9 310,300 F 7 120,200 | U 7 120,200 | U 9 310,300 |",
        "- 100,759 [0 Began 100,759] | - 110,759 [0 Moved 110,759] [1 Began 300,659] | - 120,759 [0 Moved 120,759] [1 Moved 310,659]"
        + " | - 120,759 [0 Ended 120,759] [1 Stationary 310,659] | - 120,759 [1 Ended 310,659] | - 120,759")]
    // Focus lost with a finger down lifts it; fingers put down while unfocused are not seen.
    [InlineData("D 1 100,200 | ! F 1 200,200 | ! D 2 50,50 | ! U 1 200,200", "- 100,759 [0 Began 100,759] | - 100,759 [0 Ended 100,759] | - 100,759 | - 100,759")]
    // A slow frame hands on a press made while the focus was away together with the focus coming
    // back: the event order says the press was not the game's.
    [InlineData("M 100,200 | L M 300,300 P 300,300 R 300,300 G | P 50,50", "- 100,759 | - 100,759 | down 50,909")]
    // Focus lost in the stream lets go of a held button there and then.
    [InlineData("P 100,200 | L M 300,300 G | |", "down 100,759 | up 100,759 | - 100,759 | - 100,759")]
    public void FramesSeeTheEventsInOrder(string script, string expected)
    {
        var queue = new PointerEventQueue(_runner.Runtime.Input);

        var frames = script.Split('|').Select(frame => RunFrame(queue, frame));

        Assert.Equal(expected, string.Join(" | ", frames));
    }

    [Theory]
    // The press, the move outside, then three frames with nothing heard and the button up.
    [InlineData(false, "down held held held up -")]
    [InlineData(true, "down held held held held held")]
    [InlineData(null, "down held held held held held")]
    public void ADragWhoseReleaseNeverCameEndsOnceTheSystemHasTheButtonUp(bool? systemHeld, string expected)
    {
        var queue = new PointerEventQueue(_runner.Runtime.Input);
        queue.Add(PointerEvent.Press(100, 200));
        queue.Add(PointerEvent.Move(700, 200));

        var frames = new List<string>();
        for (var frame = 0; frame < 6; frame++)
        {
            queue.DeliverFrame(Window, isFocused: true, frame == 0 ? true : systemHeld);
            _runner.Step();
            frames.Add(Observe().Split(' ')[0]);
        }

        Assert.Equal(expected, string.Join(" ", frames));
        Assert.Equal(new System.Numerics.Vector3(539, 759, 0), _runner.Runtime.Input.MousePosition);
    }

    [Fact]
    public void ABackBufferLargerThanTheWindowScalesThePoint()
    {
        var queue = new PointerEventQueue(_runner.Runtime.Input);
        queue.Add(PointerEvent.Press(100, 200));

        queue.DeliverFrame(new PointerSpace(540, 960, 1080, 1920), isFocused: true);
        _runner.Step();

        Assert.Equal(new System.Numerics.Vector3(200, 1519, 0), _runner.Runtime.Input.MousePosition);
    }

    [Fact]
    public void EventsOfAFrameWaitingForTheNextAreKeptNotLost()
    {
        var queue = new PointerEventQueue(_runner.Runtime.Input);
        for (var i = 0; i < 5; i++)
        {
            queue.Add(PointerEvent.Press(10 + i, 10));
            queue.Add(PointerEvent.Release(10 + i, 10));
        }

        var presses = 0;
        for (var frame = 0; frame < 12; frame++)
        {
            queue.DeliverFrame(Window, isFocused: true);
            _runner.Step();
            presses += _runner.Runtime.Input.GetMouseButtonDown(0) ? 1 : 0;
        }

        Assert.Equal(5, presses);
        Assert.Equal(0, queue.PendingCount);
    }

    public void Dispose() => _runner.Dispose();

    private string RunFrame(PointerEventQueue queue, string frame)
    {
        var tokens = frame.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var focused = !tokens.Contains("!");
        var i = 0;
        while (i < tokens.Length)
        {
            var kind = tokens[i++];
            if (kind == "!")
            {
                continue;
            }

            if (kind is "L" or "G")
            {
                queue.Add(PointerEvent.Focus(gained: kind == "G"));
                continue;
            }

            var finger = kind is "D" or "F" or "U" ? long.Parse(tokens[i++], CultureInfo.InvariantCulture) : 0;
            queue.Add(ToEvent(kind, finger, tokens[i++]));
        }

        queue.DeliverFrame(Window, focused);
        _runner.Step();
        return Observe();
    }

    private static PointerEvent ToEvent(string kind, long finger, string point)
    {
        var parts = point.Split(',');
        var x = float.Parse(parts[0], CultureInfo.InvariantCulture);
        var y = float.Parse(parts[1], CultureInfo.InvariantCulture);

        // Fingers come as shares of the window, the way SDL gives them.
        var (shareX, shareY) = (x / (Window.WindowWidth - 1), y / (Window.WindowHeight - 1));
        return kind switch
        {
            "P" => PointerEvent.Press(x, y),
            "R" => PointerEvent.Release(x, y),
            "M" => PointerEvent.Move(x, y),
            "D" => PointerEvent.FingerDown(finger, shareX, shareY),
            "F" => PointerEvent.FingerMove(finger, shareX, shareY),
            "U" => PointerEvent.FingerUp(finger, shareX, shareY),
            _ => throw new ArgumentException($"Unknown event '{kind}' in the script."),
        };
    }

    private string Observe()
    {
        var input = _runner.Runtime.Input;
        var button = input.GetMouseButtonDown(0) ? "down" : input.GetMouseButtonUp(0) ? "up" : input.GetMouseButton(0) ? "held" : "-";
        var touches = input.Touches.Select(t => FormattableString.Invariant($" [{t.FingerId} {t.Phase} {t.Position.X:0},{t.Position.Y:0}]"));
        return FormattableString.Invariant($"{button} {input.MousePosition.X:0},{input.MousePosition.Y:0}{string.Concat(touches)}");
    }
}
