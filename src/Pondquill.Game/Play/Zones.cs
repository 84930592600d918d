namespace Pondquill.Game.Play;

/// <summary>The grid of colour zones that tells each bead which colour it rests on.</summary>
public class Zones : Behaviour
{
    public static Zones? Instance;

    /// <summary>The root of the level's beads, inactive in the asset until the zones start.</summary>
    public GameObject? _spawn;

    /// <summary>Recolours every bead to the material of the zone colour under it.</summary>
    public void UpdateColors()
    {
    }
}
