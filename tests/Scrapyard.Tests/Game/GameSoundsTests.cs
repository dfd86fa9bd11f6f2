/*
 * Runs the game in a test host and checks what its audio was asked to play. One-shot sounds are
 * counted or listed in the order they were played, while loops such as engine hums, blades and
 * music are read by their present gain and pitch. The situations are set up by moving the truck or
 * the figure directly, or by working a machine through MachineRun. Heard filters the played list
 * down to a chosen set, so an order can be compared while unrelated sounds in between are ignored.
 */
using System.Numerics;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Audio;
using Scrapyard.Platform.Input;
using Scrapyard.Tests.Game.Machines;
using Scrapyard.Tests.Game.Vehicles;

namespace Scrapyard.Tests.Game;

public sealed class GameSoundsTests
{
    /// <summary>
    /// Serves both as the filter for Heard and as the order expected from a machine: small, medium,
    /// large.
    /// </summary>
    private static readonly SoundId[] Explosions = [SoundId.ExplosionSmall, SoundId.ExplosionMedium, SoundId.ExplosionLarge];

    [Fact]
    public void APickUpPopsAndThudsOntoTheStackAndTheTruckHumsLouderWhenDriven()
    {
        using var game = TestGame.InTruck(1);
        var audio = game.Host.Audio;
        game.Host.Step(2);
        var idle = audio.LoopGain(SoundId.HumStacker);

        TruckDrive.PickUp(game, TruckDrive.YardCars(game)[0]);

        Assert.Equal((1, 1), (audio.Count(SoundId.PickUp), audio.Count(SoundId.StackThud)));
        Assert.True(idle > 0f);
        Assert.Equal(0f, audio.LoopGain(SoundId.HumShredder));
        Assert.Equal(0, audio.Count(SoundId.Footstep));
        // No stick is touched: the position alone moves by 0.1 a step, and that has to be enough
        // to raise the gain and the pitch of the hum.
        for (var i = 0; i < 5; i++)
        {
            TruckDrive.Player.Position += new Vector3(0.1f, 0f, 0f);
            game.Host.Step();
        }

        Assert.True(audio.LoopGain(SoundId.HumStacker) > idle);
        Assert.True(audio.LoopPitch(SoundId.HumStacker) > 1f);
    }

    [Fact]
    public void OnFootTheFigureStepsAboutThreeTimesASecondWhileItMovesAndNotAtAllStandingStill()
    {
        using var game = new TestGame();
        var audio = game.Host.Audio;
        game.Host.StepSeconds(1);
        Assert.Equal(0, audio.Count(SoundId.Footstep));

        // Sixty steps of 0.05 carry the figure 3 units; three or four footfalls are accepted, as
        // the count depends on where the first one lands.
        for (var i = 0; i < 60; i++)
        {
            PlayerCtrl.Instance.Transform.Position += new Vector3(0.05f, 0f, 0f);
            game.Host.Step();
        }

        Assert.InRange(audio.Count(SoundId.Footstep), 3, 4);
        Assert.Equal((0f, 0f), (audio.LoopGain(SoundId.HumStacker), audio.LoopGain(SoundId.HumShredder)));
    }

    [Fact]
    public void TheShredderHasItsOwnEngineAndThePauseSilencesItButNotTheMusic()
    {
        using var game = new TestGame();
        var audio = game.Host.Audio;
        game.Host.Step();
        game.Choose(YardLayout.PadShredder);
        game.Host.Step();
        Assert.True(audio.LoopGain(SoundId.HumShredder) > 0f);
        Assert.Equal(0f, audio.LoopGain(SoundId.HumStacker));
        // The last argument is a number of decimal places, not a tolerance.
        Assert.Equal(0.5f, audio.LoopGain(SoundId.Music), 4);

        game.Host.TapKey(Key.Escape);
        game.Host.Step();

        Assert.Equal(0f, audio.LoopGain(SoundId.HumShredder));
        Assert.Equal(0.5f, audio.LoopGain(SoundId.Music), 4);
    }

