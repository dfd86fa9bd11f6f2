/*
 * Calls the three damage methods of CarPicker directly, with no machine running, and checks their
 * stages, effects and movement. Each test steps a new game once and gets its car from
 * MachineCars.Place. Call then picks the method from the Curve value, so the same theory can run
 * over all three. A method returns true only in the call that destroys the car, and tests that
 * destroy one set cantVehicles to 1 beforehand, since a placed car does not count itself in.
 */
using Scrapyard.Platform.Effects;
using System.Numerics;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.Feedback;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Tests.Game.Vehicles;

public sealed class DamageCurveTests
{
    /// <summary>
    /// Lets a theory row name the CarPicker method to call as plain data.
    /// </summary>
    public enum Curve
    {
        Smashing,
        Destroying,
        Crushing,
    }

    // Each call with time 1 reaches the target at once; a curve still takes one stage per call. Crushing reads the
    // height before it moves the car, so its first call, from full height, takes no step at all.
    [Theory]
    [InlineData(Curve.Smashing, 0.4875f, 0f, new[] { 1, 2, 3 })]
    [InlineData(Curve.Destroying, 1f, 0f, new[] { 1, 2, 3 })]
    [InlineData(Curve.Crushing, 1f, 2.28f, new[] { 0, 1, 2, 3 })]
    public void ACurveTakesAtMostOneStagePerCallAndReportsTheDestructionOnce(Curve curve, float scale, float height, int[] stages)
    {
        using var game = new TestGame();
        game.Host.Step();
        var car = MachineCars.Place(game, new Vector3(0f, height, 20f), new Vector3(scale));
        game.Controller.cantVehicles = 1;

        var seen = new List<int>();
        var destroyed = new List<bool>();
        foreach (var _ in stages)
        {
            destroyed.Add(Call(car, curve, 1f));
            seen.Add(car.carStatusNumber);
        }

        Assert.Equal(stages, seen);
        // Derives the expected results from the stages: true where the stage is 3 and false
        // elsewhere.
        Assert.Equal(stages.Select(s => s == 3), destroyed);
        // One more call on a destroyed car must do nothing. A second destruction would take the
        // vehicle count below 0.
        Assert.False(Call(car, curve, 1f));
        Assert.Equal(3, car.carStatusNumber);
        Assert.Equal(0, game.Controller.cantVehicles);
    }

    [Theory]
    [InlineData(Curve.Smashing, 0.4875f, 0f)]
    [InlineData(Curve.Destroying, 1f, 0f)]
    [InlineData(Curve.Crushing, 1f, 2.28f)]
    public void EachStageGivesItsPulseEffectAndLookAndTheLastPaysACashGroup(Curve curve, float scale, float height)
    {
        using var game = new TestGame();
        game.Host.Step();
        var car = MachineCars.Place(game, new Vector3(0f, height, 20f), new Vector3(scale));
        game.Controller.cantVehicles = 1;
        // The list is read again after each call, and its last entry is the newest pulse.
        var pulses = game.Host.Haptics.Pulses;

        // A loop rather than one call, because Crushing needs a second call to reach its first
        // stage.
        while (car.carStatusNumber < 1)
        {
            Call(car, curve, 1f);
        }

        Assert.Equal(HapticPulse.Medium, pulses[^1]);
        Assert.True(car.carStatus[1].IsShown);
        Assert.False(car.carStatus[0].IsShown);
        // The first explosion leaves the camera still, and the later two shake it.
        Assert.False(Fx(game, "FxExplosionLow").Get<ParticleEffect>()!.ShakesCamera);

        Call(car, curve, 1f);
        Assert.Equal(HapticPulse.Medium, pulses[^1]);
        Assert.True(car.carStatus[2].IsShown);
        Assert.True(Fx(game, "FxExplosionMid").Get<ParticleEffect>()!.ShakesCamera);

        // Taken before the last call, as the cash group is placed relative to where the car stood.
        var before = car.Transform.Position;
        Assert.True(Call(car, curve, 1f));
        Assert.Equal(HapticPulse.Heavy, pulses[^1]);
        Assert.True(Fx(game, "FxExplosionHeavy").Get<ParticleEffect>()!.ShakesCamera);
        // Smashing drops the cash at one extraCashPos from the car, the other two at twice that.
        var offset = curve == Curve.Smashing ? car.extraCashPos : 2f * car.extraCashPos;
        Assert.Equal(before + offset, Fx(game, "CashGroup").Transform.Position);
        Assert.Equal(["[A] Destroy  1", "[B] Destroy  0"], game.Host.Log.Lines.Where(l => l.Contains("Destroy")));
        // The car may outlast the call that destroys it, but it must be gone 0.15 seconds later.
        game.Host.StepSeconds(0.15);
        Assert.True(car.Owner.IsRemoved);
    }

