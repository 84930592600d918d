/*
 * Checks the clients that write analytics and app events as JSON lines, and the settings read from
 * the same kind of data folder. Every test works in a temporary folder with a silent log; xUnit
 * creates the class anew for each test, so neither is shared. Results are judged from the files on
 * disk and from the lines the log has kept.
 */
using System.Text.Json;

namespace Pondquill.Game.Tests.Clients;

public class JsonLinesClientTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pondquill-clients-").FullName;
    private readonly EngineLog _log = new() { WriteToConsole = false };

    [Fact]
    public void EachEventIsOneWellFormedLineWithTimeNameAndOrderedKinds()
    {
        var path = Path.Combine(_folder, "analytics.jsonl");
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 22, 20, 0, 0, TimeSpan.Zero));
        using var client = new JsonLinesAnalyticsClient(path, _log, clock);
        // The keys are out of alphabetical order to show that insertion order is kept. The values
        // cover one kind each, including a long beyond the range of int and a NaN, which JSON has
        // no number for and which is written as text.
        var parameters = new OrderedDictionary<string, object>
        {
            ["z_int"] = 7,
            ["a_flag"] = true,
            ["m_text"] = "quote \" and line\nbreak",
            ["long"] = 5_000_000_000L,
            ["float"] = 0.5f,
            ["nan"] = float.NaN,
        };

        client.ReportEvent("first", parameters);
        // Emptying the dictionary after the call must not touch the first line, so the client may
        // not hold on to it for later writing.
        parameters.Clear();
        client.ReportEvent("second", parameters);

        // The file is read while the client is open and without a Flush, so both lines are
        // expected there once ReportEvent returns. The line break in the text must be escaped, or
        // it would split the first event in two.
        var lines = File.ReadAllLines(path);
        Assert.Equal(
            """{"time":"2026-12-22T20:00:00+00:00","event":"first","parameters":{"z_int":7,"a_flag":true,"m_text":"quote \u0022 and line\nbreak","long":5000000000,"float":0.5,"nan":"NaN"}}""",
            lines[0]);
        Assert.Equal("""{"time":"2026-12-22T20:00:00+00:00","event":"second","parameters":{}}""", lines[1]);
    }

    /// <summary>
    /// The advertising events come while nobody plays: after the first line, a line built from the
    /// game's parameter dictionary (texts and boxed flags reused) allocates nothing, flush included.
    /// </summary>
    [Fact]
    public void AnEventAfterTheFirstAllocatesNothing()
    {
        using var client = new JsonLinesAnalyticsClient(Path.Combine(_folder, "analytics.jsonl"), _log);
        object connected = true;
        var parameters = new OrderedDictionary<string, object> { ["result"] = "watched", ["ad_type"] = "banner", ["connection"] = connected };
        // The first event and flush do the one-time work, such as growing buffers, outside the
        // measured stretch.
        client.ReportEvent("video_ads_watch", parameters);
        client.Flush();

        // The counter covers this thread only. Nothing else may allocate between the two readings,
        // which is why the file is read back only after the comparison.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            client.ReportEvent("video_ads_watch", parameters);
            client.Flush();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One event before the measurement and 20 within it.
        Assert.Equal(21, File.ReadAllLines(client.FilePath).Length);
    }

    [Fact]
    public void AnUnwritableFileIsReportedOnceAndNeverThrows()
    {
        // A folder stands at the path where the clients expect a file, so it cannot be opened for
        // writing.
        var blocked = Path.Combine(_folder, "is-a-folder");
        Directory.CreateDirectory(blocked);
        using var client = new JsonLinesAnalyticsClient(blocked, _log);
        using var social = new JsonLinesAppEventsClient(blocked, _log);

        client.ReportEvent("a", []);
        client.ReportEvent("b", []);
        client.Flush();
        social.Initialize(() => { });

        Assert.False(social.IsInitialized);
        // One error for each client, although the analytics client was called three times.
        Assert.Equal(2, _log.Lines.Count(line => line.StartsWith("ERROR", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A missing file is normal and gives the defaults silently. A zero timeout, cut-off JSON or a
    /// value of the wrong type gives the defaults too, but leaves a log line that names the file.
    /// </summary>
    [Theory]
    [InlineData(null, ClientSettings.DefaultProbeAddress, 5.0, false)]
    [InlineData("""{"probeAddress":"http://localhost:9/","probeTimeoutSeconds":1.5}""", "http://localhost:9/", 1.5, false)]
    [InlineData("""{"probeTimeoutSeconds":0}""", ClientSettings.DefaultProbeAddress, 5.0, true)]
    [InlineData("""{"probeAddress":""", ClientSettings.DefaultProbeAddress, 5.0, true)]
    [InlineData("""{"probeAddress":3}""", ClientSettings.DefaultProbeAddress, 5.0, true)]
    public void SettingsComeFromTheDataFolderOrFallBackToDefaultsWithAMessage(string? file, string address, double timeoutSeconds, bool reported)
    {
        if (file is not null)
        {
            File.WriteAllText(Path.Combine(_folder, ClientSettings.FileName), file);
        }

        var settings = ClientSettings.Load(_folder, _log);

        Assert.Equal((address, TimeSpan.FromSeconds(timeoutSeconds)), (settings.ProbeAddress, settings.ProbeTimeout));
        Assert.Equal(reported, _log.Lines.Any(line => line.Contains(ClientSettings.FileName, StringComparison.Ordinal)));
    }

    [Fact]
    public void RuntimeWithADataFolderWritesBothFilesThere()
    {
        // The block disposes the runtime before the files are read.
        using (var runtime = new Runtime(new RuntimeOptions { DataDirectory = _folder, LogToConsole = false }))
        {
            runtime.GetService<IAnalyticsClient>().ReportEvent("e", [new("k", 1)]);
            runtime.GetService<IAppEventsClient>().ActivateApp();
        }

        // Parsing the whole file as one document works only if it holds a single JSON value, so
        // this also shows that just one line was written.
        using var analytics = JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, "analytics.jsonl")));
        using var social = JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, "app_events.jsonl")));
        Assert.Equal("e", analytics.RootElement.GetProperty("event").GetString());
        Assert.Equal("activate_app", social.RootElement.GetProperty("call").GetString());
    }

    public void Dispose()
    {
        // The clients are locals of the tests and already disposed here, so no file of theirs is
        // still open when the folder is deleted.
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
