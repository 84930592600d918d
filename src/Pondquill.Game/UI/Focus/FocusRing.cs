using Pondquill.Engine.UI;

namespace Pondquill.Game.UI.Focus;

/// <summary>
/// Draws the focus ring around the focused button on a canvas above every other, a little larger
/// than the button and gently breathing so the eye finds it. It never takes input.
/// </summary>
public sealed class FocusRing : Behaviour
{
    public const int SortingOrder = 1000;

    /// <summary>Canvas units the ring stands out from the button on each side.</summary>
    public const float Margin = 12f;

    /// <summary>Breaths a second; the ring's alpha swings between <see cref="LowAlpha"/> and 1.</summary>
    private const float BreathsPerSecond = 0.8f;
    private const float LowAlpha = 0.75f;

    public Image? _image;
    public Canvas? _canvas;
    private Vector2 _paintedSize;

    /// <summary>The button the ring is around, or null when hidden.</summary>
    public Button? Target { get; private set; }

    public bool IsShown => Target != null && _image != null && _image.GameObject.ActiveSelf;

    /// <summary>Puts the ring around a button (null hides it); call every frame, so it follows a moving window.</summary>
    public void Show(Button? target)
    {
        Target = target;
        if (_image == null || _canvas == null)
        {
            return;
        }

        _image.GameObject.SetActive(target != null);
        if (target == null)
        {
            return;
        }

        var rect = RectTransform.Of(target.GameObject).ScreenRect;
        var scale = _canvas.ScaleFactor;
        var wanted = FocusRingSprites.PaintedSize((rect.Size / scale) + new Vector2(2f * Margin));
        if (wanted != _paintedSize)
        {
            _image.Sprite = FocusRingSprites.Outline(wanted);
            _paintedSize = wanted;
        }

        var ring = _image.RectTransform;
        ring.AnchoredPosition = _canvas.ScreenToCanvas(rect.Center);
        ring.SizeDelta = wanted;
        var breath = 0.5f + (0.5f * MathF.Cos(Time.UnscaledTime * BreathsPerSecond * 2f * MathF.PI));
        _image.Color = Color.White with { A = LowAlpha + ((1f - LowAlpha) * breath) };
    }
}
