using Scrapyard.Game.Autoplay;
using Scrapyard.Game.Game;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Storage;
using Scrapyard.Tests.Platform;

namespace Scrapyard.Tests.Game.Autoplay;

[Collection(AllocationCollection.Name)]
public sealed class AutoplayAllocationTests
{
    private const int StretchFrames = 80 * 60;

    [Fact]
    public void ThePlayersLookAndDecisionAllocateNothingFrameByFrameInTheDayThreeYard()
    {
        using var game = TestGame.DayThree();
        var player = new Measured();
        game.Host.Engine.Input.Source = player;
        game.Host.StepSeconds(20);

        var least = long.MaxValue;
        for (var run = 0; run < 3; run++)
        {
            player.Bytes = 0;
            game.Host.Step(1000);
            least = Math.Min(least, player.Bytes);
        }

        Assert.Equal(0, least);
        Assert.True(game.Controller.cantVehicles < YardEquipment.CarsPerLayout[2]);
    }

    // The day 3 yard as the frame benchmark plays it, with nothing recorded, from 20 s in to near the day's end in
    // three stretches of 80 s: each has cars destroyed in a machine and cash flying, and together they work every
    // machine. A moment that happens once (a machine's first car, an upgrade bought) shows in one stretch at most,
    // so the least of the three is what the frames of play allocate again and again: nothing.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheWholeGameAllocatesNothingFrameByFrameWhileTheBuiltInPlayerWorksEveryMachineOnDayThree(int seed)
    {
        using var host = DayThree(seed);
        host.StepSeconds(20);
        Action step = () => host.Step();
        var tally = new CarTally();
        var least = long.MaxValue;
        for (var stretch = 0; stretch < 3; stretch++)
        {
            var destroyedBefore = tally.Of(MachineDescriptions.Smasher) + tally.Of(MachineDescriptions.Iman) + tally.Of(MachineDescriptions.Destroyer);
            var cashFlew = false;
            long bytes = 0;
            for (var frame = 0; frame < StretchFrames; frame++)
            {
                bytes += Allocations.Of(step);
                tally.Count();
                cashFlew |= IsShown(host, "CashPiece");
            }

            Assert.True(tally.Of(MachineDescriptions.Smasher) + tally.Of(MachineDescriptions.Iman) + tally.Of(MachineDescriptions.Destroyer) > destroyedBefore, $"stretch {stretch}: no car destroyed in a machine");
            Assert.True(cashFlew, $"stretch {stretch}: no cash flew");
            least = Math.Min(least, bytes);
        }

        Assert.True(tally.Of(MachineDescriptions.Smasher) > 0 && tally.Of(MachineDescriptions.Iman) > 0 && tally.Of(MachineDescriptions.Destroyer) > 0, $"{tally.Of(MachineDescriptions.Smasher)}/{tally.Of(MachineDescriptions.Iman)}/{tally.Of(MachineDescriptions.Destroyer)}");
        Assert.Equal(3, host.Engine.Scenes.ActiveIndex);
        Assert.Equal(0, least);
    }

    // The busiest yard as the window's figures take it (day 3, 24 cars, every machine open): after the day's first
    // frame, which makes ahead what play will need (as the window's building frame, left out of its figures), every
    // frame of 245 s allocates nothing, the first time of each thing included: the ride chosen and the pads taken
    // away, the guide's every step, each machine's panel and its first car under the player, the crane's controls
    // coming up, the physics at its most crowded. Not the least of three stretches: a first time counts here. The
    // seeds are ones whose player works every machine by then.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void EveryFrameOfTheBusiestYardAfterItsFirstAllocatesNothing(int seed)
    {
        // What a process pays once, whichever yard is first (the runtime's and the log's first uses), as the window
        // pays it in its start-up frames: a short yard first, so the first theory case run measures what the rest do.
        using (var first = DayThree(seed))
        {
            first.StepSeconds(5);
        }

        using var host = DayThree(seed);
        host.Step();
        Action step = () => host.Step();
        var tally = new CarTally();
        var allocating = new List<string>();
        for (var frame = 0; frame < 245 * 60; frame++)
        {
            var bytes = Allocations.Of(step);
            tally.Count();
            if (bytes > 0 && allocating.Count < 10)
            {
                allocating.Add($"{bytes} B in frame {frame}");
            }
        }

        Assert.True(tally.Of(MachineDescriptions.Smasher) > 0 && tally.Of(MachineDescriptions.Iman) > 0 && tally.Of(MachineDescriptions.Destroyer) > 0, $"{tally.Of(MachineDescriptions.Smasher)}/{tally.Of(MachineDescriptions.Iman)}/{tally.Of(MachineDescriptions.Destroyer)}");
        Assert.Equal(3, host.Engine.Scenes.ActiveIndex);
        Assert.Empty(allocating);
    }

