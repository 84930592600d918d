using Pondquill.Engine.Physics;
using Pondquill.Game.Content;

namespace Pondquill.Game.Scene;

/// <summary>
/// The colour zones of a level: a grid of trigger boxes on "Zones" over the whole play area,
/// grouped under one kinematic body so the zones component hears every box's triggers.
/// </summary>
internal static class ZoneGridBuilder
{
    public static Zones Create(Transform root, GameObject spawn)
    {
        var obj = new GameObject("Zones", root) { Layer = GameLayers.Zones };
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var columns = (int)MathF.Round(BoardFrame.Width / LevelPrefabBuilder.ZoneSpacing);
        var rows = (int)MathF.Round(BoardFrame.Depth / LevelPrefabBuilder.ZoneSpacing);
        var size = new Vector3(LevelPrefabBuilder.ZoneSpacing, LevelPrefabBuilder.ZoneBoxHeight, LevelPrefabBuilder.ZoneSpacing);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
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
        return zones;
    }
}