    [Fact]
    public void SmashingThatBringsTheCarBelowHalfFromIntactTakesOnlyTheFirstStep()
    {
        using var game = new TestGame();
        game.Host.Step();
        var car = MachineCars.Place(game, new Vector3(0f, 0f, 20f), new Vector3(0.4875f));

        // x goes from 0.4875 to 0.2194: p = 45, below both 80 and 50, yet the second step waits for the next call.
        Assert.False(car.Smashing(0.7f));
        Assert.Equal(1, car.carStatusNumber);
        // A time of zero leaves x at 0.2194, so this call does nothing but take the step that was
        // waiting.
        Assert.False(car.Smashing(0f));
        Assert.Equal(2, car.carStatusNumber);
    }

    /// <summary>
    /// Each call here takes a tenth off the height: 2.0 becomes 1.8 and 1.2 becomes 1.08. The first
    /// call begins above the step's height and only moves the car. The second begins below it and
    /// takes the step.
    /// </summary>
    [Theory]
    [InlineData(2.0f, 1.8f)]
    [InlineData(1.2f, 1.08f)]
    public void CrushingStepsOnlyInTheCallThatBeginsBelowTheStepsHeight(float from, float afterFirstCall)
    {
        using var game = new TestGame();
        game.Host.Step();
        var car = MachineCars.Place(game, new Vector3(0f, from, 20f), Vector3.One);
        // A car that starts under 1.938, the height of the first step, is set to stage 1 so that
        // the second step is the one tested.
        car.carStatusNumber = from > 1.938f ? 0 : 1;
        var stage = car.carStatusNumber;

        car.Crushing(0.1f);
        Assert.Equal(afterFirstCall, car.Transform.Position.Y, 4);
        Assert.Equal(stage, car.carStatusNumber);

        car.Crushing(0.1f);
        Assert.Equal(stage + 1, car.carStatusNumber);
    }

    [Theory]
    [InlineData(Curve.Smashing)]
    [InlineData(Curve.Destroying)]
    [InlineData(Curve.Crushing)]
    public void ATimeOfZeroOrLessMovesNothing(Curve curve)
    {
        using var game = new TestGame();
        game.Host.Step();
        // Scale and height both start away from their targets, so a movement by any of the curves
        // would show.
        var car = MachineCars.Place(game, new Vector3(0f, 2.28f, 20f), new Vector3(0.9f));

        Call(car, curve, 0f);
        // A negative time must count as zero and not push the car away from its target.
        Call(car, curve, -3f);

        Assert.Equal(new Vector3(0.9f), car.Transform.LocalScale);
        Assert.Equal(2.28f, car.Transform.Position.Y);
    }

    private static bool Call(CarPicker car, Curve curve, float time) => curve switch
    {
        Curve.Smashing => car.Smashing(time),
        Curve.Destroying => car.Destroying(time),
        _ => car.Crushing(time),
    };

    /// <summary>
    /// Makes a missing effect fail the test with its name instead of a null reference.
    /// </summary>
    private static SceneObject Fx(TestGame game, string name) =>
        game.Find(name) ?? throw new Xunit.Sdk.XunitException($"No {name} was spawned.");
}
