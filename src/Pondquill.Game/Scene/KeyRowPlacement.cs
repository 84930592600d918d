using Pondquill.Engine.UI;

namespace Pondquill.Game.Scene;

/// <summary>
/// Keeps the in-game key row over the world points a picked-up key flies to, whatever the
/// camera's height and the window's size, so each key lands on its own image.
/// </summary>
public class KeyRowPlacement : Behaviour
{
    public RectTransform[] _slots = [];
    public Canvas? _canvas;

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera == null || _canvas == null)
        {
            return;
        }

        for (var i = 0; i < _slots.Length; i++)
        {
            var screen = camera.WorldToScreenPoint(Keys.SlotFor(i));
            _slots[i].AnchoredPosition = _canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        }
    }
}
