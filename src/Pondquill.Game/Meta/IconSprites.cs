using Pondquill.Engine.UI;

namespace Pondquill.Game.Meta;

/// <summary>The catalogue keeps textures and the interface draws sprites; each texture is wrapped once.</summary>
public static class IconSprites
{
    private static Dictionary<Texture2D, Sprite> _made = [];

    public static Sprite? Of(Texture2D? texture)
    {
        if (texture == null)
        {
            return null;
        }

        if (!_made.TryGetValue(texture!, out var sprite) || sprite == null)
        {
            sprite = Sprite.Create(texture!);
            _made[texture!] = sprite;
        }

        return sprite;
    }
}
