/*
 * Tests how the player chooses a vehicle, upgrades it and is shown in it. Driving onto a pad
 * raises the vehicle choice on the game's hub, and PlayerCtrl answers by setting the camera, the
 * shown vehicle, the figure's seat and the collision body. Upgrades come through the same hub and
 * are checked in three places: the button text, the values written to the store and the truck or
 * shredder itself. Tests that need a stored level put it in the MemoryStore before building the
 * game. PadAt and LiveCamera also serve as helpers for reading the scene.
 */
using System.Numerics;
using Scrapyard.Game.Game;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using Scrapyard.Platform.Storage;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Tests.Game.Player;

public sealed class PlayerCtrlTests
{
    /// <summary>
    /// Scene object names, looked up with Find, which gives null once a pad has gone.
    /// </summary>
    private static readonly string[] Pads = ["PadOnFoot", "PadStacker", "PadShredder"];

    public static TheoryData<int, string, string> PadCases => new()
    {
        { PlayerCtrl.OnFoot, "CamSmasher", "" },
        { PlayerCtrl.Stacker, "CamPlayer", "StackerTruck" },
        { PlayerCtrl.Shredder, "CamDestroyer", "Shredder" },
    };

    [Theory]
    [MemberData(nameof(PadCases))]
    public void APadSetsItsCameraShowsItsVehicleWithTheFigureInItAndEveryPadGoes(int vehicle, string camera, string shown)
    {
        var store = new MemoryStore();
        // Saved before the game exists, so the levels are there whenever it reads them.
        store.SetInt(SaveKeys.StackerLevel, 3);
        store.SetInt(SaveKeys.ShredererLevel, 2);
        using var game = new TestGame(store: store);
        game.Host.Step();
        // Starts from another view, so the on-foot and stacker cases must really switch the camera
        // to pass.
        CamManager.Instance.CamDestroyerOn();
        var chosen = new List<int>();
        // Subscribed before the pad is entered, so the list records how often the choice is
        // raised; a second event would fail the check below.
        game.Hub.ActionVehicleChooser.Add(chosen.Add);

        game.Choose(PadAt(vehicle));

        var player = PlayerCtrl.Instance;
        Assert.Equal([vehicle], chosen);
        Assert.Equal(vehicle, player.currentVehicle);
        Assert.Equal(camera, LiveCamera(game));
        Assert.Equal(shown == "StackerTruck", player.truck.IsShown);
        Assert.Equal(shown == "Shredder", player.shredder.IsShown);
        Assert.Equal(PlayerCtrl.CharacterPositions[vehicle], player.character.Transform.LocalPosition);
        Assert.Equal(vehicle != PlayerCtrl.OnFoot, player.character.Owner.Animator!.GetBool(Character.IsVehicleParameter));
        Assert.All(Pads, pad => Assert.Null(game.Find(pad)));
        if (vehicle == PlayerCtrl.Stacker)
        {
            // Capacity is 5 plus 5 for each level, so level 3 gives 5 + 15 = 20.
            Assert.Equal(20, TruckCtrl.Instance.maxVehicles);
        }

        if (vehicle == PlayerCtrl.Shredder)
        {
            // Looks are indexed by level from 0, so stored level 2 shows the third and hides the
            // others.
            Assert.Equal([false, false, true, false], TruckShredererCtrl.Instance.levelContainer.Select(look => look.IsShown));
        }
    }

    [Theory]
    [InlineData(PlayerCtrl.OnFoot)]
    [InlineData(PlayerCtrl.Stacker)]
    [InlineData(PlayerCtrl.Shredder)]
    public void EachVehicleSeatsTheFigureAboveTheGroundAndGivesTheRootItsBodyWhichIsTheSphereAgainOnFoot(int vehicle)
    {
        using var game = new TestGame();
        game.Host.Step();

        game.Choose(PadAt(vehicle));

        var player = PlayerCtrl.Instance;
        var body = player.Owner.Collider!;
        // World height, not the local seat offset, so it covers the root and the seat together.
        Assert.InRange(player.character.Transform.Position.Y, 0f, 1f);
        Assert.Equal(vehicle == PlayerCtrl.OnFoot ? ColliderShape.Sphere : ColliderShape.Box, body.Shape);
        if (vehicle == PlayerCtrl.OnFoot)
        {
            Assert.Equal(PlayerSetup.BodyRadius, body.Radius);
        }
        else
        {
            // Nothing is stored in this game, so the shredder is at level 0 and has that level's
            // body.
            Assert.Equal(vehicle == PlayerCtrl.Stacker ? StackerTruckSetup.BodySize : ShredderSetup.Body(0).Size, body.Size);
        }

        // Raised on the hub directly, because the pads have gone after the first choice.
        game.Hub.OnVehicleChooser(PlayerCtrl.OnFoot);
        game.Host.Step();

        // It must be the same collider instance put back on the root, not a new sphere of equal
        // size.
        Assert.Same(player.footBody, player.Owner.Collider);
        Assert.Equal(PlayerSetup.BodyRadius, player.footBody.Radius);
        Assert.Equal(new Vector3(0f, PlayerSetup.BodyRadius, 0f), player.footBody.Center);
    }

