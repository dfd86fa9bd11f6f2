/*
 * Drives two controls in a game set up by CraneYard.NearTheCrane: the gear knob, which the player
 * drags, and the lever display, which ignores drags and moves on hub events. The gear's target is
 * the knob's position plus the pointer's move in that frame, held within 50 either way; it sets
 * where the knob and stick go and which side is selected. Drag leaves the pointer pressed, so a
 * test can keep moving it or release it.
 */
using System.Numerics;
using Scrapyard.Game.Player;
using Scrapyard.Game.UI;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Tweens;
using Scrapyard.Platform.UI;
using Scrapyard.Tests.Game.Vehicles;

namespace Scrapyard.Tests.Game.UI;

public sealed class LeverControlsTests
{
    /// <summary>
    /// From 45 a drag of 30 aims at 75, which is clamped to 50; a sixth of the remaining 5 is
    /// 0.8333, so the knob lands at 45.8333 and the stick at 18.3333.
    /// </summary>
    [Theory]
    [InlineData(0f, 40f, 6.6667f)]
    [InlineData(0f, 80f, 8.3333f)]
    [InlineData(45f, 30f, 45.8333f)]
    [InlineData(0f, -80f, -8.3333f)]
    [InlineData(-45f, -30f, -45.8333f)]
    public void ADragMovesTheKnobASixthOfTheWayToItsClampedTargetAndTheStickFollowsAtFourTenths(float from, float up, float knob)
    {
        using var game = CraneYard.NearTheCrane();
        var gear = Gear(game);
        gear.Owner.Rect!.AnchoredPosition = new Vector2(0f, from);

        Drag(game, gear.Owner, up);

        Assert.Equal(0f, gear.Owner.Rect.AnchoredPosition.X);
        Assert.Equal(knob, gear.Owner.Rect.AnchoredPosition.Y, 1e-3f);
        Assert.Equal(0.4f * knob, gear.palito.Rect!.AnchoredPosition.Y, 1e-3f);
    }

    /// <summary>
    /// The target, not the knob, is compared with 30 and -30, and both limits are strict: 30
    /// exactly selects nothing. From 10 a drag of 25 aims at 35 and selects the upper side, though
    /// the knob itself has only reached about 14.
    /// </summary>
    [Theory]
    [InlineData(0f, 40f, 0, 1)]
    [InlineData(0f, 30f, 0, 0)]
    [InlineData(0f, -30f, 0, 0)]
    [InlineData(20f, -30f, 1, 1)]
    [InlineData(0f, -29f, 1, 1)]
    [InlineData(0f, -31f, 1, -1)]
    [InlineData(0f, 29f, -1, -1)]
    [InlineData(10f, 25f, -1, 1)]
    [InlineData(0f, -40f, -1, -1)]
    public void TheSelectionChangesOnlyWhenTheTargetPassesTheOtherSidesThreshold(float from, float up, int before, int after)
    {
        using var game = CraneYard.NearTheCrane();
        var gear = Gear(game);
        gear.Owner.Rect!.AnchoredPosition = new Vector2(0f, from);
        gear.moveStatus = before;
        // moveStatus was set by hand, so the labels need not match it; a row with no change
        // therefore compares with the colours seen before the drag.
        var (upper, lower) = (gear.textD.Color, gear.textR.Color);

        Drag(game, gear.Owner, up);

        Assert.Equal(after, gear.moveStatus);
        if (after == before)
        {
            Assert.Equal((upper, lower), (gear.textD.Color, gear.textR.Color));
        }
        else
        {
            Assert.Equal(after == 1 ? gear.colorSelected : gear.colorNoSelected, gear.textD.Color);
            Assert.Equal(after == -1 ? gear.colorSelected : gear.colorNoSelected, gear.textR.Color);
        }
    }

    [Fact]
    public void DraggingUpAndThenDownToMinusTenKeepsTheUpperLabelUntilPastMinusThirty()
    {
        using var game = CraneYard.NearTheCrane();
        var gear = Gear(game);
        var knob = gear.Owner.Rect!;

        Drag(game, gear.Owner, 40f);
        Assert.Equal(1, gear.moveStatus);
        // The knob's present height is added so that the target comes out at -10, and at -31 in
        // the next move, counting a pixel as one canvas unit.
        game.Host.MoveTo(game.Host.Engine.Input.PointerPosition + new Vector2(0f, knob.AnchoredPosition.Y + 10f));
        game.Host.Step();
        Assert.Equal(1, gear.moveStatus);
        game.Host.MoveTo(game.Host.Engine.Input.PointerPosition + new Vector2(0f, knob.AnchoredPosition.Y + 31f));
        game.Host.Step();

        Assert.Equal(-1, gear.moveStatus);
        Assert.Equal(gear.colorNoSelected, gear.textD.Color);
        Assert.Equal(gear.colorSelected, gear.textR.Color);
    }

