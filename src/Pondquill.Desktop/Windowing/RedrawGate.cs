namespace Pondquill.Desktop.Windowing;

/// <summary>
/// Decides whether a frame is drawn: not when its signature matches the frame drawn last and
/// nothing asks for it anyway (the window lost its pixels, a screenshot or the benchmark is due).
/// </summary>
public sealed class RedrawGate(Func<bool> redrawRequested)
{
    private ulong? _lastDrawn;

    /// <summary>Frames not drawn because they would have shown the same picture.</summary>
    public int Skipped { get; private set; }

    /// <summary>True when this frame must be drawn from scratch, copies of earlier frames not trusted.</summary>
    public bool Afresh { get; private set; }

    public bool ShouldDraw(ulong signature, bool forced)
    {
        // Asked every frame, so a request is used up even when the frame is drawn for a change.
        Afresh = redrawRequested() || forced;
        if (signature == _lastDrawn && !Afresh)
        {
            Skipped++;
            return false;
        }

        return true;
    }

    /// <summary>The frame was drawn and presented.</summary>
    public void Drawn(ulong signature) => _lastDrawn = signature;
}
