namespace Pondquill.Engine.UI;

/// <summary>Clips the drawing and the hit tests of everything below it to its own rectangle.</summary>
public sealed class RectMask2D : Behaviour
{
    public RectTransform RectTransform => RectTransform.Of(GameObject);

    protected internal override void Awake() => _ = RectTransform;
}
