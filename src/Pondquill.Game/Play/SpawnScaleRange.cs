namespace Pondquill.Game.Play;

/// <summary>The range of the uniform scale a spawner gives its beads.</summary>
public record struct SpawnScaleRange()
{
    public float min = 0.1f;
    public float max = 0.25f;
}
