/*
 * Steps a whole TestGame and checks where the guide's arrow stands, which way it points, what the
 * hint says and when both are hidden. A test places the player or a car, chooses a ride or raises
 * an event on the hub, and then steps the host before it reads the result. Ground distances go
 * through Flat, so the arrow's height does not count. The last two tests compare screen
 * rectangles, in which Y grows downward, to keep the hint off other panels.
 */
using System.Numerics;
using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Models;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.UI;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.UI;
using Scrapyard.Tests.Game.Vehicles;

namespace Scrapyard.Tests.Game.UI;

public sealed class GuideArrowTests
{
    private static GuideArrow Guide(TestGame game) => game.Find("Guide")!.Get<GuideArrow>()!;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    [Fact]
    public void AtTheStartTheArrowLiesAheadOfThePlayerTowardTheStackerPadAndTheHintSaysHowToWalk()
    {
        using var game = new TestGame(settings: TestGame.BareYard with { JunkCars = 3 });
        game.Host.Step(3);

        var guide = Guide(game);
        var arrow = game.Find("GuideArrowMark")!;
        var player = Flat(guide.player.Transform.Position);
        Assert.Equal(GuideStep.StackerPad, guide.Current.Step);
        Assert.True(arrow.IsShownInHierarchy);
        // Directions are checked by dot products of unit vectors, where more than 0.99 means
        // within about 8 degrees. One compares where the arrow stands from the player, the other
        // turns its +Z axis by its rotation, so an arrow rightly placed but wrongly turned still
        // fails.
        var toward = Vector3.Normalize(Flat(YardLayout.PadStacker) - player);
        Assert.Equal(GuideArrow.Lead, Vector3.Distance(Flat(arrow.Transform.Position), player), 2);
        Assert.True(Vector3.Dot(Vector3.Normalize(Flat(arrow.Transform.Position) - player), toward) > 0.99f);
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, arrow.Transform.Rotation), toward) > 0.99f, "the arrow's tip points at the pad");
        Assert.Equal(GuideHint.Walk, game.Find("GuideHint")!.Text!.Value);

        // A shift of 0.6 counts as having walked, with no key pressed. Going back to the start
        // must not bring the walk hint back, so the guide has to remember the walk instead of
        // comparing the present position with the start.
        guide.player.Transform.Position += new Vector3(0.6f, 0f, 0f);
        game.Host.Step();
        Assert.Equal(GuideHint.StackerPad, game.Find("GuideHint")!.Text!.Value);
        guide.player.Transform.Position -= new Vector3(0.6f, 0f, 0f);
        game.Host.Step();
        Assert.Equal(GuideHint.StackerPad, game.Find("GuideHint")!.Text!.Value);
    }

    // The arrow's place is the ride's to say: on the ground on foot, larger and over the bed in either vehicle.
    [Theory]
    [InlineData("OnFoot", 3f, 1f, false)]
    [InlineData("Stacker", 5.5f, 1.6f, true)]
    [InlineData("Shredder", 5.5f, 1.6f, true)]
    public void EachRideHasTheArrowAtItsOwnLeadHeightAndSize(string ride, float lead, float scale, bool overTheBed)
    {
        using var game = new TestGame(settings: TestGame.BareYard with { JunkCars = 1 });
        game.Host.Step();
        game.Choose(RideDescriptions.All.Single(r => r.Name == ride).Pad);
        var guide = Guide(game);
        var car = TruckDrive.YardCars(game)[0].Transform;
        // The car is 15 away, beyond both leads of 3 and 5.5, so the arrow is held at its lead and
        // does not stand over the car.
        car.Position = guide.player.Transform.Position + new Vector3(15f, 0f, 0f);
        game.Host.Step(2);

        var arrow = game.Find("GuideArrowMark")!.Transform;
        var player = Flat(guide.player.Transform.Position);
        Assert.Equal(lead, Vector3.Distance(Flat(arrow.Position), player), 2);
        Assert.Equal(new Vector3(scale), arrow.LocalScale);
        Assert.Equal(overTheBed, arrow.Position.Y > CarModels.Height);
    }

    // Before a pad is chosen, with cash to spend: the upgrades zone says buy; the depot says what it is for (it once
    // sent the player on to an upgrade elsewhere, under the depot's own panel); leaving either says the pad again.
    [Theory]
    [InlineData("upgrades", GuideHint.Upgrade)]
    [InlineData("depot", GuideHint.Depot)]
    public void BeforeAPadIsChosenAZoneWithCashToSpendSaysWhatItIsForAndLeavingItSaysThePadAgain(string zone, string said)
    {
        using var game = TestGame.WithCash(100);
        var player = Guide(game).player.Transform;
        var start = player.Position;
        var hint = game.Find("GuideHint")!.Text!;

        player.Position = zone == "depot" ? DepotSetup.Site : YardLayout.UpgradesZone;
        game.Host.Step(2);
        Assert.Equal(said, hint.Value);

        player.Position = start;
        game.Host.Step(2);
        Assert.Equal(GuideHint.StackerPad, hint.Value);
    }

    // Nearer than its lead, the arrow stands over the car it points to rather than going while the car is not reached.
    [Theory]
    [InlineData(false, 3.3f)]
    [InlineData(true, 5f)]
    public void NearTheCarItPointsToTheArrowStandsOverItAndStaysShown(bool inTruck, float away)
    {
        // On foot the pad must be chosen before the guide turns to cars; InTruck starts past that
        // choice. A distance of 5 is under the vehicles' lead of 5.5, while 3.3 is a little over
        // the 3 used on foot, so there the arrow goes over the car slightly before the lead is
        // reached.
        using var game = inTruck ? TestGame.InTruck(cars: 1) : new TestGame(settings: TestGame.BareYard with { JunkCars = 1 });
        game.Host.Step();
        if (!inTruck)
        {
            game.Choose(YardLayout.PadOnFoot);
        }

        var guide = Guide(game);
        var car = TruckDrive.YardCars(game)[0].Transform;
        car.Position = guide.player.Transform.Position + new Vector3(away, 0f, 0f);
        game.Host.Step(2);

        var arrow = game.Find("GuideArrowMark")!;
        // On foot 3.3 is still too far to count as beside the car, so the step is PushCar; beside
        // it, the guide would point to a crane's bed with room.
        Assert.Equal(inTruck ? GuideStep.Car : GuideStep.PushCar, guide.Current.Step);
        Assert.True(arrow.IsShownInHierarchy);
        Assert.True(Vector3.Distance(Flat(arrow.Transform.Position), Flat(car.Position)) < 0.01f);
        Assert.True(arrow.Transform.Position.Y > CarModels.Height);
    }

    [Fact]
    public void InTheTruckItPointsToTheNearestCarAndHidesWhileAMachineIsWorked()
    {
        using var game = TestGame.InTruck(cars: 3);
        game.Host.Step(2);
        var guide = Guide(game);
        var arrow = game.Find("GuideArrowMark")!;
        Assert.Equal(GuideStep.Car, guide.Current.Step);
        // The nearest distance is worked out here apart from the guide, from the CarPickers
        // flagged isJunkyard. Distances are compared, not cars, so two equally near cars do no
        // harm, and if no car were found MaxValue would remain and the assertion would fail.
        var nearest = float.MaxValue;
        foreach (var behaviour in game.Host.Engine.Behaviours)
        {
            if (behaviour is CarPicker { isJunkyard: true } car)
            {
                nearest = MathF.Min(nearest, Vector3.Distance(car.Transform.Position, guide.player.Transform.Position));
            }
        }

        Assert.Equal(nearest, Vector3.Distance(guide.Current.Target, guide.player.Transform.Position), 3);

        // The event alone, with no zone entered, has to hide the arrow and the pill and empty the
        // hint; the stop event has to bring the arrow and the truck's advice back.
        game.Hub.OnControlMachine(EventsManager.TriggerMachineType.Smasher);
        game.Host.Step();
        Assert.False(arrow.IsShownInHierarchy);
        Assert.Equal(string.Empty, game.Find("GuideHint")!.Text!.Value);
        Assert.False(game.Find("GuidePill")!.IsShownInHierarchy);

        game.Hub.OnStopControlMachine();
        game.Host.Step();
        Assert.True(arrow.IsShownInHierarchy);
        Assert.Equal(GuideHint.PickUp, game.Find("GuideHint")!.Text!.Value);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    public void TheHintStandsClearOfTheCranesControlsWhileTheyAreUp(int width, int height)
    {
        using var game = CraneYard.NearTheCrane();
        var screen = new Vector2(width, height);
        game.Host.Engine.ScreenSize = screen;
        game.Host.Step();
        var pill = UiLayout.ScreenRectOf(game.Find("GuidePill")!, screen);
        var controls = UiLayout.ScreenRectOf(CraneYard.Controls(game), screen);

        Assert.True(game.Find("GuidePill")!.IsShownInHierarchy);
        // Clear means wholly above the controls or wholly to their left; being below or to the
        // right would fail. A pill at Y 500 that is 60 high passes with controls starting at Y
        // 560, as touching edges are allowed.
        var apart = pill.Y + pill.Height <= controls.Y || pill.X + pill.Width <= controls.X;
        Assert.True(apart, $"the hint at {pill.X:0},{pill.Y:0} {pill.Width:0}x{pill.Height:0} meets the controls at {controls.X:0},{controls.Y:0}");
        Assert.InRange(pill.X, 0f, width - pill.Width);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1600, 450)]
    [InlineData(720, 1280)]
    public void TheHintStandsClearOfAZonePanelAndComesBackDownOnceThePanelHasGone(int width, int height)
    {
        using var game = TestGame.InTruck(cars: 3);
        var screen = new Vector2(width, height);
        game.Host.Engine.ScreenSize = screen;
        game.Host.Step(2);
        var pill = game.Find("GuidePill")!;
        Assert.Equal(new Vector2(0f, HintPlace.Y), pill.Rect!.AnchoredPosition);

        // Raised on the hub while the truck stays where it is; the half second gives the panel
        // time to settle before its rectangle is read.
        game.Hub.OnTriggerMachinesEnters(EventsManager.TriggerMachineType.Smasher);
        game.Host.StepSeconds(0.5);
        var panel = game.Find("UICanvasMachine")!.Find<UIMachines>()!;
        var hint = UiLayout.ScreenRectOf(pill, screen);
        var card = UiLayout.ScreenRectOf(panel.container, screen);
        var apart = hint.Y + hint.Height <= card.Y || hint.X + hint.Width <= card.X;
        Assert.True(apart, $"the hint at {hint.X:0},{hint.Y:0} {hint.Width:0}x{hint.Height:0} meets the panel at {card.X:0},{card.Y:0}");
        Assert.InRange(hint.X, 0f, width - hint.Width);

        // Taking the machine in hand slides the panel away while the player stays in the zone; when the control
        // ends the hint is back at the foot of the screen, not left standing over a panel that is gone.
        MachineSmasher.Instance.cantVehicles = 1;
        // One car is queued, count and colour together, so the machine has something to work on
        // when its control button is tapped.
        MachineSmasher.Instance.vehicleColors.Add(0);
        game.Host.Step();
        panel.TapControl();
        game.Host.StepSeconds(0.5);
        game.Hub.OnStopControlMachine();
        game.Host.Step();

        Assert.Null(game.Find("UICanvasMachine"));
        Assert.Equal(new Vector2(0f, HintPlace.Y), pill.Rect.AnchoredPosition);
    }
}
