using Pondquill.Engine.UI;

namespace Pondquill.Game.Scene.Windows;

/// <summary>
/// Builds every reward window and the shop under a canvas, each inactive until shown, with all
/// their fields set before any of them wakes. Painted sprites come from <c>sprites</c> by name
/// (the art library's names); without it the windows are drawn in plain colours. Until the HUD
/// sets its own, the chests' next-level step is <see cref="RewardWindows.OpenNextLevelWindow"/>.
/// </summary>
public static class RewardWindowsBuilder
{
    public static RewardWindows Build(Transform canvasRoot, Func<string, Sprite?>? sprites = null)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        var ui = new UiFactory(sprites);
        RewardWindows? windows = null;
        var prefab = new Prefab("RewardWindows", () =>
        {
            var root = UiFactory.FullScreen("RewardWindows", canvasRoot);
            var (shop, shopButton) = ShopWindowBuilder.Build(ui, root.Transform);
            var silver = SilverChestWindowBuilder.Build(ui, root.Transform);
            var epic = EpicChestWindowBuilder.Build(ui, root.Transform);
            var next = NextLevelWindowBuilder.Build(ui, root.Transform);
            windows = new RewardWindows(next, shop, shopButton, silver, epic, ui.VideoButtons);
            return root;
        });
        var built = EngineObject.Instantiate(prefab, canvasRoot) ?? throw new InvalidOperationException("The reward windows could not be built; see the log.");
        built.Name = "RewardWindows";
        Meta.RewardWindowsHud.OpenNextLevelWindow ??= windows!.OpenNextLevelWindow;
        return windows!;
    }
}
