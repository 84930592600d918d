using Pondquill.Game.Meta;
using Pondquill.Game.Scene;

namespace Pondquill.Game.Content.Catalogue;

/// <summary>
/// Turns a checked catalogue file into the <see cref="DataBase"/> component's lists, as a scene
/// file would set them before the component wakes. An id the resolvers do not know is logged and
/// gets the placeholder, so a missing picture never stops the game.
/// </summary>
public static class CatalogueBuilder
{
    /// <summary>Creates the catalogue's scene object with its lists filled before it wakes.</summary>
    public static DataBase Create(CatalogueFile catalogue, CatalogueAssets assets, string name = "DataBase")
    {
        DataBase? dataBase = null;
        SceneObjects.Create(name, root =>
        {
            dataBase = root.AddComponent<DataBase>();
            Fill(dataBase, catalogue, assets);
        });
        return dataBase!;
    }

    /// <summary>Sets the lists; call it before the component's creation hook runs (inside the scene object's builder).</summary>
    public static void Fill(DataBase dataBase, CatalogueFile catalogue, CatalogueAssets assets)
    {
        ArgumentNullException.ThrowIfNull(dataBase);
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(assets);
        dataBase._objects = [.. catalogue.Beads.Select(b => Bead(b, assets))];
        dataBase._vacuums = [.. catalogue.Vacuums.Select(v => Vacuum(v, assets))];
        dataBase._enviroments = [.. catalogue.Boards.Select(b => Board(b, assets))];
        dataBase._bonusObjects = [.. catalogue.BonusBeads.Select(b => BonusBead(b, assets))];
        dataBase.BonusMaterial = [.. catalogue.BonusColors.Select(BonusMaterial)];
    }

    /// <summary>
    /// The catalogue at <paramref name="path"/>, or, when it cannot be used, the built-in one with
    /// only the free starting items, after logging every problem.
    /// </summary>
    public static CatalogueFile LoadOrFallback(string path)
    {
        try
        {
            return CataloguePrefetch.Take(path) ?? CatalogueFile.Load(path);
        }
        catch (CatalogueException error)
        {
            Debug.LogError(error.Message + Environment.NewLine + "Only the free starting items are available.");
            return FallbackCatalogue.Create();
        }
    }

    private static DataBaseObject Bead(CatalogueBead bead, CatalogueAssets assets) => new()
    {
        name = bead.Name,
        cost = bead.Cost,
        queue = bead.Queue,
        icon = Resolve(assets.Icon, bead.Icon, assets.PlaceholderTexture, "bead skin", bead.Name, "icon"),
        mesh = Resolve(assets.Mesh, bead.Mesh, assets.PlaceholderMesh, "bead skin", bead.Name, "mesh"),
        scale = ScaleOf(bead.Scale),
    };

    private static DataBaseObject BonusBead(CatalogueBonusBead bead, CatalogueAssets assets) => new()
    {
        name = bead.Name,
        icon = Resolve(assets.Icon, bead.Icon, assets.PlaceholderTexture, "bonus bead", bead.Name, "icon"),
        mesh = Resolve(assets.Mesh, bead.Mesh, assets.PlaceholderMesh, "bonus bead", bead.Name, "mesh"),
        scale = ScaleOf(bead.Scale),
    };

    private static DataBaseVacuum Vacuum(CatalogueVacuum vacuum, CatalogueAssets assets) => new()
    {
        name = vacuum.Name,
        cost = vacuum.Cost,
        queue = vacuum.Queue,
        icon = Resolve(assets.Icon, vacuum.Icon, assets.PlaceholderTexture, "vacuum skin", vacuum.Name, "icon"),
        index = vacuum.Model,
    };

    private static DataBaseEnviroment Board(CatalogueBoard board, CatalogueAssets assets) => new()
    {
        name = board.Name,
        cost = board.Cost,
        queue = board.Queue,
        icon = Resolve(assets.Icon, board.Icon, assets.PlaceholderTexture, "board skin", board.Name, "icon"),
        texture = Resolve(assets.Texture, board.Texture, assets.PlaceholderTexture, "board skin", board.Name, "texture"),
        color = ColorOf(board.Tint),
    };

    private static Material BonusMaterial(string hex, int index) => new("Bonus " + index.ToString(System.Globalization.CultureInfo.InvariantCulture))
    {
        Color = ColorOf(hex),
    };

    private static T Resolve<T>(Func<string, T?> resolver, string id, T placeholder, string kind, string itemName, string what)
        where T : EngineObject
    {
        var found = resolver(id);
        if (found is not null)
        {
            return found;
        }

        Debug.LogError($"Catalogue: {kind} '{itemName}' names {what} '{id}', which the game cannot make; it shows a placeholder.");
        return placeholder;
    }

    /// <summary>The file was checked, so a bad scale or tint here can only come from code; white and 1 are harmless.</summary>
    private static Vector3 ScaleOf(float[] scale) => scale.Length == 3 ? new Vector3(scale[0], scale[1], scale[2]) : Vector3.One;

    private static Color ColorOf(string hex) => Color.TryParseHex(hex, out var color) ? color : Color.White;
}
