using Pondquill.Engine.Physics;
using Pondquill.Game.Content;

namespace Pondquill.Game.Scene;

/// <summary>
/// The colour zones of a level: a grid of trigger boxes on "Zones" over the whole play area,
/// grouped under one kinematic body so the zones component hears every box's triggers. Cells
/// the level's survey found on the board's outline get no box: their zones would be removed at
/// the start anyway.
/// </summary>
internal static class ZoneGridBuilder
{
    public static Zones Create(Transform root, GameObject spawn, ZoneSurvey survey)
    {
        var obj = new GameObject("Zones", root) { Layer = GameLayers.Zones };
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var columns = (int)MathF.Round(BoardFrame.Width / LevelPrefabBuilder.ZoneSpacing);
        var rows = (int)MathF.Round(BoardFrame.Depth / LevelPrefabBuilder.ZoneSpacing);
        var size = new Vector3(LevelPrefabBuilder.ZoneSpacing, LevelPrefabBuilder.ZoneBoxHeight, LevelPrefabBuilder.ZoneSpacing);
        var gridIndices = new List<int>(rows * columns);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var gridIndex = (row * columns) + column;
                if (survey.SitsOnBoard(gridIndex))
                {
                    continue;
                }

                gridIndices.Add(gridIndex);
                var zone = new GameObject($"Zone {row}_{column}", obj.Transform) { Layer = GameLayers.Zones };
                zone.Transform.LocalPosition = new Vector3(
                    BoardFrame.MinX + ((column + 0.5f) * LevelPrefabBuilder.ZoneSpacing),
                    LevelPrefabBuilder.ZoneHeight,
                    BoardFrame.MinZ + ((row + 0.5f) * LevelPrefabBuilder.ZoneSpacing));
                var box = zone.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                box.Size = size;
                box.Center = new Vector3(0f, (LevelPrefabBuilder.ZoneBoxHeight / 2f) - 0.1f, 0f);
            }
        }

        var zones = obj.AddComponent<Zones>();
        zones._spawn = spawn;
        zones._survey = survey;
        zones._gridIndices = [.. gridIndices];
        return zones;
    }
}
