namespace Pondquill.Game.Play;

/// <summary>Creates a level's beads over time from the bead resource.</summary>
public class Spawn : Behaviour
{
}
