using Pondquill.Game.Meta;

namespace Pondquill.Game.Tests.Meta;

/// <summary>Puts a catalogue with hand-made lists into the running game, set before it wakes as the scene would.</summary>
internal static class CatalogueScene
{
    public static DataBase Create(IEnumerable<DataBaseObject> beads, IEnumerable<DataBaseVacuum> vacuums, IEnumerable<DataBaseEnviroment> boards)
    {
        DataBase? dataBase = null;
        SceneObjects.Create("DataBase", root =>
        {
            dataBase = root.AddComponent<DataBase>();
            dataBase._objects = [.. beads];
            dataBase._vacuums = [.. vacuums];
            dataBase._enviroments = [.. boards];
        });
        return dataBase!;
    }

    /// <summary>"Standart" at queue 0 opening each list, then one queued item per kind: bead q1, vacuum q2, board q3.</summary>
    public static DataBase CreateSmall() => Create(
        [Bead("Standart"), Bead("Cube", 1, cost: 100)],
        [Vacuum("Standart"), Vacuum("Turbo", 2, cost: 200)],
        [Board("Standart"), Board("Wood", 3, cost: 300)]);

    public static DataBaseObject Bead(string name, int queue = 0, int cost = 0) => new() { name = name, queue = queue, cost = cost };

    public static DataBaseVacuum Vacuum(string name, int queue = 0, int cost = 0) => new() { name = name, queue = queue, cost = cost };

    public static DataBaseEnviroment Board(string name, int queue = 0, int cost = 0) => new() { name = name, queue = queue, cost = cost };

    public static void OpenAll(DataBase dataBase)
    {
        foreach (var bead in dataBase.Objects)
        {
            bead.isOpen = true;
        }

        foreach (var vacuum in dataBase.Vacuums)
        {
            vacuum.isOpen = true;
        }

        foreach (var board in dataBase.Enviroments)
        {
            board.isOpen = true;
        }
    }
}
