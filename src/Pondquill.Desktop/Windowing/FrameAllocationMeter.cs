namespace Pondquill.Desktop.Windowing;

/// <summary>
/// What a steady frame allocates on the game's thread: counted from a few seconds in (the first
/// frames fill caches and grow lists) to the start of the last frame (so quitting and saving
/// after it are not counted).
/// </summary>
public sealed class FrameAllocationMeter(int framesBeforeSteady)
{
    private int? _startFrame;
    private long _startBytes;
    private int _lastFrame;
    private long _lastBytes;

    /// <summary>Bytes per frame stepped since the count began; null before there is anything to say.</summary>
    public long? BytesPerFrame => _lastFrame > _startFrame ? (_lastBytes - _startBytes) / (_lastFrame - _startFrame) : null;

    /// <summary>Call before each frame's steps with the frames stepped so far.</summary>
    public void BeforeSteps(int framesStepped)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_startFrame is null && framesStepped >= framesBeforeSteady)
        {
            _startFrame = framesStepped;
            _startBytes = allocated;
        }

        _lastFrame = framesStepped;
        _lastBytes = allocated;
    }
}
