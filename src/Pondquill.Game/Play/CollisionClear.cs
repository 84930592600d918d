/*
 * Awake takes one material out of the shared Level.MaterialColors pool for slot 1 and stores its
 * index under the level counter. Slot 0 carries the shop skin, applied in Start and again on each
 * OnBoardChange until the object is destroyed. Cell draws from the same shrinking pool and stores
 * positions in it, so the order in which the two wake affects which colours a replay finds.
 */
using System.Globalization;
using Pondquill.Game.Meta;

namespace Pondquill.Game.Play;

/// <summary>
/// The background under the board: draws the background colour from the level's pool (remembered
/// per level counter) and shows the board skin chosen in the shop.
/// </summary>
public class CollisionClear : Behaviour
{
    protected override void Awake()
    {
        var renderer = GetComponent<MeshRenderer>();
        var pool = Level.MaterialColors;
        if (renderer != null && renderer!.SharedMaterials.Length > 1 && pool.Count > 0)
        {
            var key = string.Format(CultureInfo.InvariantCulture, "randomColors{0}_bg", StorageManager.Level);
            var r = Random.Range(0, pool.Count);
            // The fresh draw serves as the default when nothing is stored and as the replacement
            // for an index out of range.
            var p = PlayerPrefs.GetInt(key, r);
            if (p < 0 || p >= pool.Count)
            {
                Debug.LogWarning($"Background colour: stored pool index {p} does not fit this level any more; drawing a new colour.");
                p = r;
            }

            var materials = renderer.SharedMaterials;
            materials[1] = pool[p];
            renderer.SharedMaterials = materials;
            // Removed so that no board region draws this entry again.
            pool.RemoveAt(p);
            PlayerPrefs.SetInt(key, p);
        }

        Actions.OnBoardChange += ChangeSkin;
    }

    protected override void Start() => ChangeSkin();

    protected override void OnDestroy() => Actions.OnBoardChange -= ChangeSkin;

    public void ChangeSkin()
    {
        var renderer = GetComponent<MeshRenderer>();
        var skin = DataBase.Instance?.GetSelectedEnv();
        if (renderer == null || skin == null || renderer!.SharedMaterials.Length == 0 || renderer.SharedMaterials[0] is not { } material)
        {
            return;
        }

        // Changes the shared material itself, so whatever else uses it shows the skin too.
        material.MainTexture = skin!.texture;
        material.Color = skin.color;
        renderer.SharedMaterials = renderer.SharedMaterials;
    }
}
