using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content.Meshes;

/// <summary>
/// The vacuum's model variants, by the index a vacuum skin names. Every model stands on its
/// cup: sub-mesh 0 is the body, sub-mesh 1 the cup to tint with the selected colour; the cup's
/// opening faces down with its rim at local y = 0.
/// </summary>
public static class VacuumModels
{
    public const int BodySubMesh = 0;
    public const int CupSubMesh = 1;

    private static readonly Func<Mesh>[] _builders =
    [
        () => NozzleVacuumBuilder.Build(),
        () => FunnelVacuumBuilder.Build(),
        () => RobotVacuumBuilder.Build(),
        () => UfoVacuumBuilder.Build(),
        () => FrogVacuumBuilder.Build(),
    ];

    public static int Count => _builders.Length;

    /// <summary>The models' mesh names, by index: handy as labels for the vacuum skins.</summary>
    public static IReadOnlyList<string> Names { get; } = ["VacuumNozzle", "VacuumFunnel", "VacuumRobot", "VacuumUfo", "VacuumFrog"];

    public static Mesh Build(int index)
    {
        if (index < 0 || index >= _builders.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {_builders.Length} vacuum models, numbered 0..{_builders.Length - 1}.");
        }

        return _builders[index]();
    }

    /// <summary>The body alone, for a scene that gives the cup an object (and renderer) of its own.</summary>
    public static Mesh BuildBody(int index)
    {
        var model = Build(index);
        return SubMeshExtractor.Extract(model, BodySubMesh, model.Name + "Body");
    }

    /// <summary>The cup alone, in the model's coordinates: its rim at y = 0, opening down.</summary>
    public static Mesh BuildCup(int index)
    {
        var model = Build(index);
        return SubMeshExtractor.Extract(model, CupSubMesh, model.Name + "Cup");
    }
}
