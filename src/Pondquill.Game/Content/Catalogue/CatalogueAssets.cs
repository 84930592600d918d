namespace Pondquill.Game.Content.Catalogue;

/// <summary>
/// Where the catalogue's ids become things: bead meshes, board textures and icons. The scene
/// builder sets the resolvers to the game's mesh generators and painter; until then, and for any
/// id a resolver does not know, a plain cube and a 1x1 white picture stand in.
/// </summary>
public sealed class CatalogueAssets
{
    public CatalogueAssets()
    {
        PlaceholderMesh = MakeUnitCube();
        PlaceholderTexture = MakeWhitePixel();
        Mesh = _ => PlaceholderMesh;
        Texture = _ => PlaceholderTexture;
        Icon = _ => PlaceholderTexture;
    }

    /// <summary>Bead mesh by id (see <see cref="CatalogueMeshIds"/>); null when unknown.</summary>
    public Func<string, Mesh?> Mesh { get; set; }

    /// <summary>Board texture by id; null when unknown.</summary>
    public Func<string, Texture2D?> Texture { get; set; }

    /// <summary>Item icon by id; a texture until the interface has sprites of its own. Null when unknown.</summary>
    public Func<string, Texture2D?> Icon { get; set; }

    public Mesh PlaceholderMesh { get; }

    public Texture2D PlaceholderTexture { get; }

    /// <summary>A cube of side 1 around the origin, wound clockwise seen from outside (front faces), normals outward.</summary>
    private static Mesh MakeUnitCube()
    {
        var mesh = new Mesh("Placeholder cube");
        mesh.Vertices = [.. Enumerable.Range(0, 8).Select(c => new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f))];
        mesh.SetTriangles(
            [
                0, 2, 3, 0, 3, 1, // z-
                4, 5, 7, 4, 7, 6, // z+
                0, 4, 6, 0, 6, 2, // x-
                1, 3, 7, 1, 7, 5, // x+
                0, 1, 5, 0, 5, 4, // y-
                2, 6, 7, 2, 7, 3, // y+
            ],
            0);
        mesh.RecalculateNormals();
        return mesh;
    }

    private static Texture2D MakeWhitePixel()
    {
        var texture = new Texture2D(1, 1, "Placeholder white");
        texture.Pixels[0] = 0xFFFFFFFF;
        return texture;
    }
}
