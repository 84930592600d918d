using System.Diagnostics;

namespace Pondquill.Desktop.Tests.Support;

/// <summary>
/// Waits for what a test expects instead of sleeping a fixed time: quick on a quick machine,
/// patient on a loaded one, and a failure can show what was last seen.
/// </summary>
public static class Poll
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(50);

    /// <summary>Looks again until <paramref name="isDone"/> holds or <paramref name="timeout"/> has passed; returns whether it held and the last look.</summary>
    public static (bool Done, T Last) Until<T>(Func<T> look, Func<T, bool> isDone, TimeSpan timeout, TimeSpan? every = null)
    {
        var clock = Stopwatch.StartNew();
        var last = look();
        while (!isDone(last))
        {
            if (clock.Elapsed >= timeout)
            {
                return (false, last);
            }

            Thread.Sleep(every ?? Interval);
            last = look();
        }

        return (true, last);
    }
}
