/*
 * Steps a headless game over an in-memory store and reports its state and memory as it goes.
 * MixedInput is attached as the input source before scene 0 loads, and everything after that
 * happens in the one loop. The same seed goes to the host and to the random hand. An exception in
 * any step ends the process before the closing line, so that line marks a run that got through all
 * its frames.
 */
using System.Diagnostics;
using System.Globalization;
using Scrapyard.Game.Game;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Storage;
using Scrapyard.Soak;

// Runs the game headless for many frames with the built-in player and a random hand mixed at the input, and
// prints the managed heap and working set every 100,000 frames. Usage: Scrapyard.Soak [frames] [seed]
var frames = args.Length > 0 ? long.Parse(args[0], CultureInfo.InvariantCulture) : 1_000_000;
var seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
using var host = new HeadlessHost(GameScenes.Create(new GameSettings(AnalyticsKey: null)), new MemoryStore(record: false), new DebugLog(), seed);
host.Engine.Input.Source = new MixedInput(seed);
host.LoadScene(0);
var clock = Stopwatch.StartNew();
for (long frame = 1; frame <= frames; frame++)
{
    host.Step();
    if (frame % 100_000 == 0)
    {
        // A full collection is forced before the reading, so the figure is close to what is still
        // referenced. Without it, garbage waiting to be collected would hide slow growth.
        var heap = GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
        var set = Environment.WorkingSet / (1024.0 * 1024.0);
        // Controller, player and truck may be null when a report falls due, so each is read with a
        // null check and prints as 0 or blank.
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"frame {frame}: day {GameController.Current?.GetLevel() ?? 0}, cars left {GameController.Current?.cantVehicles ?? 0}, paused {host.Engine.IsPaused}, time {host.Engine.Time.Time:0}, at {Scrapyard.Game.Player.PlayerCtrl.Current?.Transform.Position}, ride {Scrapyard.Game.Player.PlayerCtrl.Current?.currentVehicle}, car {(Scrapyard.Game.Player.PlayerCtrl.Current is { } p ? Scrapyard.Game.Autoplay.YardView.NearestCar(host.Engine, p.Transform.Position, null)?.Transform.Position : null)}, truck {Scrapyard.Game.Vehicles.TruckCtrl.Current?.cantVehicles}, held {host.Engine.Input.PointerHeld}, objects {host.Engine.Objects.Count}, heap {heap:0.0} MB, working set {set:0.0} MB, {clock.Elapsed.TotalSeconds:0} s"));
    }
}

Console.WriteLine($"soak: {frames} frames, no exception");
