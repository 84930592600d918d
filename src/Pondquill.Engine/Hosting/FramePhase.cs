namespace Pondquill.Engine.Hosting;

/// <summary>Slots in the frame where engine systems (physics, tweens, UI, audio) plug in.</summary>
public enum FramePhase
{
    /// <summary>Right after the input snapshot, before any game code.</summary>
    AfterInput,

    /// <summary>Once per physics step, after that step's FixedUpdate; gets the step length.</summary>
    PhysicsStep,

    /// <summary>After invokes and routines resumed: where tweens advance.</summary>
    Tweens,

    /// <summary>After LateUpdate, before end-of-frame destruction.</summary>
    AfterLateUpdate,
}
