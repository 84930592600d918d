using Pondquill.Game.Content;

namespace Pondquill.Game.Tests.Scene;

/// <summary>
/// The first level is read on a worker thread while the window opens: the level asset must take
/// that reading (the file is not needed again), a broken file must still be refused by name on
/// the main thread, and the file read must be the one the level manager will show.
/// </summary>
public class LevelPrefetchTests
{
    public static TheoryData<bool, bool, bool, string> Reads => new()
    {
        // read ahead, broken file, builds, logged
        { true, false, true, "" },
        { false, false, false, "cannot be read" },
        { true, true, false, "Level refused: prefetched.svg: " },
    };

    public static TheoryData<int?, int, int, int> Choices => new()
    {
        // asked on the command line, saved Level, saved RandomLevel, file read
        { null, 3, 0, 3 },
        { 5, 3, 0, 5 },
        { null, 999, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void TheFirstBuildTakesTheLevelReadAheadAndLogsItsProblems(bool readAhead, bool broken, bool builds, string logged)
    {
        var folder = Directory.CreateTempSubdirectory("pondquill-prefetch-").FullName;
        try
        {
            var path = Path.Combine(folder, "prefetched.svg");
            if (broken)
            {
                File.WriteAllText(path, "<svg xmlns=\"http://www.w3.org/2000/svg\" data-beads=\"5\"></svg>");
            }
            else
            {
                File.Copy(ContentPaths.LevelFiles()[0], path);
            }

            if (readAhead)
            {
                LevelPrefetch.Begin(path);
            }

            using var game = GameHarness.Launch();
            if (!broken)
            {
                // Gone before the build: only a reading made ahead can still build it.
                File.Delete(path);
            }

            var level = EngineObject.Instantiate<Level>(LevelPrefabBuilder.CreatePrefab(path, 0), Level.Instance!.Transform.Parent);

            Assert.Equal(builds, level is not null);
            Assert.Null(LevelPrefetch.Take(path));
            if (builds)
            {
                Assert.Equal(LevelFileParser.Load(ContentPaths.LevelFiles()[0]).BeadCount, level!.GetComponentsInChildren<Pondquill.Game.Play.Object>(true).Length);
            }
            else
            {
                Assert.Contains(game.LogLines, l => l.Contains(logged, StringComparison.Ordinal));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(Choices))]
    public void TheLevelReadAheadIsTheOneTheSaveShowsFirst(int? asked, int savedLevel, int savedRandom, int read)
    {
        using var runtime = new Runtime(new RuntimeOptions { LogToConsole = false });
        runtime.Store.SetInt("Level", savedLevel);
        runtime.Store.SetInt("RandomLevel", savedRandom);
        var files = ContentPaths.LevelFiles();

        LevelPrefetch.BeginFor(runtime, asked);

        var taken = Enumerable.Range(0, files.Count).Where(i => LevelPrefetch.Take(files[i]) is not null).ToArray();
        Assert.Equal([read], taken);
    }
}