    // The first day as the window plays it on fresh data: progress in the SQLite file, saved every 5 s in the middle of
    // a frame, and the log heard on standard output and in its file, where each car destroyed writes two lines. From
    // 15 s in, three stretches of 15 s, each with saves and a car destroyed; the least of the three allocates nothing.
    [Fact]
    public void TheFirstDayAllocatesNothingFrameByFrameWithTheWindowsStoreAndLog()
    {
        using var folder = new TempFolder();
        using var log = new DebugLog(new QuietWriter(TextWriter.Null), folder.Path);
        using var store = SqliteStore.Open(folder.Path, log);
        using var host = new HeadlessHost(GameScenes.Create(new GameSettings(AnalyticsKey: null)), store, log, seed: 1, record: false);
        host.Engine.Input.Source = new AutoPlayer();
        host.LoadScene(1);
        host.StepSeconds(15);
        Action step = () => host.Step();
        var least = long.MaxValue;
        for (var stretch = 0; stretch < 3; stretch++)
        {
            var carsBefore = GameController.Instance.cantVehicles;
            long bytes = 0;
            for (var frame = 0; frame < 15 * 60; frame++)
            {
                bytes += Allocations.Of(step);
            }

            Assert.True(GameController.Instance.cantVehicles < carsBefore, $"stretch {stretch}: no car destroyed");
            least = Math.Min(least, bytes);
        }

        Assert.Equal(1, host.Engine.Scenes.ActiveIndex);
        Assert.Equal(0, least);
    }

    // Day 3 with both locked machines paid off and the stacker a level up, its cash in the store from the start (so
    // the first save adds no key), nothing recorded, the built-in player at the pointer.
    // A grown day in the busiest yard, its lot behind the machines in use, every machine on its AUTO and the stacker at
    // its top: the machines working alone, the built-in player leaving them to it, going by the lane and taking one
    // over at the end allocate nothing frame by frame either (the least of three stretches, as above).
    [Fact]
    public void AGrownDayWithEveryMachineOnItsAutoAllocatesNothingFrameByFrame()
    {
        using var host = ThirdYard(day: 9, stackerLevel: 5, seed: 1, TestGame.DayThreeSettings with { JunkCars = null }, store =>
        {
            foreach (var machine in MachineDescriptions.Yard)
            {
                store.SetInt(machine.AutoKey, 1);
            }
        });
        host.Step();
        // The field's 24 and 4 in the lot.
        Assert.Equal(28, GameController.Instance.cantVehicles);
        host.StepSeconds(20);
        Action step = () => host.Step();
        var least = long.MaxValue;
        for (var stretch = 0; stretch < 3; stretch++)
        {
            long bytes = 0;
            for (var frame = 0; frame < StretchFrames / 2; frame++)
            {
                bytes += Allocations.Of(step);
            }

            least = Math.Min(least, bytes);
        }

        Assert.Equal(0, least);
    }

    private static HeadlessHost DayThree(int seed) => ThirdYard(day: 3, stackerLevel: 1, seed, TestGame.DayThreeSettings, _ => { });

    // The third yard on the day, both machines open, with the built-in player at the input.
    internal static HeadlessHost ThirdYard(int day, int stackerLevel, int seed, GameSettings settings, Action<MemoryStore> more)
    {
        var store = new MemoryStore(record: false);
        store.SetInt(SaveKeys.Level, day);
        store.SetInt(SaveKeys.Cash, 0);
        store.SetInt(SaveKeys.IsUnlockedIman, 1);
        store.SetInt(SaveKeys.IsUnlockedDestroyer, 1);
        store.SetInt(SaveKeys.StackerLevel, stackerLevel);
        more(store);
        var host = new HeadlessHost(GameScenes.Create(settings), store, new DebugLog(), seed, record: false);
        host.Engine.Input.Source = new AutoPlayer();
        host.LoadScene(3);
        return host;
    }

    private static bool IsShown(HeadlessHost host, string name)
    {
        foreach (var obj in host.Engine.Objects)
        {
            if (obj.Name == name && obj.IsShownInHierarchy)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The built-in player, with the bytes its steps allocate counted.</summary>
    private sealed class Measured : IInputSource
    {
        private readonly AutoPlayer _player = new();

        public long Bytes { get; set; }

        public void BeforeFrame(Engine engine, ref float deltaTime)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            _player.BeforeFrame(engine, ref deltaTime);
            Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