    [Fact]
    public void TheStackerPadGivesTheTruckItsStoredLevel()
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.StackerLevel, 3);
        using var game = new TestGame(store: store);
        game.Host.Step();
        // Still the capacity of level 0: the stored level reaches the truck only when its pad is
        // chosen.
        Assert.Equal(5, TruckCtrl.Instance.maxVehicles);

        game.Choose(YardLayout.PadStacker);

        Assert.Equal(20, TruckCtrl.Instance.maxVehicles);
        Assert.Equal(1, TruckCtrl.Instance.stackType);
    }

    [Fact]
    public void ABodyWithoutThePlayerTagOnAPadChangesNothing()
    {
        using var game = new TestGame();
        game.Host.Step();
        var chosen = new List<int>();
        game.Hub.ActionVehicleChooser.Add(chosen.Add);
        // A solid body with a tag other than the player's, placed right on the stacker pad, so
        // only the tag can keep the pad from reacting.
        var car = new SceneObject(game.Host.Engine, "StrayCar") { Tag = CarPicker.CarTag };
        car.Collider = Collider.Box(new Vector3(0f, 0.7f, 0f), new Vector3(1.9f, 1.4f, 3.7f));
        car.Transform.Position = YardLayout.PadStacker;

        // Several frames are run, to give the pad the chance to notice the overlap.
        game.Host.Step(3);

        Assert.Empty(chosen);
        Assert.All(Pads, pad => Assert.NotNull(game.Find(pad)));
        Assert.False(PlayerCtrl.Instance.truck.IsShown);
        Assert.Equal("CamPlayer", LiveCamera(game));
    }

    [Fact]
    public void EveryDayStartsOnFootWithThePadsInPlace()
    {
        using var game = TestGame.InTruck(0);
        // The new day has to reset the vehicle and bring back the pads, which go when a choice is
        // made.
        game.Controller.NextLevel();
        game.Host.Step(2);

        var player = PlayerCtrl.Instance;
        Assert.Equal(PlayerCtrl.OnFoot, player.currentVehicle);
        Assert.False(player.truck.IsShown);
        Assert.False(player.shredder.IsShown);
        Assert.All(Pads, pad => Assert.NotNull(game.Find(pad)));
    }

    [Fact]
    public void FiveStackerUpgradesReachTheTopWhereTheButtonReadsMaxAndAFurtherOneStaysThere()
    {
        using var game = new TestGame();
        game.Host.Step();
        var player = PlayerCtrl.Instance;
        var texts = new List<string>();

        for (var i = 0; i < 6; i++)
        {
            // The text is read before the upgrade, so the first five passes show the level about
            // to be bought and the sixth shows the top.
            texts.Add(player.GetStackerUICost());
            game.Hub.OnUpgrade(UpgradeType.Stacker);
        }

        Assert.Equal(["LEVEL 1\n$70", "LEVEL 2\n$70", "LEVEL 3\n$70", "LEVEL 4\n$70", "LEVEL 5\n$70", "MAX"], texts);
        Assert.Equal(5, player.stackerLevel);
        Assert.Equal("MAX", player.GetStackerUICost());
        Assert.False(player.GetIsStackerUpgradeAvailable());
        // The sixth upgrade is capped at 5 but still writes to the store, which is why 5 appears
        // twice.
        Assert.Equal([1, 2, 3, 4, 5, 5], Writes(game, SaveKeys.StackerLevel));
        // The top level holds 5 + 5 x 5 = 30 cars.
        Assert.Equal(30, TruckCtrl.Instance.maxVehicles);
    }

    [Theory]
    [InlineData(0, "LEVEL 1\n$80")]
    [InlineData(1, "LEVEL 2\n$80")]
    [InlineData(2, "LEVEL 3\n$80")]
    [InlineData(3, "MAX")]
    public void TheShredderButtonNamesTheLevelTheNextPurchaseGivesAndItsPrice(int level, string text)
    {
        // The label names the level after the stored one, so 0 reads LEVEL 1; at 3 there is
        // nothing left to buy.
        var store = new MemoryStore();
        store.SetInt(SaveKeys.ShredererLevel, level);
        using var game = new TestGame(store: store);
        game.Host.Step();

        Assert.Equal(text, PlayerCtrl.Instance.GetShredererUICost());
        Assert.Equal(level < 3, PlayerCtrl.Instance.GetIsShrederUpgradeAvailable());
    }

    [Fact]
    public void ShredderUpgradesStoreTheLevelAndSwapTheLookAtOnce()
    {
        using var game = new TestGame();
        game.Host.Step();

        game.Hub.OnUpgrade(UpgradeType.Grinder);
        game.Hub.OnUpgrade(UpgradeType.Grinder);

        // One write for each purchase, in order, with the new level and not the old one.
        Assert.Equal([1, 2], Writes(game, SaveKeys.ShredererLevel));
        var looks = TruckShredererCtrl.Instance.levelContainer;
        // Read without stepping a frame, so the look must change while the event is being handled.
        Assert.Equal([false, false, true, false], looks.Select(look => look.IsShown));
    }

    [Fact]
    public void AStackerUpgradeBoughtOnFootReachesTheTruckAtOnceAndChoosingItLaterShowsTheLevel()
    {
        using var game = new TestGame();
        game.Host.Step();

        game.Hub.OnUpgrade(UpgradeType.Stacker);
        // One upgrade from level 0 gives 5 + 5 = 10, although the truck is not in use yet.
        Assert.Equal(10, TruckCtrl.Instance.maxVehicles);
        game.Choose(YardLayout.PadStacker);

        Assert.Equal(10, TruckCtrl.Instance.maxVehicles);
        Assert.True(PlayerCtrl.Instance.truck.IsShown);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AfterHideAllAndShowCharacterTheSameVehicleIsShownWithTheFigureInIt(int vehicle)
    {
        using var game = new TestGame();
        game.Host.Step();
        game.Choose(PadAt(vehicle));
        var player = PlayerCtrl.Instance;

        player.HideAll();
        Assert.False(player.character.Owner.IsShown);
        Assert.False(player.truck.IsShown);
        Assert.False(player.shredder.IsShown);
        // Nothing is passed in, so the vehicle shown again has to come from what the player
        // remembers through HideAll.
        player.ShowCharacter();

        Assert.True(player.character.Owner.IsShown);
        Assert.Equal(vehicle == PlayerCtrl.Stacker, player.truck.IsShown);
        Assert.Equal(vehicle == PlayerCtrl.Shredder, player.shredder.IsShown);
        Assert.Equal(PlayerCtrl.CharacterPositions[vehicle], player.character.Transform.LocalPosition);
    }

    [Fact]
    public void AVehicleStopsAtAFenceLikeTheFigureDoes()
    {
        using var game = new TestGame();
        game.Host.Step();
        game.Choose(YardLayout.PadStacker);
        var player = PlayerCtrl.Instance.Transform;
        var stick = Joystick.Instance;
        var layout = YardLayout.ForScene(1);
        // Starts 4 units inside the south fence and heads straight for it, towards -Z.
        player.Position = new Vector3(0f, 0f, layout.Bounds.Min.Y + 4f);
        stick.move = -Vector3.UnitZ;
        stick.OnPointerDown(new Scrapyard.Platform.UI.PointerEvent(7, new Vector2(300, 500), Vector2.Zero));
        // Set again after the press, so the direction holds whatever the press leaves in move; no
        // drag is sent to provide one.
        stick.move = -Vector3.UnitZ;

        game.Host.StepSeconds(3);

        // The vehicle's centre must stay at least 1.5 from the fence, since its box reaches
        // further than the figure's sphere.
        Assert.InRange(player.Position.Z, layout.Bounds.Min.Y + 1.5f, layout.Bounds.Min.Y + 4f);
    }

    /// <summary>
    /// A value other than on foot or stacker gives the shredder's pad, so an unknown number does
    /// not throw.
    /// </summary>
    internal static Vector3 PadAt(int vehicle) => vehicle switch
    {
        PlayerCtrl.OnFoot => YardLayout.PadOnFoot,
        PlayerCtrl.Stacker => YardLayout.PadStacker,
        _ => YardLayout.PadShredder,
    };

    /// <summary>
    /// Finds the camera with the highest priority directly, so a switch can be seen without waiting
    /// for the engine to update its own live camera. If priorities tie, the first in the list is
    /// returned.
    /// </summary>
    internal static string LiveCamera(TestGame game)
    {
        var live = game.Host.Engine.Cameras.All.MaxBy(camera => camera.Priority)!;
        return live.Owner.Name;
    }

    /// <summary>
    /// The values written under one key, oldest first and with repeats kept, so a test can see how
    /// often a level was saved as well as the last value.
    /// </summary>
    private static int[] Writes(TestGame game, string key) =>
        [.. game.Store.Writes.Where(write => write.Key == key).Select(write => write.Value)];
}
