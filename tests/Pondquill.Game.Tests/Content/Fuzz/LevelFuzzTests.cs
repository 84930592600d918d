using System.Diagnostics;
using System.Globalization;
using Pondquill.Engine.Rendering;
using Pondquill.Game.Content;
using Xunit.Abstractions;

namespace Pondquill.Game.Tests.Content.Fuzz;

/// <summary>
/// Damaged copies of the shipped levels go through the validator and through the builder the game
/// makes a level's asset with, in one process: each ends as a level with its board or as problems
/// naming the file, never as an exception, a crash or a hang. Seeded, so a failure can be replayed;
/// FUZZ_CASES and FUZZ_SEED run more or other cases.
/// </summary>
public class LevelFuzzTests(ITestOutputHelper output)
{
    private static readonly TimeSpan CaseLimit = TimeSpan.FromSeconds(5);

    [Fact]
    public void DamagedLevelsEndAsALevelOrANamedProblemInBoundedTime()
    {
        var cases = Setting("FUZZ_CASES", 300);
        var seed = Setting("FUZZ_SEED", 1);
        var shipped = ContentPaths.LevelFiles().Select(File.ReadAllText).ToArray();
        var folder = Directory.CreateTempSubdirectory("level-fuzz-").FullName;
        using var game = GameHarness.Launch();
        var parent = new GameObject("Fuzzed levels");
        parent.SetActive(false);
        var failures = new List<string>();
        var (valid, slowest, slowestCase) = (0, TimeSpan.Zero, "");

        for (var i = 0; i < cases; i++)
        {
            var (damage, text) = LevelMutator.Mutate(shipped[i % shipped.Length], new Random((seed * 100_000) + i));
            var name = $"fuzz_{i}.svg";
            var path = Path.Combine(folder, name);
            File.WriteAllText(path, text);
            var clock = Stopwatch.StartNew();
            var fault = Check(game, parent, path, out var built);
            clock.Stop();
            valid += built ? 1 : 0;
            if (clock.Elapsed > slowest)
            {
                (slowest, slowestCase) = (clock.Elapsed, $"{name} ({damage})");
            }

            if (fault is not null || clock.Elapsed > CaseLimit)
            {
                failures.Add($"{name} ({damage}) after {clock.Elapsed.TotalSeconds:0.0} s: {fault ?? "too slow"}");
            }

            File.Delete(path);
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{cases} mutations (seed {seed}): {valid} valid, {cases - valid} refused, {failures.Count} failures; slowest {slowest.TotalMilliseconds:0} ms: {slowestCase}"));
        Assert.True(failures.Count == 0, string.Join('\n', failures));
    }

    /// <summary>What is wrong with the outcome of one file, or null when it is a level or a refusal naming the file.</summary>
    private static string? Check(GameHarness game, GameObject parent, string path, out bool built)
    {
        built = false;
        var name = Path.GetFileName(path);
        IReadOnlyList<LevelProblem> problems;
        try
        {
            problems = LevelValidator.Validate(path);
        }
        catch (Exception e)
        {
            return $"the validator threw {e.GetType().Name}: {e.Message}";
        }

        if (problems.FirstOrDefault(p => p.File != name) is { } stray)
        {
            return $"a problem names another file: {stray}";
        }

        var logged = game.LogLines.Count;
        var level = EngineObject.Instantiate<Level>(LevelPrefabBuilder.CreatePrefab(path, 0), parent.Transform);
        var lines = game.LogLines.Skip(logged).ToList();
        if (level is null)
        {
            return problems.Count == 0 ? $"a level without problems did not build: {string.Join(" | ", lines)}"
                : lines.FirstOrDefault(l => l.Contains("failed to build", StringComparison.Ordinal) && !l.Contains(name, StringComparison.Ordinal)) is { } unnamed ? $"the build failed without naming the file: {unnamed}"
                : null;
        }

        built = true;
        var board = level.GetComponentsInChildren<MeshFilter>(true).FirstOrDefault(f => f.GameObject.Name == "Board")?.SharedMesh;
        EngineObject.DestroyImmediate(level.GameObject);
        return problems.Count > 0 ? $"a level with problems was built: {problems[0]}"
            : board is null || board.TriangleCount == 0 ? "the level has no board"
            : null;
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
