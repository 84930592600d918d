namespace Pondquill.Engine.UI;

/// <summary>How the host shows a transition's effect factor.</summary>
public enum TransitionMode
{
    /// <summary>The image's alpha is multiplied by the factor (already in <see cref="UiElement.Alpha"/>).</summary>
    Fade,

    /// <summary>Pixels whose brightness is above the factor are cut away.</summary>
    Cutoff,

    /// <summary>A noisy dissolve driven by the factor.</summary>
    Dissolve,
}
