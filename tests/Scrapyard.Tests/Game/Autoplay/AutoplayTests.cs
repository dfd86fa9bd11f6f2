using Scrapyard.Game.Autoplay;
using Scrapyard.Game.Game;
using Scrapyard.Game.Goals;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Storage;
using Scrapyard.Tests.Game.Vehicles;

namespace Scrapyard.Tests.Game.Autoplay;

/// <summary>The built-in player plays whole days of the real game from the start-up screen, through the input only.</summary>
public sealed class AutoplayTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int FramesPerMinute = 3600;

    [Fact]
    public void DayOneEndsWithTheNextDayLoadedInUnderTenMinutes()
    {
        using var day = new AutoplayDay(seed: 1);
        var frames = day.PlayDay(limitFrames: 10 * FramesPerMinute);

        Assert.True(frames < 10 * FramesPerMinute);
        Assert.Equal(2, day.Game.Scene);
        Assert.Equal(2, day.Game.Controller.GetLevel());
        Assert.Equal(2, day.Game.Store.GetInt(SaveKeys.Level, 0));
        Assert.Equal(YardEquipment.CarsPerLayout[0], day.Tally.Of(MachineDescriptions.Smasher) + day.Tally.Of(MachineDescriptions.Iman) + day.Tally.Of(MachineDescriptions.Destroyer) + day.Tally.Grinder);
        Assert.True(day.Game.Controller.GetCash() > 0);
    }

    [Fact]
    public void DaysOneToThreeInARowEachDestroyEveryCarAndSaveTheDay()
    {
        using var day = new AutoplayDay(seed: 1);
        var destroyed = 0;
        for (var level = 1; level <= 3; level++)
        {
            day.PlayDay(limitFrames: 10 * FramesPerMinute);
            destroyed += YardEquipment.CarsPerLayout[level - 1];

            Assert.Equal(level + 1, day.Game.Controller.GetLevel());
            Assert.Equal(level + 1, day.Game.Store.GetInt(SaveKeys.Level, 0));
            Assert.Equal(destroyed, day.Tally.Of(MachineDescriptions.Smasher) + day.Tally.Of(MachineDescriptions.Iman) + day.Tally.Of(MachineDescriptions.Destroyer) + day.Tally.Grinder);
            // What was earned is kept: the next day's first auto-save stores the counter, and no cash comes in before it.
            day.Game.Host.StepSeconds(5.5);
            Assert.Equal(day.Game.Controller.GetCash(), day.Game.Store.GetInt(SaveKeys.Cash, -1));
        }

        // Cash bought the magnet and the destroyer and went on stacker levels.
        Assert.Equal(1, day.Game.Store.GetInt(SaveKeys.IsUnlockedIman, 0));
        Assert.Equal(1, day.Game.Store.GetInt(SaveKeys.IsUnlockedDestroyer, 0));
        Assert.True(day.Game.Store.GetInt(SaveKeys.StackerLevel, 0) > 0);
        Assert.True(day.Tally.Of(MachineDescriptions.Iman) > 0 && day.Tally.Of(MachineDescriptions.Destroyer) > 0);
    }

    // The band, and why: a day is a few minutes of play, not seconds and not a quarter of an hour (1 to 7: a grown
    // yard of 24 or more cars takes longer than day 3's until the machines work alone); every car pays at least the
    // ten of a machine and at most the twenty of a rare one; the days from 4 on, grown, are each at least as long in
    // cars as the same yard's first day; and cash keeps
    // finding something to buy (the two machines by day 3, the stacker's top level soon after, then the three
    // drivers, then the machines' AUTOs, then places in the queues), so it never piles up past the dearest of those,
    // which the player saves toward, and a goal's bonus and the cars of the day it pays on top (150 allowed: 110 seen
    // on day 8, saving for the third driver). The goal's bonus is its own line, outside what the cars earned, and the
    // player goes for the goal: it meets nearly every one.
    [Fact]
    public void DaysOneToTwelveGrowAndTheBuiltInPlayerKeepsCashPurchasesAndDayLengthsInABand()
    {
        using var day = new AutoplayDay(seed: 1);
        var store = day.Game.Store;
        var destroyedBefore = 0;
        var spentBefore = 0;
        var cashBefore = 0;
        var goalsMet = 0;
        var bought = Bought(store);
        var days = new List<(int Day, int Frames, int Cars, int Rare, int Earned, int Cash, int Bonus, string Purchases)>();
        for (var level = 1; level <= 12; level++)
        {
            var rare = YardRare(day.Game);
            var frames = day.PlayDay(limitFrames: 10 * FramesPerMinute);
            var destroyed = day.Tally.Of(MachineDescriptions.Smasher) + day.Tally.Of(MachineDescriptions.Iman) + day.Tally.Of(MachineDescriptions.Destroyer) + day.Tally.Grinder;
            var spent = Spent(store);
            var cash = day.Game.Controller.GetCash();
            var now = Bought(store);
            days.Add((level, frames, destroyed - destroyedBefore, rare, cash - cashBefore + spent - spentBefore - day.Bonus, cash, day.Bonus, Purchases(bought, now)));
            destroyedBefore = destroyed;
            spentBefore = spent;
            cashBefore = cash;
            bought = now;
        }

        output.WriteLine("| day | minutes | cars (rare) | cash earned | purchases |");
        output.WriteLine("|---|---|---|---|---|");
        foreach (var (level, frames, cars, rare, earned, _, _, purchases) in days)
        {
            output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"| {level} | {frames / (double)FramesPerMinute:0.0} | {cars} ({rare}) | {earned} | {purchases} |"));
        }

        foreach (var (level, frames, cars, rare, earned, cash, bonus, _) in days)
        {
            Assert.InRange(frames, FramesPerMinute, 7 * FramesPerMinute);
            Assert.True(cars >= YardEquipment.CarsPerLayout[(level - 1) % 3], $"day {level}: {cars} cars");
            Assert.InRange(earned, 10 * cars, 20 * cars);
            Assert.InRange(cash, 0, Math.Max(Depot.Prices[^1], MachineDescriptions.Destroyer.AutoPrice) + 150);
            Assert.Equal(DayGrowth.RareCars(level), rare);
            Assert.True(bonus is 0 || bonus == DayGoals.Bonus(level), $"day {level}: a bonus of {bonus}");
            if (level >= DayGrowth.RareFromDay)
            {
                Assert.True(earned > 10 * cars, $"day {level}: its rare cars paid no more");
            }

            goalsMet += bonus > 0 ? 1 : 0;
        }

        Assert.Equal(1, store.GetInt(SaveKeys.IsUnlockedIman, 0));
        Assert.Equal(1, store.GetInt(SaveKeys.IsUnlockedDestroyer, 0));
        Assert.Equal(5, store.GetInt(SaveKeys.StackerLevel, 0));
        Assert.Equal(Depot.MostDrivers, store.GetInt(SaveKeys.Drivers, 0));
        Assert.True(MachineDescriptions.Yard.Any(machine => store.GetInt(machine.AutoKey, 0) == 1), "the built-in player bought no AUTO");
        Assert.InRange(goalsMet, 10, 12);
    }

    // Progress at the day with both machines open, the stacker at its top and the depot's drivers hired: every
    // purchase but the AUTOs and the queue places made.
    private static MemoryStore WithEverythingElseBought(int day)
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.Level, day);
        store.SetInt(SaveKeys.StackerLevel, TruckCtrl.StackPerLevel.Length - 1);
        store.SetInt(SaveKeys.IsUnlockedIman, 1);
        store.SetInt(SaveKeys.IsUnlockedDestroyer, 1);
        store.SetInt(SaveKeys.Drivers, Depot.MostDrivers);
        return store;
    }

    // The rare cars of the yard loaded for the day about to be played.
    private static int YardRare(TestGame game) => TruckDrive.YardCars(game).Count(car => car.colorID == DayGrowth.RarePaint);

    // The stored purchases, as counts: stacker levels, each machine's open, places and AUTO, drivers.
    private static int[] Bought(IStore store) =>
    [
        store.GetInt(SaveKeys.StackerLevel, 0),
        store.GetInt(SaveKeys.IsUnlockedIman, 0), store.GetInt(SaveKeys.IsUnlockedDestroyer, 0),
        store.GetInt(SaveKeys.MaxVechiclesSmasher, 5), store.GetInt(SaveKeys.MaxVechiclesIman, 5), store.GetInt(SaveKeys.MaxVechiclesDestroyer, 5),
        store.GetInt(SaveKeys.AutoSmasher, 0), store.GetInt(SaveKeys.AutoIman, 0), store.GetInt(SaveKeys.AutoDestroyer, 0),
        store.GetInt(SaveKeys.Drivers, 0),
    ];

    private static string Purchases(int[] before, int[] after)
    {
        var items = new List<string>();
        if (after[0] > before[0])
        {
            items.Add($"stacker → {after[0]}");
        }

        string[] names = ["magnet", "destroyer"];
        for (var i = 0; i < 2; i++)
        {
            if (after[1 + i] > before[1 + i])
            {
                items.Add($"{names[i]} unlocked");
            }
        }

        string[] machines = ["smasher", "magnet", "destroyer"];
        for (var i = 0; i < 3; i++)
        {
            if (after[3 + i] > before[3 + i])
            {
                items.Add($"{machines[i]} +{after[3 + i] - before[3 + i]}");
            }

            if (after[6 + i] > before[6 + i])
            {
                items.Add($"{machines[i]} AUTO");
            }
        }

        if (after[9] > before[9])
        {
            items.Add(after[9] - before[9] == 1 ? $"driver {after[9]}" : $"drivers {before[9] + 1}-{after[9]}");
        }

        return items.Count == 0 ? "–" : string.Join(", ", items);
    }

    // What the stored purchases cost, from a new game.
    private static int Spent(IStore store)
    {
        var places = store.GetInt(SaveKeys.MaxVechiclesSmasher, 5) + store.GetInt(SaveKeys.MaxVechiclesIman, 5) + store.GetInt(SaveKeys.MaxVechiclesDestroyer, 5) - 15;
        var unlocks = 2 * LockableMachine<MachineIman>.DefaultUnlockCost - store.GetInt(SaveKeys.UnlockCostIman, 100) - store.GetInt(SaveKeys.UnlockCostDestroyer, 100);
        var autos = 0;
        foreach (var machine in MachineDescriptions.Yard)
        {
            autos += store.GetInt(machine.AutoKey, 0) * machine.AutoPrice;
        }

        return store.GetInt(SaveKeys.StackerLevel, 0) * PlayerCtrl.StackerUpgradeCost
            + store.GetInt(SaveKeys.ShredererLevel, 0) * PlayerCtrl.ShrederUpgradeCost
            + places / 5 * Scrapyard.Game.UI.UIMachines.UpgradeCost + unlocks + autos
            + Depot.Prices.Take(store.GetInt(SaveKeys.Drivers, 0)).Sum();
    }

    // With everything else bought, the press's AUTO is the next purchase: bought from its panel's button once the
    // cash covers it, early in the day, and then the press works cars alone while the player is at another machine.
    [Fact]
    public void ItBuysAMachinesAutoFromThePanelAndLetsItWorkAlone()
    {
        var store = WithEverythingElseBought(day: 10);
        store.SetInt(SaveKeys.Cash, MachineDescriptions.Smasher.AutoPrice);
        using var game = new TestGame(scene: 1, store: store, settings: new GameSettings(AnalyticsKey: null), seed: 1);
        game.Host.Step();
        game.Choose(YardLayout.PadStacker);
        game.Host.Engine.Input.Source = new AutoPlayer();
        var press = MachineSmasher.Instance;

        var boughtAt = -1;
        var aloneWhileElsewhere = 0;
        var frame = 0;
        while (game.Find("UICompleted") is null && frame++ < 10 * FramesPerMinute)
        {
            game.Host.Step();
            boughtAt = boughtAt < 0 && press.HasAuto ? frame : boughtAt;
            var elsewhere = System.Numerics.Vector3.Distance(PlayerCtrl.Instance.Transform.Position, MachineDescriptions.Smasher.Zone) > 6f;
            aloneWhileElsewhere += press.RunsItself && elsewhere ? 1 : 0;
        }

        Assert.NotNull(game.Find("UICompleted"));
        Assert.InRange(boughtAt, 1, FramesPerMinute);
        Assert.Equal(1, store.GetInt(SaveKeys.AutoSmasher, 0));
        Assert.False(MachineIman.Instance.HasAuto || MachineDestroyer.Instance.HasAuto);
        Assert.True(aloneWhileElsewhere > 30 * 60, $"the press worked alone for {aloneWhileElsewhere} frames with the player elsewhere");
    }

    [Fact]
    public void HandedTheShredderItGrindsEveryCarOfTheDay()
    {
        using var game = new TestGame(settings: new GameSettings(AnalyticsKey: null), seed: 1);
        game.Host.Step();
        game.Choose(YardLayout.PadShredder);
        var player = new AutoPlayer();
        var tally = new CarTally();
        game.Host.Engine.Input.Source = new Driven(player, tally);

        var frame = 0;
        while (game.Find("UICompleted") is null && frame++ < 10 * FramesPerMinute)
        {
            game.Host.Step();
        }

        Assert.NotNull(game.Find("UICompleted"));
        Assert.Equal(YardEquipment.CarsPerLayout[0], tally.Grinder);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(1, 5)]
    [InlineData(2, 7)]
    [InlineData(3, 12)]
    public void HandedTheWayOnFootItPushesEveryCarOfTheDayOntoTheCraneTruckAndFinishesTheDay(int day, int seed)
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.Level, day);
        using var game = new TestGame(scene: day, store: store, settings: new GameSettings(AnalyticsKey: null), seed: seed);
        game.Host.Step();
        game.Choose(YardLayout.PadOnFoot);
        game.Host.Engine.Input.Source = new AutoPlayer();
        var cars = YardEquipment.CarsPerLayout[day - 1];

        var frame = 0;
        while (game.Find("UICompleted") is null && frame++ < 15 * FramesPerMinute)
        {
            game.Host.Step();
        }

        // More cars than the bed holds went out on the crane, and the day ended on its completed screen.
        Assert.NotNull(game.Find("UICompleted"));
        Assert.Equal(cars, CraneYard.Crane(game).Cleared);
        Assert.Equal(cars, game.Host.Log.Lines.Count(line => line == TruckController.CarLogLine));
        Assert.True(cars > CraneTruckSetup.BedCars);
        Assert.Equal(0, game.Controller.cantVehicles);
    }

    // The pad it is told to choose, from the start of day 1 with the pads up, and the day finished on that ride,
    // its cars booked to what took them: the crane's bed on foot, the grinder in the shredder, the machines otherwise.
    [Theory]
    [InlineData(PlayerCtrl.OnFoot, 0, 10)]
    [InlineData(PlayerCtrl.Stacker, 0, 0)]
    [InlineData(PlayerCtrl.Shredder, 10, 0)]
    public void ToldAPadItWalksToItChoosesThatRideAndFinishesTheDayOnIt(int vehicle, int ground, int onTheCrane)
    {
        var tally = DayOneOn(vehicle, new MemoryStore());

        Assert.Equal((ground, onTheCrane), (tally.Grinder, tally.Crane));
    }

    // Hired drivers fill the queues whatever the ride: on foot and in the shredder it works them off too once the
    // yard holds no car for its ride, rather than standing with the day unfinished.
    [Theory]
    [InlineData(PlayerCtrl.OnFoot)]
    [InlineData(PlayerCtrl.Stacker)]
    [InlineData(PlayerCtrl.Shredder)]
    public void WithDriversHiredItFinishesTheDayOnEveryRide(int vehicle)
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.Drivers, 2);

        DayOneOn(vehicle, store);
    }

    // Day 1 from the pads up, told the pad: finished within 15 minutes on that ride, every car booked somewhere.
    private static CarTally DayOneOn(int vehicle, MemoryStore store)
    {
        using var game = new TestGame(store: store, settings: new GameSettings(AnalyticsKey: null));
        game.Host.Engine.Input.Source = new AutoPlayer { Choice = RideDescriptions.All[vehicle] };
        var tally = new CarTally();

        var frame = 0;
        while (game.Find("UICompleted") is null && frame++ < 15 * FramesPerMinute)
        {
            game.Host.Step();
            tally.Count();
        }

        Assert.NotNull(game.Find("UICompleted"));
        Assert.Equal(vehicle, PlayerCtrl.Instance.currentVehicle);
        Assert.Equal(10, tally.Of(MachineDescriptions.Smasher) + tally.Of(MachineDescriptions.Iman) + tally.Of(MachineDescriptions.Destroyer) + tally.Grinder + tally.Crane);
        return tally;
    }

    // Days 1 to 3 are the first pass, which grows nothing, and the built-in player buys no AUTO before the stacker's
    // top level: the run ends, object for object, in the state it ended in before days grew and machines ran alone.
    [Fact]
    public void TheFirstPassPlayedWithNothingNewBoughtEndsInTheStateItAlwaysHad()
    {
        Assert.Equal(0xe0cd9ea854dd1858UL, HashAfter(seed: 1, frames: 20000));
    }

    [Fact]
    public void TheSameSeedEndsInTheSameStateAndAnotherSeedInAnother()
    {
        Assert.Equal(HashAfter(seed: 1, frames: 4000), HashAfter(seed: 1, frames: 4000));
        Assert.NotEqual(HashAfter(seed: 1, frames: 4000), HashAfter(seed: 2, frames: 4000));
    }

    [Fact]
    public void APressOfThePersonHandsTheGameBackWhenAskedTo()
    {
        using var game = new TestGame(scene: 1, settings: new GameSettings(AnalyticsKey: null));
        var player = new AutoPlayer { HandsBackOnPress = true };
        game.Host.Engine.Input.Source = player;
        game.Host.Step(60);
        Assert.True(player.IsPlaying);

        game.Host.TapKey(Key.W);
        game.Host.Step();
        Assert.False(player.IsPlaying);
        Assert.Contains(game.Host.Log.Lines, line => line.StartsWith("Autoplay:", StringComparison.Ordinal));
    }

    [Fact]
    public void APauseIsClickedAwayAndTheStickTakenAfreshSoThePlayGoesOn()
    {
        using var game = new TestGame(scene: 1, settings: new GameSettings(AnalyticsKey: null));
        game.Host.Engine.Input.Source = new AutoPlayer();
        game.Host.Step(200);

        game.Host.TapKey(Key.Escape);
        game.Host.Step();
        Assert.True(game.Host.Engine.IsPaused);
        game.Host.Step(10);
        Assert.False(game.Host.Engine.IsPaused);

        var at = PlayerCtrl.Instance.Transform.Position;
        game.Host.Step(60);
        Assert.True(System.Numerics.Vector3.Distance(at, PlayerCtrl.Instance.Transform.Position) > 1f);
    }

    private static ulong HashAfter(int seed, int frames)
    {
        using var day = new AutoplayDay(seed);
        day.Game.Host.Step(frames);
        var hash = new StateHash();
        GameStateHash.AddTo(hash, day.Game.Host.Engine);
        return hash.Value;
    }

    private sealed class Driven(AutoPlayer player, CarTally tally) : Scrapyard.Platform.Input.IInputSource
    {
        public void BeforeFrame(Scrapyard.Platform.Engine engine, ref float deltaTime)
        {
            player.BeforeFrame(engine, ref deltaTime);
            tally.Count();
        }
    }

    /// <summary>The real game from its start-up screen, with the built-in player at the input.</summary>
    private sealed class AutoplayDay : IDisposable, Scrapyard.Platform.Input.IInputSource
    {
        private readonly AutoPlayer _player = new();

        public AutoplayDay(int seed)
        {
            Game = new TestGame(scene: 0, settings: new GameSettings(AnalyticsKey: null), seed: seed);
            Game.Host.Engine.Input.Source = this;
        }

        public TestGame Game { get; }

        public CarTally Tally { get; } = new();

        /// <summary>The goal's bonus the last day played paid.</summary>
        public int Bonus { get; private set; }

        /// <summary>Plays until the next day's yard has loaded; returns the frames it took.</summary>
        public int PlayDay(int limitFrames)
        {
            var level = Game.Host.Engine.Store.GetInt(SaveKeys.Level, 1);
            GameController? ended = null;
            for (var frame = 1; frame <= limitFrames; frame++)
            {
                Game.Host.Step();
                if (ended is null && Game.Find("UICompleted") is not null)
                {
                    // The day is over only once every car of it was destroyed or is on its way to be.
                    ended = Game.Controller;
                    Bonus = GoalTracker.Instance.Paid;
                    Assert.True(Game.Controller.cantVehicles <= 0);
                    Assert.Empty(TruckDrive.YardCars(Game));
                    Assert.Equal(0, MachineSmasher.Instance.cantVehicles + MachineIman.Instance.cantVehicles + MachineDestroyer.Instance.cantVehicles);
                }

                if (ended is not null && GameController.Current is { } next && next != ended)
                {
                    return frame;
                }
            }

            Assert.Fail($"day {level} not over within {limitFrames} frames");
            return limitFrames;
        }

        public void BeforeFrame(Scrapyard.Platform.Engine engine, ref float deltaTime)
        {
            _player.BeforeFrame(engine, ref deltaTime);
            Tally.Count();
        }

        public void Dispose() => Game.Dispose();
    }
}
