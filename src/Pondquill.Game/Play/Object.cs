namespace Pondquill.Game.Play;

/// <summary>One bead on the picture: its own colour and the colour of the ground under it.</summary>
public class Object : Behaviour
{
    /// <summary>The colour of the ground under the bead as the zones last reported it; clear when none.</summary>
    public Color GroundColor;

    /// <summary>The bead's own colour, read from its material at start.</summary>
    public Color Color;

    public bool isContact;

    public bool IsLifted { get; set; }

    /// <summary>Complete when the ground colour equals the bead's colour exactly.</summary>
    public bool IsComplete => Color.Exactly(GroundColor, Color);
}
