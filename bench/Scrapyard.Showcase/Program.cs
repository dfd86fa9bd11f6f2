using Scrapyard.Platform;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Raylib;
using Scrapyard.Platform.Storage;
using Scrapyard.Showcase;

// A window onto many repeated looks and every stock effect, to look at the drawing and time it:
//   dotnet run --project bench/Scrapyard.Showcase -- [--frames N] [--screenshot FILE] [--unbatched]
int? frames = null;
string? screenshot = null;
var batch = true;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var count):
            frames = count;
            i++;
            break;
        case "--screenshot" when i + 1 < args.Length:
            screenshot = args[++i];
            break;
        case "--unbatched":
            batch = false;
            break;
        default:
            Console.Error.WriteLine($"showcase: unknown argument '{args[i]}'");
            return 2;
    }
}

if (!RaylibHost.HasDisplay())
{
    Console.Error.WriteLine("showcase: no display found; run under a desktop session or Xvfb.");
    return 2;
}

using var log = new DebugLog(Console.Out);
var engine = new Engine(new EngineServices { Store = new MemoryStore(), Log = log }, [ShowcaseScene.Create()]);
engine.Scenes.LoadNow(0);
new RaylibHost(engine, new WindowOptions(1280, 720, false, frames, screenshot, batch)).Run();
engine.ShutDown();
return 0;
