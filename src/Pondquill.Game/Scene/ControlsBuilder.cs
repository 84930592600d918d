using Pondquill.Engine.UI;
using Pondquill.Game.Play.Controls;
using Pondquill.Game.UI.Focus;

namespace Pondquill.Game.Scene;

/// <summary>The keyboard and pad controls, with the focus ring on a canvas of its own above every window.</summary>
internal static class ControlsBuilder
{
    public static void Build() =>
        SceneObjects.Create("KeyboardAndPadControls", root =>
        {
            var canvas = UiParts.Canvas(root, FocusRing.SortingOrder);
            var ringRect = UiObjects.Element("FocusRing", root.Transform, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
            var image = UiObjects.AddImage(ringRect, null, Color.White);
            image.GameObject.SetActive(false);
            var ring = root.AddComponent<FocusRing>();
            ring._image = image;
            ring._canvas = canvas;
            root.AddComponent<KeyboardAndPadControls>()._ring = ring;
        });
}