    [Fact]
    public void TheGrinderBlowsTheCarUpInStagesAndEachUnitOfItsPayTicks()
    {
        using var game = TestGame.InTruck(1);
        game.Host.Step();
        TruckDrive.To(game, TruckDrive.OpenGround);
        var car = TruckDrive.YardCars(game)[0];
        // Drops what was heard while driving out, so the counts below belong to the grinder alone.
        game.Host.Audio.Clear();
        TruckDrive.Grinder(game, car.Transform.Position);

        game.Host.StepSeconds(1.5);

        // The grinder's order is small, large, medium, unlike the machines' order, so it is
        // written out and Explosions is just the filter.
        Assert.Equal([SoundId.ExplosionSmall, SoundId.ExplosionLarge, SoundId.ExplosionMedium], Heard(game, Explosions));
        Assert.Equal(5, game.Host.Audio.Count(SoundId.CashTick));
    }

    [Theory]
    [InlineData(Machine.Smasher, new[] { SoundId.PressGroan, SoundId.PressCrunch })]
    [InlineData(Machine.Destroyer, new SoundId[0])]
    public void EachMachineMakesItsOwnSoundsAndTheCarBlowsUpSmallMediumLarge(Machine machine, SoundId[] own)
    {
        using var run = new MachineRun(machine, 0);
        run.Control();

        run.WorkCar();

        Assert.Equal(Explosions, Heard(run.Game, Explosions));
        // The list is both filter and expectation: the Smasher has to groan once and then crunch
        // once, whatever else sounds between.
        Assert.Equal(own, Heard(run.Game, own));
    }

    [Fact]
    public void TheBladesScreechOnlyWhileHeldOnACarAndFallQuietWhenLetGoOrDone()
    {
        using var run = new MachineRun(Machine.Destroyer, 0);
        var audio = run.Game.Host.Audio;
        run.Control();
        run.Until(() => run.Car is not null);
        var car = run.Car;
        run.Tap();
        run.Until(() => run.SmashStatus == 2);
        Assert.Equal(0f, audio.LoopGain(SoundId.BladeScreech));

        run.Press();
        run.Game.Host.Step(2);
        Assert.True(audio.LoopGain(SoundId.BladeScreech) > 0f);
        run.Release();
        run.Game.Host.Step(2);
        Assert.Equal(0f, audio.LoopGain(SoundId.BladeScreech));
        run.Press();
        // The pointer stays down here, so the silence checked afterwards has to come from the car
        // being gone and not from a release.
        run.Until(() => run.Car != car);
        run.Game.Host.Step(2);

        Assert.Equal(0f, audio.LoopGain(SoundId.BladeScreech));
    }

    [Fact]
    public void TheCrusherWhirrsWhileItCrushesAndFallsQuietWhenTheCarIsDone()
    {
        using var run = new MachineRun(Machine.Iman, 0);
        var audio = run.Game.Host.Audio;
        run.Control();
        run.Until(() => run.Car is not null);
        run.Tap();
        // At 5 the car hangs over the crusher waiting for the release tap; 7 is the crushing
        // itself and 0 means the car is done.
        run.Until(() => run.SmashStatus == 5);
        Assert.Equal(0f, audio.LoopGain(SoundId.CrusherWhirr));
        run.Tap();

        run.Until(() => run.SmashStatus == 7);
        run.Game.Host.Step();
        Assert.True(audio.LoopGain(SoundId.CrusherWhirr) > 0f);
        run.Until(() => run.SmashStatus == 0);
        run.Game.Host.Step();

        Assert.Equal(0f, audio.LoopGain(SoundId.CrusherWhirr));
        Assert.Equal(Explosions, Heard(run.Game, Explosions));
    }

    [Fact]
    public void TheDayCompletedScreenOpensWithTheFanfareAndItsButtonClicks()
    {
        using var game = new TestGame();
        while (game.Find("UICompleted") is null)
        {
            game.Host.Step();
        }

        game.Host.Step();
        Assert.Equal(1, game.Host.Audio.Count(SoundId.Fanfare));
        var next = game.Find("Next")!;

        game.Host.Tap(Scrapyard.Platform.UI.UiLayout.ScreenRectOf(next, game.Host.Engine.ScreenSize).Center);

        Assert.Equal(1, game.Host.Audio.Count(SoundId.Click));
    }

    /// <summary>
    /// Keeps playing order and repeats: small, cash tick, large filtered by Explosions gives small,
    /// large, and a sound played twice appears twice.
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
