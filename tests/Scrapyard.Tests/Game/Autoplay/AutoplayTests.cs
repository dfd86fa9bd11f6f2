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
public sealed class AutoplayTests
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
        Assert.Equal(YardEquipment.CarsPerLayout[0], day.Tally.Smasher + day.Tally.Iman + day.Tally.Destroyer + day.Tally.Grinder);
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
            Assert.Equal(destroyed, day.Tally.Smasher + day.Tally.Iman + day.Tally.Destroyer + day.Tally.Grinder);
            // What was earned is kept: the next day's first auto-save stores the counter, and no cash comes in before it.
            day.Game.Host.StepSeconds(5.5);
            Assert.Equal(day.Game.Controller.GetCash(), day.Game.Store.GetInt(SaveKeys.Cash, -1));
        }

        // Cash bought the magnet and the destroyer and went on stacker levels.
        Assert.Equal(1, day.Game.Store.GetInt(SaveKeys.IsUnlockedIman, 0));
        Assert.Equal(1, day.Game.Store.GetInt(SaveKeys.IsUnlockedDestroyer, 0));
        Assert.True(day.Game.Store.GetInt(SaveKeys.StackerLevel, 0) > 0);
        Assert.True(day.Tally.Iman > 0 && day.Tally.Destroyer > 0);
    }

    // The band, and why: a day is a few minutes of play, not seconds and not a quarter of an hour; every car pays at
    // least the ten of a machine and at most the twenty of a rare one; the days from 4 on, grown, are each at least as
    // long in cars as the same yard's first day; and cash keeps finding something to buy (the two machines by day 3,
    // the stacker's top level soon after, then the three drivers, then places in the queues), so it never piles up
    // past the dearest driver's price, which the player saves toward, and a goal's bonus or so on top (at most 80 by
    // day 12; 100 allowed). The goal's bonus is its own line, outside what the cars earned, and the player goes for
    // the goal: it meets nearly every one.
    [Fact]
    public void DaysOneToTwelveGrowAndTheBuiltInPlayerKeepsCashPurchasesAndDayLengthsInABand()
    {
        using var day = new AutoplayDay(seed: 1);
        var store = day.Game.Store;
        var destroyedBefore = 0;
        var spentBefore = 0;
        var cashBefore = 0;
        var goalsMet = 0;
        for (var level = 1; level <= 12; level++)
        {
            var frames = day.PlayDay(limitFrames: 10 * FramesPerMinute);
            var destroyed = day.Tally.Smasher + day.Tally.Iman + day.Tally.Destroyer + day.Tally.Grinder;
            var cars = destroyed - destroyedBefore;
            var spent = Spent(store);
            var cash = day.Game.Controller.GetCash();
            var earned = cash - cashBefore + spent - spentBefore - day.Bonus;

            Assert.InRange(frames, FramesPerMinute, 6 * FramesPerMinute);
            Assert.True(cars >= YardEquipment.CarsPerLayout[(level - 1) % 3], $"day {level}: {cars} cars");
            Assert.InRange(earned, 10 * cars, 20 * cars);
            Assert.InRange(cash, 0, Depot.Prices[^1] + 100);
            Assert.True(day.Bonus is 0 || day.Bonus == DayGoals.Bonus(level), $"day {level}: a bonus of {day.Bonus}");
            if (level >= DayGrowth.RareFromDay)
            {
                Assert.True(earned > 10 * cars, $"day {level}: its rare cars paid no more");
            }

            goalsMet += day.Bonus > 0 ? 1 : 0;
            destroyedBefore = destroyed;
            spentBefore = spent;
            cashBefore = cash;
        }

        Assert.Equal(1, store.GetInt(SaveKeys.IsUnlockedIman, 0));
        Assert.Equal(1, store.GetInt(SaveKeys.IsUnlockedDestroyer, 0));
        Assert.Equal(5, store.GetInt(SaveKeys.StackerLevel, 0));
        Assert.Equal(Depot.MostDrivers, store.GetInt(SaveKeys.Drivers, 0));
        Assert.InRange(goalsMet, 10, 12);
    }

    // What the stored purchases cost, from a new game.
    private static int Spent(IStore store)
    {
        var places = store.GetInt(SaveKeys.MaxVechiclesSmasher, 5) + store.GetInt(SaveKeys.MaxVechiclesIman, 5) + store.GetInt(SaveKeys.MaxVechiclesDestroyer, 5) - 15;
        var unlocks = 2 * LockableMachine<MachineIman>.DefaultUnlockCost - store.GetInt(SaveKeys.UnlockCostIman, 100) - store.GetInt(SaveKeys.UnlockCostDestroyer, 100);
        return store.GetInt(SaveKeys.StackerLevel, 0) * PlayerCtrl.StackerUpgradeCost
            + store.GetInt(SaveKeys.ShredererLevel, 0) * PlayerCtrl.ShrederUpgradeCost
            + places / 5 * Scrapyard.Game.UI.UIMachines.UpgradeCost + unlocks
            + Depot.Prices.Take(store.GetInt(SaveKeys.Drivers, 0)).Sum();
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
        Assert.Equal(10, tally.Smasher + tally.Iman + tally.Destroyer + tally.Grinder + tally.Crane);
        return tally;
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
