/*
 * Checks what a level takes from the catalogue: bonus colours while it is being set up, and the
 * board skin when the choice changes during play. Both tests create the catalogue in beforeBuild,
 * so that it exists before the level is built.
 */
using Pondquill.Engine.Maths;
using Pondquill.Engine.Rendering;
using Pondquill.Game.Meta;

namespace Pondquill.Game.Tests.Play;

public class CatalogueLinkTests
{
    [Theory]
    [InlineData(2, 3)]
    [InlineData(5, 3)]
    [InlineData(0, 3)]
    public void BonusLevelTakesTheCatalogueBonusColoursOverItsOwnUpToTheShorterList(int bonusCount, int poolCount)
    {
        var bonus = Enumerable.Range(0, bonusCount).Select(i => new Material("Bonus " + i) { Color = new Color(0.1f * i, 0.9f, 0.9f) }).ToList();
        using var game = TestLevel.Launch(
            pool: [.. TestLevel.DefaultPool.Take(poolCount)],
            addToRoot: root => root.GetComponent<Level>()!.isBonus = true,
            beforeBuild: _ => Catalogue().BonusMaterial = bonus);

        // With two bonus colours and a pool of three, places 0 and 1 come from the bonus list and
        // place 2 keeps the pool's own. With five, only the first three are used, and with none
        // the pool is unchanged.
        var expected = Enumerable.Range(0, poolCount).Select(i => i < bonusCount ? bonus[i].Color : TestLevel.DefaultPool[i]).ToArray();
        Assert.Equal(expected, TestLevel.Level._materialColors.Select(m => m.Color));
    }

    [Fact]
    public void ChoosingAnotherBoardSkinRetexturesTheBackgroundAtOnce()
    {
        DataBase? catalogue = null;
        using var game = TestLevel.Launch(beforeBuild: _ => catalogue = Catalogue());
        var plain = new DataBaseEnviroment { name = "Standart", color = Color.White, texture = new Texture2D(2, 2, "plain") };
        var wood = new DataBaseEnviroment { name = "Wood", color = new Color(0.8f, 0.6f, 0.4f), texture = new Texture2D(2, 2, "wood") };
        catalogue!._enviroments.AddRange([plain, wood]);
        game.Step();
        // The material is fetched before the skin changes, so the checks below need this same
        // material to be updated rather than swapped for another.
        var skin = TestLevel.Level._cell!.Transform.Parent!.GetComponent<MeshRenderer>()!.SharedMaterials[0]!;

        wood.Selected();
        // The test raises the event itself after Selected, and no frame is stepped before the
        // checks, so the listener has to repaint within the call.
        Actions.OnBoardChange?.Invoke();

        Assert.Same(wood.texture, skin.MainTexture);
        Assert.Equal(wood.color, skin.Color);
    }

    /// <summary>A catalogue that outlives the game scene's load, as the scene's own one will.</summary>
    private static DataBase Catalogue()
    {
        var obj = new GameObject("DataBase");
        EngineObject.DontDestroyOnLoad(obj);
        return obj.AddComponent<DataBase>();
    }
}
