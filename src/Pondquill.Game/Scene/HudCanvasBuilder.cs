using Pondquill.Engine.UI;

namespace Pondquill.Game.Scene;

/// <summary>The screen-space canvas the HUD parts are laid out on (720 x 1280 reference units).</summary>
public static class HudCanvasBuilder
{
    public const int SortingOrder = 10;

    public static Transform Build(Transform parent) =>
        UiObjects.Build("Canvas", parent, root => root.AddComponent<Canvas>().SortingOrder = SortingOrder).Transform;
}
