/*
 * Checks which sounds the game asks for, using the test host's audio, which counts and lists
 * sounds played once and reports the gain and pitch of loops. Tests on the truck, the figure and
 * the shredder move the player or choose a ride and then read the hum, footstep and music levels.
 * Tests on the machines drive a MachineRun through its stages and compare what was played with the
 * expected order. Heard does that filtering, while loops are read at chosen moments, after a step
 * has let the game update them.
 */
using System.Numerics;
using Scrapyard.Game.Audio;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Audio;
using Scrapyard.Platform.Input;
using Scrapyard.Tests.Game.Machines;
using Scrapyard.Tests.Game.Vehicles;

namespace Scrapyard.Tests.Game;

public sealed class GameSoundsTests
{
    private static readonly SoundId[] Explosions = [GameSounds.ExplosionSmall, GameSounds.ExplosionMedium, GameSounds.ExplosionLarge];

    [Fact]
    public void APickUpPopsAndThudsOntoTheStackAndTheTruckHumsLouderWhenDriven()
    {
        using var game = TestGame.InTruck(1);
        var audio = game.Host.Audio;
        game.Host.Step(2);
        // The hum of the standing truck is the base that the driven truck's louder hum is compared
        // with.
        var idle = audio.LoopGain(GameSounds.HumStacker);

        TruckDrive.PickUp(game, TruckDrive.YardCars(game)[0]);

        Assert.Equal((1, 1), (audio.Count(GameSounds.PickUp), audio.Count(GameSounds.StackThud)));
        Assert.True(idle > 0f);
        Assert.Equal(0f, audio.LoopGain(GameSounds.HumShredder));
        Assert.Equal(0, audio.Count(GameSounds.Footstep));
        // Moving the player a little before each frame makes the truck count as driven, without
        // any steering input.
        for (var i = 0; i < 5; i++)
        {
            TruckDrive.Player.Position += new Vector3(0.1f, 0f, 0f);
            game.Host.Step();
        }

        Assert.True(audio.LoopGain(GameSounds.HumStacker) > idle);
        Assert.True(audio.LoopPitch(GameSounds.HumStacker) > 1f);
    }

    [Fact]
    public void OnFootTheFigureStepsAboutThreeTimesASecondWhileItMovesAndNotAtAllStandingStill()
    {
        using var game = new TestGame();
        var audio = game.Host.Audio;
        game.Host.StepSeconds(1);
        Assert.Equal(0, audio.Count(GameSounds.Footstep));

        // Sixty frames of 0.05 units make 3 units of walking, for which three or four footsteps
        // are accepted.
        for (var i = 0; i < 60; i++)
        {
            PlayerCtrl.Instance.Transform.Position += new Vector3(0.05f, 0f, 0f);
            game.Host.Step();
        }

        Assert.InRange(audio.Count(GameSounds.Footstep), 3, 4);
        Assert.Equal((0f, 0f), (audio.LoopGain(GameSounds.HumStacker), audio.LoopGain(GameSounds.HumShredder)));
    }

    [Fact]
    public void TheShredderHasItsOwnEngineAndThePauseSilencesItButNotTheMusic()
    {
        using var game = new TestGame();
        var audio = game.Host.Audio;
        game.Host.Step();
        game.Choose(YardLayout.PadShredder);
        game.Host.Step();
        Assert.True(audio.LoopGain(GameSounds.HumShredder) > 0f);
        Assert.Equal(0f, audio.LoopGain(GameSounds.HumStacker));
        // The music's gain is read before the pause so that the same 0.5 afterwards shows it was
        // left alone.
        Assert.Equal(0.5f, audio.LoopGain(GameSounds.Music), 4);

        game.Host.TapKey(Key.Escape);
        game.Host.Step();

        Assert.Equal(0f, audio.LoopGain(GameSounds.HumShredder));
        Assert.Equal(0.5f, audio.LoopGain(GameSounds.Music), 4);
    }

    [Fact]
    public void TheGrinderBlowsTheCarUpInStagesAndEachUnitOfItsPayTicks()
    {
        using var game = TestGame.InTruck(1);
        game.Host.Step();
        TruckDrive.To(game, TruckDrive.OpenGround);
        var car = TruckDrive.YardCars(game)[0];
        // Clearing here drops what was heard while setting up, so the explosions and ticks below
        // come from the grinder's work.
        game.Host.Audio.Clear();
        TruckDrive.Grinder(game, car.Transform.Position);

        game.Host.StepSeconds(1.5);

        // The grinder's order is small, large, medium, unlike the machines, where the large
        // explosion comes last.
        Assert.Equal([GameSounds.ExplosionSmall, GameSounds.ExplosionLarge, GameSounds.ExplosionMedium], Heard(game, Explosions));
        Assert.Equal(5, game.Host.Audio.Count(GameSounds.CashTick));
    }

