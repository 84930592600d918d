namespace Pondquill.Game.Content.Art;

/// <summary>The button faces: green goes on, blue is neutral, grey declines, orange and purple pay.</summary>
public enum ButtonColour
{
    Green,
    Blue,
    Grey,
    Orange,
    Purple,
}
