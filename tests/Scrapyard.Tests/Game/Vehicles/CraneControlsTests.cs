/*
 * Checks when the crane truck's on-screen controls are shown, and that their buttons and keys
 * raise the lever events that move the arm. The tests that run a game put the player beside the
 * truck or away from it, step the host so a frame can react, and only then look at the controls.
 * Player and joystick are reached through static instances, so a game has to be started before
 * they are read. The layout test runs no game: it turns the truck's volumes by its heading and
 * compares flat rectangles on the ground.
 */
using System.Numerics;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.UI;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.UI;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Tests.Game.Vehicles;

public sealed class CraneControlsTests
{
    [Fact]
    public void TheControlsShowOnlyWhileThePlayerIsNearTheCraneTruck()
    {
        using var game = new TestGame(settings: TestGame.BareYard with { JunkCars = 1 });
        game.Host.Step();
        var controls = CraneYard.Controls(game);
        Assert.False(controls.IsShown);

        // A junk car pushed onto the bed must not bring the controls up; only the player's
        // nearness does, as the next move shows.
        CraneYard.Shove(game, TruckDrive.YardCars(game)[0].Owner);
        Assert.False(controls.IsShown);

        PlayerCtrl.Instance.Transform.Position = CraneYard.BesideTheBed(game);
        game.Host.Step();
        Assert.True(controls.IsShown);

        PlayerCtrl.Instance.Transform.Position = YardLayout.PlayerStart;
        game.Host.Step();
        Assert.False(controls.IsShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheControlsStandAsideWhileAMachineIsWorkedOrAZonePanelIsUpAndComeBackAfter(bool working)
    {
        // NearTheCrane has already asserted that the controls are shown, so finding them hidden
        // below is down to the hub event.
        using var game = CraneYard.NearTheCrane();
        var controls = CraneYard.Controls(game);

        if (working)
        {
            game.Hub.OnControlMachine(TriggerMachineType.Smasher);
        }
        else
        {
            game.Hub.OnTriggerMachinesEnters(TriggerMachineType.Iman);
        }

        game.Host.Step();
        Assert.False(controls.IsShown);

        if (working)
        {
            game.Hub.OnStopControlMachine();
        }
        else
        {
            game.Hub.OnTriggerMachinesExit(TriggerMachineType.Iman);

            // The panel slides away in the controls' corner first.
            game.Host.Step();
            Assert.False(controls.IsShown);
            game.Host.StepSeconds(ZonePanel.SlideOutSeconds);
        }

        game.Host.Step();
        Assert.True(controls.IsShown);
    }

    // A day ended beside the crane: its controls go with the play, not under the completed screen's figures.
    [Fact]
    public void TheControlsGoWhenTheDayCompletedScreenComes()
    {
        using var game = new TestGame(settings: TestGame.BareYard);
        game.Host.Step();
        PlayerCtrl.Instance.Transform.Position = CraneYard.BesideTheBed(game);
        game.Host.Step();
        var controls = CraneYard.Controls(game);
        Assert.True(controls.IsShown);

        // The 600-frame limit makes a day that never completes fail at the NotNull check instead
        // of looping forever.
        for (var frame = 0; game.Find("UICompleted") is null && frame < 600; frame++)
        {
            game.Host.Step();
        }

        // One more frame lets the controls react to the screen that has just appeared.
        game.Host.Step();
        Assert.NotNull(game.Find("UICompleted"));
        Assert.False(controls.IsShown);
    }

    [Fact]
    public void ThePlayerInTheStackerTruckSeesTheControlsToo()
    {
        using var game = TestGame.InTruck(0);

        TruckDrive.To(game, CraneYard.BesideTheBed(game));

        Assert.True(CraneYard.Controls(game).IsShown);
    }

    [Theory]
    [InlineData("CraneUp", 1, 0)]
    [InlineData("CraneDown", 0, 1)]
    public void TheButtonsBesideTheLeverDisplaySendTheLeverEvents(string button, int ups, int downs)
    {
        using var game = CraneYard.NearTheCrane();
        var (up, down) = Count(game);

        // The click goes to the button's centre in screen coordinates, worked out from the current
        // screen size, so it passes through real input handling rather than calling a handler.
        game.Host.Click(UiLayout.ScreenRectOf(game.Find(button)!, game.Host.Engine.ScreenSize).Center);
        game.Host.Step(3);

        Assert.Equal((ups, downs), (up(), down()));
        Assert.Equal(-1, Joystick.Instance.tapId);
    }

    [Theory]
    [InlineData(Key.Q, 1, 0)]
    [InlineData(Key.E, 0, 1)]
    public void AKeyWorksItsButtonNearTheCraneAndNowhereElse(Key key, int ups, int downs)
    {
        using var game = CraneYard.NearTheCrane();
        var (up, down) = Count(game);

        game.Host.TapKey(key);
        game.Host.Step(2);
        Assert.Equal((ups, downs), (up(), down()));

        PlayerCtrl.Instance.Transform.Position = YardLayout.PlayerStart;
        game.Host.Step();
        game.Host.TapKey(key);
        game.Host.Step(2);
        // The counters run on from the first tap, so unchanged totals prove the second tap sent
        // nothing: Q gives (1, 0) after both.
        Assert.Equal((ups, downs), (up(), down()));
    }

    [Fact]
    public void AnUpTapRaisesTheArmInPlay()
    {
        using var game = CraneYard.NearTheCrane();
        // The height is read in the arm's local space, so the truck's place in the yard does not
        // enter into it.
        var arm = CraneYard.Crane(game).palanca.Transform;

        game.Host.Click(UiLayout.ScreenRectOf(game.Find("CraneUp")!, game.Host.Engine.ScreenSize).Center);
        game.Host.StepSeconds(1.2);

        Assert.Equal(1.45f, arm.LocalPosition.Y, 1e-5f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheCraneTruckStandsClearOfEveryJunkCarAndEveryZone(int scene)
    {
        // Scenes count from 1 while CarsPerLayout is indexed from 0, hence the minus one.
        var positions = YardEquipment.CarPositions(YardLayout.ForScene(scene), YardEquipment.CarsPerLayout[scene - 1]);
        var (bedMin, bedMax) = Flat(CraneTruckSetup.Site + Turned(CraneTruckSetup.BedFloor), Turned(CraneTruckSetup.BedTriggerSize));
        var (nearMin, nearMax) = Flat(CraneTruckSetup.Site + Turned(CraneTruckSetup.NearCenter), Turned(CraneTruckSetup.NearSize));
        // A car's footprint at any heading stays inside a circle of half its diagonal.
        var reach = new Vector2(CarObjects.BodySize.X, CarObjects.BodySize.Z).Length() / 2f;

        foreach (var car in positions)
        {
            // Growing the bed by the car's reach on each side lets the car be tested as a single
            // point, its centre.
            Assert.False(Overlaps(bedMin - new Vector2(reach), bedMax + new Vector2(reach), new Vector2(car.X, car.Z)), $"a car at {car} stands in the bed");
        }

        foreach (var zone in new[] { YardLayout.ZoneOf(YardLayout.SmasherSite), YardLayout.ZoneOf(YardLayout.ImanSite), YardLayout.ZoneOf(YardLayout.DestroyerSite) })
        {
            var half = YardLayout.ZoneSize / 2f;
            // The two rectangles are clear once they are apart on one axis; a shared edge counts
            // as clear. ZoneSize is flat, so half.Y is measured along world Z.
            Assert.True(nearMax.X <= zone.X - half.X || nearMin.X >= zone.X + half.X || nearMax.Y <= zone.Z - half.Y || nearMin.Y >= zone.Z + half.Y, $"the crane's controls would show in the zone at {zone}");
        }
    }

    private static Vector3 Turned(Vector3 local) =>
        Vector3.Transform(local, Quaternion.CreateFromAxisAngle(Vector3.UnitY, CraneTruckSetup.Heading * MathF.PI / 180f));

    /// <summary>
    /// Turning a size can make its parts negative, so they are taken as absolute: (4, 0, 2) turned
    /// by 90 degrees becomes (2, 0, -4), giving a rectangle 2 by 4. This holds for quarter turns
    /// only, as other angles mix the two sides.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Flat(Vector3 center, Vector3 size)
    {
        var half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Z)) / 2f;
        var at = new Vector2(center.X, center.Z);
        return (at - half, at + half);
    }

    private static bool Overlaps(Vector2 min, Vector2 max, Vector2 point) =>
        point.X > min.X && point.X < max.X && point.Y > min.Y && point.Y < max.Y;

    /// <summary>
    /// Returns readers instead of numbers because the counts rise later, as the hub raises its
    /// events. Call it before the input under test, or earlier events are missed.
    /// </summary>
    private static (Func<int> Up, Func<int> Down) Count(TestGame game)
    {
        var up = 0;
        var down = 0;
        game.Hub.ActionPalancaUp.Add(() => up++);
        game.Hub.ActionPalancaDown.Add(() => down++);
        return (() => up, () => down);
    }
}
