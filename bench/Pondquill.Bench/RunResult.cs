namespace Pondquill.Bench;

/// <summary>What one scenario measured: while beads fall and roll, and once they have settled.</summary>
internal sealed record RunResult(
    FrameStats Active,
    FrameStats Settled,
    double MsPerStepActive,
    double BytesPerSettledFrame,
    int Sleeping,
    int Bodies);
