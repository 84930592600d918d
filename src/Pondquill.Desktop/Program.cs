using Pondquill.Engine.Hosting;

// Minimal host until the window arrives: runs the engine headless for --frames N frames.
var frames = 600;
string? dataDir = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames" when i + 1 < args.Length:
            frames = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
            break;
        case "--data-dir" when i + 1 < args.Length:
            dataDir = args[++i];
            break;
    }
}

dataDir ??= Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Pondquill");
using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dataDir });
for (var f = 0; f < frames; f++)
{
    runtime.Step(1f / 60f);
}

runtime.Quit();
return 0;
