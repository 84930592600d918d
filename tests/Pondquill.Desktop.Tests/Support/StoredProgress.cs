using Pondquill.Engine.Diagnostics;
using Pondquill.Engine.Storage;

namespace Pondquill.Desktop.Tests.Support;

/// <summary>The player's counters as a save file on disk holds them.</summary>
internal readonly record struct StoredProgress(int Level, int GlobalLevel, int Money, int Keys)
{
    /// <summary>Opens the save in a data folder, as the game does at launch, and reads the counters.</summary>
    public static StoredProgress Read(string dataDir)
    {
        using var log = new EngineLog { WriteToConsole = false };
        using var store = PreferenceStore.Open(dataDir, log);
        var level = store.GetInt("Level", 0);
        return new StoredProgress(level, store.GetInt("GlobalLevel", level), store.GetInt("Money", 0), store.GetInt("Keys", 0));
    }

    public bool Matches(ProgressSaveLine line) => (Level, Money, Keys) == (line.Level, line.Money, line.Keys);

    public override string ToString() => $"Level {Level} (global {GlobalLevel}), Money {Money}, Keys {Keys}";
}
