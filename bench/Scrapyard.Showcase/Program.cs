using Scrapyard.Game.Audio;
using Scrapyard.Game.Autoplay;
using Scrapyard.Platform;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Raylib;
using Scrapyard.Platform.Settings;
using Scrapyard.Platform.Storage;
using Scrapyard.Showcase;

// A window onto many repeated looks and every stock effect, or the game's busiest yard, to look at the drawing and time it:
//   dotnet run --project bench/Scrapyard.Showcase -- [--frames N] [--screenshot FILE] [--unbatched] [--max-fps N]
//       [--quality auto|low|high] [--yard] [--crew] [--compare] [--window WIDTHxHEIGHT]
// --yard opens day 3 with 24 junk cars, played by the built-in player; --crew adds the three hired drivers and
// every machine's AUTO to it; --compare keeps the looks of every frame the
// figures take and draws them again as bare raylib would, then logs both sides' figures over those frames and their ratio.
int? frames = null;
string? screenshot = null;
var batch = true;
var maxFps = 60;
var quality = RenderQuality.Auto;
var yard = false;
var crew = false;
var compare = false;
var width = 1280;
var height = 720;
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
        case "--max-fps" when i + 1 < args.Length && int.TryParse(args[i + 1], out var cap) && cap >= 0:
            maxFps = cap;
            i++;
            break;
        case "--quality" when i + 1 < args.Length && Enum.TryParse(args[i + 1], ignoreCase: true, out quality):
            i++;
            break;
        case "--yard":
            yard = true;
            break;
        case "--crew":
            yard = true;
            crew = true;
            break;
        case "--compare":
            compare = true;
            break;
        case "--window" when i + 1 < args.Length && args[i + 1].Split('x') is [var w, var h]
            && int.TryParse(w, out width) && int.TryParse(h, out height) && width > 0 && height > 0:
            i++;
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

if (compare && frames is null)
{
    Console.Error.WriteLine("showcase: --compare needs --frames N, the frames each side draws.");
    return 2;
}

using var log = new DebugLog(Console.Out);
var store = new MemoryStore(record: false);
store.SetInt(PlayerSettings.QualityKey, (int)quality);
var scenes = yard ? YardShowcase.Prepare(store, crew) : [ShowcaseScene.Create()];
var engine = new Engine(new EngineServices { Store = store, Log = log }, scenes);
if (yard)
{
    engine.Input.Source = new AutoPlayer();
}

engine.Scenes.LoadNow(0);
var bare = compare ? new BareRaylib(maxFps, log) : null;
var options = new WindowOptions(width, height, false, frames, screenshot, batch)
{
    MaxFps = maxFps,
    Sounds = SoundBank.Build,
    AfterSteadyFrame = bare is null ? null : bare.Keep,
    AfterRun = bare is null ? null : bare.Run,
};
new RaylibHost(engine, options).Run();
engine.ShutDown();
return 0;
