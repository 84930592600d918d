using System.Collections.Concurrent;
using Pondquill.Game.Content.Art;
using Pondquill.Game.Content.Catalogue;
using Pondquill.Game.Content.Meshes;

namespace Pondquill.Game.Scene;

/// <summary>
/// Turns the catalogue's ids into the game's own generated things: bead meshes, board skin
/// textures and item icons. Each is made once per process and shared, as scene assets are.
/// </summary>
public static class CatalogueAssetResolver
{
    private static readonly Dictionary<string, Mesh> _meshes = [];
    private static readonly ConcurrentDictionary<string, Lazy<Texture2D?>> _textures = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Texture2D> _icons = [];

    /// <summary>Icon colours per bead shape, so the shop's bead cells do not all look alike.</summary>
    private static readonly Dictionary<string, string> _beadIconColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["sphere"] = "#FF5E7E", ["cube"] = "#4D96FF", ["star"] = "#FFD93D", ["heart"] = "#F15BB5", ["gem"] = "#9B5DE5",
        ["capsule"] = "#FF9F43", ["ring"] = "#2EC4B6", ["cylinder"] = "#6BCB77", ["drop"] = "#00B4D8", ["standart"] = "#FF5E7E",
    };

    public static CatalogueAssets Create(CatalogueFile catalogue) => new()
    {
        Mesh = MeshOf,
        Texture = TextureOf,
        Icon = id => IconOf(id, catalogue),
    };

    private static Mesh? MeshOf(string id)
    {
        if (!_meshes.TryGetValue(id, out var mesh) && BeadMeshes.All.FirstOrDefault(m => m.Id == id) is { } entry)
        {
            _meshes[id] = mesh = entry.Build();
        }

        return mesh;
    }

    /// <summary>The board skins' ids, painted ahead by <see cref="WarmBoardSkins"/>.</summary>
    public static IReadOnlyList<string> BoardSkinIds { get; } = ["board_plain", "board_wood", "board_linen", "board_dots", "board_stripes", "board_checks"];

    /// <summary>Paints every board skin now, side by side; the shop's swatches and the board then find them made.</summary>
    public static void WarmBoardSkins() => Parallel.ForEach(BoardSkinIds, id => TextureOf(id));

    // Once per id, whichever thread asks first; the others wait for that one.
    private static Texture2D? TextureOf(string id) => _textures.GetOrAdd(id, key => new Lazy<Texture2D?>(() => PaintSkin(key))).Value;

    private static Texture2D? PaintSkin(string id)
    {
        BoardSkinKind? kind = id switch
        {
            "board_plain" => BoardSkinKind.Paper,
            "board_wood" => BoardSkinKind.Wood,
            "board_linen" => BoardSkinKind.Linen,
            "board_dots" => BoardSkinKind.Dots,
            "board_stripes" => BoardSkinKind.Stripes,
            "board_checks" => BoardSkinKind.Checks,
            _ => null,
        };
        return kind is { } k ? BoardSkinTextures.Create(k) : null;
    }

    private static Texture2D? IconOf(string id, CatalogueFile catalogue)
    {
        if (!_icons.TryGetValue(id, out var icon))
        {
            icon = DrawIcon(id, catalogue);
            if (icon is not null)
            {
                _icons[id] = icon;
            }
        }

        return icon;
    }

    private static Texture2D? DrawIcon(string id, CatalogueFile catalogue)
    {
        var beadMesh = catalogue.Beads.FirstOrDefault(b => b.Icon == id)?.Mesh ?? catalogue.BonusBeads.FirstOrDefault(b => b.Icon == id)?.Mesh;
        if (beadMesh is not null)
        {
            Color.TryParseHex(_beadIconColors.GetValueOrDefault(beadMesh, "#FF5E7E"), out var color);
            return CatalogueIcons.Bead(beadMesh, color);
        }

        if (catalogue.Vacuums.FirstOrDefault(v => v.Icon == id) is { } vacuum)
        {
            return CatalogueIcons.Vacuum(vacuum.Model);
        }

        if (catalogue.Boards.FirstOrDefault(b => b.Icon == id) is { } board && TextureOf(board.Texture) is { } texture)
        {
            return CatalogueIcons.BoardSwatch(texture, Color.TryParseHex(board.Tint, out var tint) ? tint : Color.White, id);
        }

        return null;
    }
}