    /// <summary>
    /// Sounds played once by each machine, in the order they are expected. The Destroyer's list is
    /// empty because its blades are heard as a loop, which is checked through its gain in a
    /// separate test.
    /// </summary>
    public static TheoryData<Machine, SoundId[]> OwnSounds => new()
    {
        { Machine.Smasher, [GameSounds.PressGroan, GameSounds.PressCrunch] },
        { Machine.Destroyer, [] },
    };

    [Theory]
    [MemberData(nameof(OwnSounds))]
    public void EachMachineMakesItsOwnSoundsAndTheCarBlowsUpSmallMediumLarge(Machine machine, SoundId[] own)
    {
        using var run = new MachineRun(machine, 0);
        run.Control();

        run.WorkCar();

        Assert.Equal(Explosions, Heard(run.Game, Explosions));
        // Filtering by the machine's own list checks order and number together: a second groan or
        // a crunch before the groan would fail.
        Assert.Equal(own, Heard(run.Game, own));
    }

    [Fact]
    public void TheBladesScreechOnlyWhileHeldOnACarAndFallQuietWhenLetGoOrDone()
    {
        using var run = new MachineRun(Machine.Destroyer, 0);
        var audio = run.Game.Host.Audio;
        run.Control();
        run.Until(() => run.Car is not null);
        // The car is remembered so that the wait further down can tell when the machine has
        // finished with it.
        var car = run.Car;
        run.Tap();
        run.Until(() => run.SmashStatus == 2);
        Assert.Equal(0f, audio.LoopGain(GameSounds.BladeScreech));

        // Reaching the cutting stage is not enough for the screech, which was still silent above;
        // it needs the pointer held down.
        run.Press();
        run.Game.Host.Step(2);
        Assert.True(audio.LoopGain(GameSounds.BladeScreech) > 0f);
        run.Release();
        run.Game.Host.Step(2);
        Assert.Equal(0f, audio.LoopGain(GameSounds.BladeScreech));
        run.Press();
        // The pointer stays held while waiting, so the silence that follows comes from the car
        // being done and not from letting go.
        run.Until(() => run.Car != car);
        run.Game.Host.Step(2);

        Assert.Equal(0f, audio.LoopGain(GameSounds.BladeScreech));
    }

    [Fact]
    public void TheCrusherWhirrsWhileItCrushesAndFallsQuietWhenTheCarIsDone()
    {
        using var run = new MachineRun(Machine.Iman, 0);
        var audio = run.Game.Host.Audio;
        run.Control();
        run.Until(() => run.Car is not null);
        run.Tap();
        // The second tap must wait for status 5. The crusher is then heard from status 7 and is
        // quiet again once the status is back to 0.
        run.Until(() => run.SmashStatus == 5);
        Assert.Equal(0f, audio.LoopGain(GameSounds.CrusherWhirr));
        run.Tap();

        run.Until(() => run.SmashStatus == 7);
        run.Game.Host.Step();
        Assert.True(audio.LoopGain(GameSounds.CrusherWhirr) > 0f);
        run.Until(() => run.SmashStatus == 0);
        run.Game.Host.Step();

        Assert.Equal(0f, audio.LoopGain(GameSounds.CrusherWhirr));
        Assert.Equal(Explosions, Heard(run.Game, Explosions));
    }

    [Fact]
    public void TheDayCompletedScreenOpensWithTheFanfareAndItsButtonClicks()
    {
        using var game = new TestGame();
        // No ride is chosen and no key is pressed here; the day runs to its end by itself while
        // frames are stepped.
        while (game.Find("UICompleted") is null)
        {
            game.Host.Step();
        }

        // One more frame is stepped after the screen is found, before the fanfare is counted.
        game.Host.Step();
        Assert.Equal(1, game.Host.Audio.Count(GameSounds.Fanfare));
        var next = game.Find("Next")!;

        game.Host.Tap(Scrapyard.Platform.UI.UiLayout.ScreenRectOf(next, game.Host.Engine.ScreenSize).Center);

        Assert.Equal(1, game.Host.Audio.Count(GameSounds.Click));
    }

    /// <summary>
    /// Returns the played sounds found in the given list, in playing order and with repeats kept.
    /// An assertion on the result therefore catches a wrong order as well as a missing or doubled
    /// sound.
    /// </summary>
    private static SoundId[] Heard(TestGame game, SoundId[] among)
    {
        var heard = new List<SoundId>();
        foreach (var played in game.Host.Audio.Played)
        {
            if (among.Contains(played.Id))
            {
                heard.Add(played.Id);
            }
        }

        return [.. heard];
    }
}
