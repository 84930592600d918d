namespace Pondquill.Engine.UI;

/// <summary>Where content sits inside a rectangle: text in a label, children in a layout row.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