    [Fact]
    public void HeldDragsBringTheKnobCloseToTheEndButNeverPastIt()
    {
        using var game = CraneYard.NearTheCrane();
        var gear = Gear(game);
        Drag(game, gear.Owner, 100f);

        // A sixth of the gap is closed per step: about 41.7 is left after the first drag, and some
        // 46 more steps bring it under 0.01, so 120 leave a wide margin.
        for (var i = 0; i < 120; i++)
        {
            game.Host.MoveTo(game.Host.Engine.Input.PointerPosition - new Vector2(0f, 100f));
            game.Host.Step();
            Assert.InRange(gear.Owner.Rect!.AnchoredPosition.Y, 0f, 50f);
        }

        Assert.Equal(50f, gear.Owner.Rect!.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void ReleasingClearsTheSelectionAndPutsKnobAndStickBackAtOnce()
    {
        using var game = CraneYard.NearTheCrane();
        var gear = Gear(game);
        Drag(game, gear.Owner, 40f);

        game.Host.Release();
        game.Host.Step();

        Assert.Equal(0, gear.moveStatus);
        Assert.Equal(gear.colorNoSelected, gear.textD.Color);
        Assert.Equal(gear.colorNoSelected, gear.textR.Color);
        Assert.Equal(Vector2.Zero, gear.Owner.Rect!.AnchoredPosition);
        Assert.Equal(Vector2.Zero, gear.palito.Rect!.AnchoredPosition);
        // Being at zero is not enough: no tween may be running, so the return is a direct
        // placement and not an animation.
        Assert.False(gear.Owner.IsTweening());
        Assert.False(gear.palito.IsTweening());
    }

    [Theory]
    [InlineData(true, 50f, 20f)]
    [InlineData(false, -50f, -20f)]
    public void ALeverEventLightsItsSideAndMovesKnobAndStickThereInSixTenthsOfASecond(bool up, float knob, float stick)
    {
        using var game = CraneYard.NearTheCrane();
        var lever = Lever(game);
        var (selected, other) = up ? (lever.textUp, lever.textDown) : (lever.textDown, lever.textUp);

        if (up)
        {
            game.Hub.OnPalancaUp();
        }
        else
        {
            game.Hub.OnPalancaDown();
        }

        Assert.Equal(lever.colorSelected, selected.Color);
        Assert.Equal(lever.colorNoSelected, other.Color);
        // Halfway through the 0.6 seconds the knob should be near 25. The second wait adds a
        // sixtieth of a second, so that rounding in the step times does not leave the move
        // unfinished.
        game.Host.StepSeconds(0.3);
        Assert.Equal(knob / 2f, lever.Owner.Rect!.AnchoredPosition.Y, 1f);
        game.Host.StepSeconds(0.3 + 1.0 / 60.0);
        Assert.Equal(knob, lever.Owner.Rect!.AnchoredPosition.Y, 1e-3f);
        Assert.Equal(stick, lever.palito.Rect!.AnchoredPosition.Y, 1e-3f);
    }

    [Fact]
    public void TheLeverDisplayTakesThePointerButDoesNothingWithIt()
    {
        using var game = CraneYard.NearTheCrane();
        var lever = Lever(game);
        var colours = (lever.textUp.Color, lever.textDown.Color);

        Drag(game, lever.Owner, 60f);
        game.Host.Release();
        game.Host.Step();

        Assert.Equal(Vector2.Zero, lever.Owner.Rect!.AnchoredPosition);
        Assert.Equal(colours, (lever.textUp.Color, lever.textDown.Color));
        Assert.Equal(-1, Joystick.Instance.tapId);
    }

    private static SpeedChangeCtrl Gear(TestGame game) => game.Find("GearKnob")!.Get<SpeedChangeCtrl>()!;

    private static UpDownCtrl Lever(TestGame game) => game.Find("LeverKnob")!.Get<UpDownCtrl>()!;

    // Presses on the knob, then moves the pointer up by the given units of the controls' canvas in one frame.
    private static void Drag(TestGame game, SceneObject knob, float up)
    {
        // The drag is given in canvas units and the pointer moves in pixels: at a scale of 1.5, 40
        // units are 60 pixels. The press gets its own step, so the whole move falls in the next
        // one, and up is minus because screen Y grows downward.
        var screen = game.Host.Engine.ScreenSize;
        var at = UiLayout.ScreenRectOf(knob, screen).Center;
        var pixels = up * UiLayout.CanvasOf(knob)!.Canvas!.ScaleFactor(screen);
        game.Host.Press(at);
        game.Host.Step();
        game.Host.MoveTo(at - new Vector2(0f, pixels));
        game.Host.Step();
    }
}
