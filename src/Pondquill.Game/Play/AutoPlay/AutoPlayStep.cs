namespace Pondquill.Game.Play.AutoPlay;

/// <summary>What the built-in player is doing with its pointer.</summary>
public enum AutoPlayStep
{
    Waiting,
    StartingLevel,
    ChoosingColour,
    PickingColour,
    Grabbing,
    Sweeping,
    Delivering,
    Settling,
    Won,
}
