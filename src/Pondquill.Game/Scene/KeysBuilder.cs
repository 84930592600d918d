using Pondquill.Engine.UI;

namespace Pondquill.Game.Scene;

/// <summary>
/// The two key rows: the HUD's own row under the progress bar, seen before a level starts, and
/// the in-game row, laid over the key slots in the world, seen while a key is collected.
/// </summary>
public static class KeysBuilder
{
    public const float ImageSize = 44f;
    public const float Spacing = 54f;
    public const float TopOffset = 170f;

    public static Keys Build(Transform canvas)
    {
        var (good, bad, tint) = Pictures();
        var inGame = BuildInGameRow(canvas, bad, tint);
        Keys? keys = null;
        UiObjects.Build("Keys", canvas, root =>
        {
            RectTransform.Of(root).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -TopOffset), new Vector2(Spacing * Keys.MaxKeys, ImageSize));
            // The first level is on screen before this row exists, and it has not started.
            root.AddComponent<CanvasGroup>().Alpha = 1f;
            var images = new Image[Keys.MaxKeys];
            for (var i = 0; i < images.Length; i++)
            {
                var x = (Keys.MaxKeys - 1 - i - 1) * Spacing;
                var rect = UiObjects.Element("Key " + i, root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(ImageSize, ImageSize));
                images[i] = UiObjects.AddImage(rect, bad, tint);
                images[i].PreserveAspect = true;
            }

            keys = root.AddComponent<Keys>();
            keys._keys = images;
            keys._keysInGame = inGame;
            keys.good = good;
            keys.bad = bad;
        });
        return keys!;
    }

    /// <summary>The painted key and its empty place, or gold discs and rings where the art is missing; with the tint they take.</summary>
    private static (Sprite Good, Sprite Bad, Color Tint) Pictures() =>
        GameArt.Sprite("key") is { } key && GameArt.Sprite("key_empty") is { } empty
            ? (key, empty, Color.White)
            : (HudSprites.Disc(64), HudSprites.Ring(64, 8f), KeyPrefabBuilder.Gold);

    private static Image[] BuildInGameRow(Transform canvas, Sprite bad, Color tint)
    {
        var images = new Image[Keys.MaxKeys];
        UiObjects.Build("KeysInGame", canvas, root =>
        {
            RectTransform.Of(root).Stretch();
            root.AddComponent<CanvasGroup>().Alpha = 0f;
            var slots = new RectTransform[Keys.MaxKeys];
            for (var i = 0; i < images.Length; i++)
            {
                slots[i] = UiObjects.Element("Key " + i, root.Transform, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ImageSize, ImageSize));
                images[i] = UiObjects.AddImage(slots[i], bad, tint);
                images[i].PreserveAspect = true;
            }

            var placement = root.AddComponent<KeyRowPlacement>();
            placement._slots = slots;
            placement._canvas = canvas.GetComponentInParent<Canvas>(true);
        });
        return images;
    }
}
