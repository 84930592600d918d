namespace Pondquill.Engine.Scheduling;

/// <summary>Something a routine can yield to wait on; <c>yield return null</c> waits one frame.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called when the routine yields this instruction.</summary>
    internal virtual void Begin(Clock clock)
    {
    }

    internal abstract bool KeepWaiting(Clock clock);
}
