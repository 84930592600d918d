using System.Globalization;

namespace Pondquill.Game.Play;

/// <summary>
/// The picture board: on the first play of a level counter every non-white region draws a colour
/// from the level's pool and the draws are remembered, so later loads of that counter show the
/// same board. It also lists the level's palette.
/// </summary>
public class Cell : Behaviour
{
    internal MeshRenderer? _renderer;
    internal MeshFilter? _meshFilter;

    /// <summary>Entry k is the material whose colour is palette entry k; filled by <see cref="GetColors"/>.</summary>
    public List<Material> Materials = [];

    protected override void Awake()
    {
        Materials = [];
        _renderer = GetComponent<MeshRenderer>();
        _meshFilter = GetComponent<MeshFilter>();
        if (_renderer != null)
        {
            var materials = (Material?[])_renderer!.SharedMaterials.Clone();
            if (Level.Instance == null || Level.Instance!.GetIsNewLevel())
            {
                DrawFresh(materials, 0);
            }
            else
            {
                Replay(materials);
            }

            _renderer.SharedMaterials = materials;
        }

        Actions.OnLevelComplete += Hide;
    }

    protected override void OnDestroy() => Actions.OnLevelComplete -= Hide;

    public List<Color> GetColors()
    {
        var colors = new List<Color>();
        var background = Transform.Parent?.GetComponent<MeshRenderer>();
        if (background != null && background!.SharedMaterials.Length > 1 && background.SharedMaterials[1] is { } backgroundMaterial)
        {
            colors.Add(backgroundMaterial.Color);
            Materials.Add(backgroundMaterial);
        }

        foreach (var material in _renderer?.SharedMaterials ?? [])
        {
            if (material != null && !IsWhite(material!))
            {
                colors.Add(material.Color);
                Materials.Add(material);
            }
        }

        return colors;
    }

    /// <summary>The colour of the sub-mesh holding the very same triangle; the last match wins, clear without one.</summary>
    public Color GetColor(int triangleIndex)
    {
        var mesh = _meshFilter?.SharedMesh;
        if (mesh == null || _renderer == null || triangleIndex < 0 || (3 * triangleIndex) + 2 >= mesh!.Triangles.Length)
        {
            return Color.Clear;
        }

        var all = mesh.Triangles;
        var (a, b, c) = (all[3 * triangleIndex], all[(3 * triangleIndex) + 1], all[(3 * triangleIndex) + 2]);
        var result = Color.Clear;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var sub = mesh.GetTriangles(s);
            for (var i = 0; i + 2 < sub.Length; i += 3)
            {
                if (sub[i] == a && sub[i + 1] == b && sub[i + 2] == c && s < _renderer!.SharedMaterials.Length && _renderer.SharedMaterials[s] is { } material)
                {
                    result = material.Color;
                }
            }
        }

        return result;
    }

    public void SetColor(Color value, int index)
    {
        if (_renderer != null && index >= 0 && index < _renderer!.SharedMaterials.Length && _renderer.SharedMaterials[index] is { } material)
        {
            material.Color = value;
        }
    }

    public void SaveIndexColor(int index, int value) => PlayerPrefs.SetInt(IndexKey(index), value);

    public int LoadIndexColor(int index) => PlayerPrefs.GetInt(IndexKey(index), -1);

    public int LengthColors() => PlayerPrefs.GetInt(LengthKey(), 0);

    /// <summary>Completing a level leaves the board as it is.</summary>
    public void Hide()
    {
    }

    internal static bool IsWhite(Material material) => Color.Exactly(material.Color, Color.White);

    private static string IndexKey(int index) =>
        string.Format(CultureInfo.InvariantCulture, "randomColors{0}_{1}", StorageManager.Level, index);

    private static string LengthKey() =>
        string.Format(CultureInfo.InvariantCulture, "randomColors{0}_length", StorageManager.Level);

    /// <summary>Draws a pool material for every non-white region from <paramref name="first"/> on and stores each draw.</summary>
    private void DrawFresh(Material?[] materials, int first)
    {
        for (var i = first; i < materials.Length; i++)
        {
            if (materials[i] != null && !IsWhite(materials[i]!))
            {
                DrawInto(materials, i);
            }
        }

        PlayerPrefs.SetInt(LengthKey(), materials.Length);
    }

    /// <summary>
    /// Replays the stored draws in their order. A stored index the pool no longer holds (the level
    /// changed since it was stored) is drawn afresh and stored again, as are regions the stored
    /// draws do not cover, so a changed level still gets distinct pool colours.
    /// </summary>
    private void Replay(Material?[] materials)
    {
        var stored = LengthColors();
        for (var i = 0; i < Math.Min(stored, materials.Length); i++)
        {
            var p = LoadIndexColor(i);
            if (p < 0)
            {
                continue;
            }

            if (p >= Level.MaterialColors.Count || materials[i] == null || IsWhite(materials[i]!))
            {
                Debug.LogWarning($"Board colour {i}: stored pool index {p} does not fit this level any more; drawing a new colour.");
                if (materials[i] != null && !IsWhite(materials[i]!))
                {
                    DrawInto(materials, i);
                }
                else
                {
                    SaveIndexColor(i, -1);
                }

                continue;
            }

            materials[i] = Level.MaterialColors[p];
            Level.MaterialColors.RemoveAt(p);
        }

        if (stored != materials.Length)
        {
            DrawFresh(materials, stored);
        }
    }

    private void DrawInto(Material?[] materials, int i)
    {
        var pool = Level.MaterialColors;
        if (pool.Count == 0)
        {
            Debug.LogWarning($"Board colour {i}: the colour pool is empty; the region keeps its own colour.");
            SaveIndexColor(i, -1);
            return;
        }

        var p = Random.Range(0, pool.Count);
        materials[i] = pool[p];
        pool.RemoveAt(p);
        SaveIndexColor(i, p);
    }
}
