using System.Xml.Linq;
using Pondquill.Game.Content;

namespace Pondquill.Game.Tests.Harness;

/// <summary>
/// Plays every shipped level side by side, a process per level and as many at once as there are
/// cores. All of them are queued on the first request, the levels with the most beads first so
/// the longest plays do not start last; a level asked for moves to the front of those still
/// waiting, so a filtered run waits only for its own levels. What is still running when the tests
/// are done is killed.
/// </summary>
public sealed class LevelPlayQueue : IDisposable
{
    private readonly object _gate = new();
    private readonly List<int> _waiting;
    private readonly Dictionary<int, TaskCompletionSource<LevelPlayOutcome>> _outcomes;
    private readonly List<LevelPlayProcess> _running = [];
    private bool _started;
    private bool _disposed;

    public LevelPlayQueue()
    {
        var files = ContentPaths.LevelFiles();
        _waiting = [.. Enumerable.Range(0, files.Count).OrderByDescending(level => BeadCount(files[level]))];
        _outcomes = _waiting.ToDictionary(level => level, _ => new TaskCompletionSource<LevelPlayOutcome>(TaskCreationOptions.RunContinuationsAsynchronously));
    }

    public static int SideBySide => Environment.ProcessorCount;

    /// <summary>The outcome of the level at this index, once its process has ended.</summary>
    public LevelPlayOutcome Outcome(int level)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_waiting.Remove(level))
            {
                _waiting.Insert(0, level);
            }

            StartWorkers();
        }

        return _outcomes[level].Task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _waiting.Clear();
            foreach (var play in _running)
            {
                play.Kill();
            }
        }
    }

    /// <summary>The level's bead count, which the length of its play follows; 0 for a file that cannot be read (its play says why).</summary>
    private static int BeadCount(string file)
    {
        try
        {
            return LevelMetadataReader.Read(file, XDocument.Load(file).Root!).BeadCount;
        }
        catch (Exception e) when (e is IOException or System.Xml.XmlException or LevelFileException)
        {
            return 0;
        }
    }

    private void StartWorkers()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        for (var i = 0; i < SideBySide; i++)
        {
            new Thread(Work) { IsBackground = true, Name = $"Level plays {i}" }.Start();
        }
    }

    private void Work()
    {
        while (Next() is { } level)
        {
            var outcome = _outcomes[level];
            try
            {
                outcome.SetResult(Play(level));
            }
            catch (Exception e)
            {
                outcome.SetException(e);
            }
        }
    }

    private LevelPlayOutcome Play(int level)
    {
        using var play = LevelPlayProcess.Start(level);
        lock (_gate)
        {
            if (_disposed)
            {
                play.Kill();
            }

            _running.Add(play);
        }

        try
        {
            return play.WaitForOutcome();
        }
        finally
        {
            lock (_gate)
            {
                _running.Remove(play);
            }
        }
    }

    private int? Next()
    {
        lock (_gate)
        {
            if (_waiting.Count == 0)
            {
                return null;
            }

            var level = _waiting[0];
            _waiting.RemoveAt(0);
            return level;
        }
    }
}
