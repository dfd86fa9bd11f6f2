/*
 * Measures on the screen whether the player's vehicle, the car in front of it and the yard's
 * labels are hidden by the interface or by each other. Placed builds a game in a given window and
 * drives the player to a named place; the tests then project world boxes through the main camera
 * and compare them with the rectangles of panels, pills and labels. Everything is compared as
 * ScreenRect in pixels, with Overlap and Inside as the two basic checks. The larger tests gather
 * their faults in a list, so one failure reports every clash in that window and place.
 */
using System.Globalization;
using System.Numerics;
using Scrapyard.Game.Game;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.UI;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Storage;
using Scrapyard.Platform.UI;

namespace Scrapyard.Tests.Game.UI;

/// <summary>
/// What covers the play: in every window shape, the player's vehicle and the car it works stand clear of the zone
/// panels, the guide's hint and the HUD, and the labels over the yard stand clear of one another.
/// </summary>
public sealed class ScreenLayoutTests
{
    /// <summary>
    /// How long the heading key is held in Placed.
    /// </summary>
    private const double DriveSeconds = 0.6;
    /// <summary>
    /// How long the game runs on after the player stops or is moved, so that what is measured is at
    /// rest and not on its way.
    /// </summary>
    private const double SettleSeconds = 2.5;

    // Bold capitals run about this wide for their height, and a line about this tall.
    private const float CapitalWidth = 0.7f;
    private const float LineHeight = 1.2f;

    // The least space between two labels, in pixels, for them to read apart.
    private const float LabelGap = 12f;

    // The figure, the truck's stack and the shredder's cab stand no higher than this over the ground.
    private const float VehicleTop = 3.4f;

    /// <summary>
    /// Wide, squarish, very wide and upright shapes. Cases, EachWindow and NearSideOfTheBed all
    /// draw on this list, so a new entry here adds cases to each of them.
    /// </summary>
    public static readonly string[] Windows = ["1280x720", "1920x1080", "800x600", "1600x450", "720x1280"];

    public static TheoryData<string> EachWindow => [.. Windows];

    /// <summary>A window's size in pixels, from its "WIDTHxHEIGHT".</summary>
    public static Vector2 SizeOf(string window)
    {
        // "800x600" splits into "800" and "600". The separator must be a small x with whole
        // numbers on both sides, or the parsing throws.
        var size = window.Split('x');
        return new Vector2(int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Touching the edge still counts as inside: a rectangle ending at exactly 1280 fits a screen
    /// 1280 wide.
    /// </summary>
    public static bool Inside(ScreenRect rect, Vector2 screen) =>
        rect.X >= 0f && rect.Y >= 0f && rect.X + rect.Width <= screen.X && rect.Y + rect.Height <= screen.Y;

    /// <summary>Where the player ends up and heading which way, riding what.</summary>
    public static readonly (string Name, int Vehicle, Vector3 At, Key Heading)[] Places =
    [
        ("truck into the upgrades zone", PlayerCtrl.Stacker, YardLayout.UpgradesZone, Key.W),
        ("truck leaving the upgrades zone", PlayerCtrl.Stacker, YardLayout.UpgradesZone, Key.S),
        ("shredder crossing the smasher zone west", PlayerCtrl.Shredder, YardLayout.ZoneOf(YardLayout.SmasherSite), Key.A),
        ("shredder crossing the smasher zone east", PlayerCtrl.Shredder, YardLayout.ZoneOf(YardLayout.SmasherSite), Key.D),
        ("shredder backing out of the smasher zone", PlayerCtrl.Shredder, YardLayout.ZoneOf(YardLayout.SmasherSite), Key.S),
        ("truck into the magnet zone", PlayerCtrl.Stacker, YardLayout.ZoneOf(YardLayout.ImanSite), Key.W),
        ("truck into the destroyer zone", PlayerCtrl.Stacker, YardLayout.ZoneOf(YardLayout.DestroyerSite), Key.W),
        ("shredder heading south in the car field", PlayerCtrl.Shredder, new Vector3(0f, 0f, -7f), Key.S),
        ("truck heading west in the car field", PlayerCtrl.Stacker, new Vector3(-12f, 0f, 6f), Key.A),
        ("truck heading east in the car field", PlayerCtrl.Stacker, new Vector3(12f, 0f, 6f), Key.D),
        ("on foot heading south", PlayerCtrl.OnFoot, new Vector3(-3f, 0f, -6f), Key.S),
        ("on foot into the smasher zone", PlayerCtrl.OnFoot, YardLayout.ZoneOf(YardLayout.SmasherSite), Key.W),
        ("on foot by the crane truck's bed", PlayerCtrl.OnFoot, CraneTruckSetup.Site + new Vector3(-2f, 0f, -3.5f), Key.W),
        ("shredder by the crane truck", PlayerCtrl.Shredder, CraneTruckSetup.Site + new Vector3(1f, 0f, -4f), Key.A),
    ];

    /// <summary>
    /// Pairs every window with every place by name: 5 windows and 14 places give 70 cases. Only the
    /// name is passed on, and Placed looks the rest up again.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var window in Windows)
        {
            foreach (var place in Places)
            {
                data.Add(window, place.Name);
            }
        }

        return data;
    }

    /// <summary>
    /// Projects two boxes, the vehicle and a car touching its front, and checks both against each
    /// cover and against the screen's edges.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheVehicleAndTheCarItWorksAreNeverUnderAPanelTheHintOrTheHud(string window, string place)
    {
        using var game = Placed(window, place);
        var engine = game.Host.Engine;
        var screen = engine.ScreenSize;
        var covers = Covers(game);
        var player = PlayerCtrl.Instance;
        var (center, size) = Body(player);
        var root = player.Transform;
        // The heading is flattened to the ground and brought back to length 1, so that the
        // distance to the car below is a true ground distance.
        var ahead = Vector3.Transform(Vector3.UnitZ, root.Rotation) with { Y = 0f };
        ahead = Vector3.Normalize(ahead);
        var car = CarObjects.BodySize;
        // Half the vehicle's length plus half the car's puts the two end to end. With a vehicle 2
        // long and a car 4 long, the car's middle lies 3 ahead of the vehicle's.
        var carAt = root.Position + Vector3.Transform(center, root.Rotation) + ahead * (size.Z / 2f + car.Z / 2f);

        var faults = new List<string>();
        // The body's centre is dropped to the ground and its height replaced by VehicleTop, so the
        // box covers what stands above the body as well.
        var vehicle = Projected(engine, root.Position + Vector3.Transform(center with { Y = 0f }, root.Rotation), size with { Y = VehicleTop }, root.Rotation);
        var worked = Projected(engine, carAt, car, root.Rotation);
        foreach (var (name, rect) in covers)
        {
            if (Overlap(vehicle, rect))
            {
                faults.Add($"the vehicle {Show(vehicle)} under {name} {Show(rect)}");
            }

            if (Overlap(worked, rect))
            {
                faults.Add($"the car worked {Show(worked)} under {name} {Show(rect)}");
            }
        }

        foreach (var (name, rect) in new[] { ("the vehicle", vehicle), ("the car worked", worked) })
        {
            // Being clear of the panels is not enough, as a box pushed off the screen would pass
            // that check too.
            if (!Inside(rect, screen))
            {
                faults.Add($"{name} {Show(rect)} off the screen");
            }
        }

        Assert.True(faults.Count == 0, $"{place} in {window}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void NoTwoLabelsOverTheYardOverlapNorLieUnderAPanelOrTheHint(string window, string place)
    {
        using var game = Placed(window, place);
        var labels = ShownLabels(game);
        // A gap of 0 faults only labels that really overlap. Standing close is allowed here,
        // unlike at the start of the day.
        var faults = Crowded(labels, 0f);

        // The label of the zone the player stands in tells what a purchase there did: nothing covers it.
        foreach (var (name, rect) in Covers(game))
        {
            foreach (var (text, at, owner) in labels)
            {
                // StoodIn gives null outside the machine zones. No label's owner is null, so in
                // those places this check finds nothing.
                if (owner == StoodIn(game) && Overlap(at, rect))
                {
                    faults.Add($"\"{text}\" {Show(at)} under {name} {Show(rect)}");
                }
            }
        }

        Assert.True(faults.Count == 0, $"{place} in {window}:\n" + string.Join("\n", faults));
    }

    // Side by side with a few pixels between, the pads' "STACKER" and "SHREDDER" read as one phrase.
    [Theory]
    [MemberData(nameof(EachWindow))]
    public void AtTheStartOfTheDayThePadsLabelsStandClearOfEachOtherAndOfEveryOther(string window)
    {
        // Uses a fresh game and not Placed, because the labels are wanted as they stand before the
        // player has gone anywhere.
        using var game = new TestGame();
        game.Host.Engine.ScreenSize = SizeOf(window);
        game.Host.Step(2);

        var faults = Crowded(ShownLabels(game), LabelGap);

        Assert.True(faults.Count == 0, $"start of the day in {window}:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Five spots across the bed's near side in each of the five windows, 25 cases in all.
    /// </summary>
    public static TheoryData<string, float> NearSideOfTheBed()
    {
        var data = new TheoryData<string, float>();
        foreach (var window in Windows)
        {
            foreach (var across in (float[])[-3.5f, -2f, -0.5f, 1f, 2.5f])
            {
                data.Add(window, across);
            }
        }

        return data;
    }

    // Where a player on foot pushes cars north onto the crane truck's bed, the crane's count stood over the figure.
    [Theory]
    [MemberData(nameof(NearSideOfTheBed))]
    public void TheCranesLabelNeverStandsOverTheFigurePushingCarsOntoTheBed(string window, float across)
    {
        // This place is used only to get a game with the player on foot. The position is
        // overwritten just below.
        using var game = Placed(window, "on foot heading south");
        var player = PlayerCtrl.Instance;
        var root = player.Transform;
        root.Position = CraneTruckSetup.Site + new Vector3(across, 0f, -4.5f);
        // A second settling time is needed, since the move came after the one inside Placed.
        game.Host.StepSeconds(SettleSeconds);
        var (center, size) = Body(player);
        var figure = Projected(game.Host.Engine, root.Position + Vector3.Transform(center with { Y = 0f }, root.Rotation), size with { Y = VehicleTop }, root.Rotation);

        foreach (var (text, rect, owner) in ShownLabels(game))
        {
            // Other labels may cover the figure without failing this test; only the crane's own is
            // checked.
            Assert.False(owner.Name == "CraneLabel" && Overlap(figure, rect), $"the figure {Show(figure)} under \"{text}\" {Show(rect)} in {window}");
        }
    }

    // Each shown label's rectangle on the screen, as wide as its longest line of capitals.
    private static List<(string Text, ScreenRect Rect, SceneObject Owner)> ShownLabels(TestGame game)
    {
        var engine = game.Host.Engine;
        // Label sizes are scaled by the window, so the estimated rectangles have to follow the
        // same scale.
        var scale = Canvas.WorldLabelScale(engine.ScreenSize);
        var labels = new List<(string Text, ScreenRect Rect, SceneObject Owner)>();
        foreach (var obj in engine.Objects)
        {
            // Empty, removed and hidden labels cover nothing, so they must not be counted as
            // crowding others.
            if (obj.Label is not { } label || label.Text.Length == 0 || obj.IsRemoved || !obj.IsShownInHierarchy)
            {
                continue;
            }

            var at = engine.MainCamera!.WorldToScreen(obj.Transform.Position);
            // A point behind the camera still yields screen coordinates, so depth is checked
            // first. Labels whose middle lies off the screen are left out, while one that only
            // sticks out over the edge still counts.
            if (at.Z <= 0f || at.X < 0f || at.Y < 0f || at.X > engine.ScreenSize.X || at.Y > engine.ScreenSize.Y)
            {
                continue;
            }

            var lines = label.Text.Split('\n');
            // An estimate and not a measured width. A seven-letter line of size 20 at scale 1
            // comes to 7 * 20 * 0.7 = 98 pixels wide and 20 * 1.2 = 24 tall.
            var widest = lines.Max(line => line.Length) * label.Size * scale * CapitalWidth;
            var height = lines.Length * label.Size * scale * LineHeight;
            labels.Add((label.Text.Replace('\n', ' '), new ScreenRect(at.X - widest / 2f, at.Y - height / 2f, widest, height), obj));
        }

        return labels;
    }

    // Every two labels nearer each other than the gap, in pixels.
    private static List<string> Crowded(List<(string Text, ScreenRect Rect, SceneObject Owner)> labels, float gap)
    {
        var faults = new List<string>();
        for (var i = 0; i < labels.Count; i++)
        {
            // Starting after i compares each pair once and never a label with itself.
            for (var j = i + 1; j < labels.Count; j++)
            {
                var a = labels[i].Rect;
                var b = labels[j].Rect;
                // Only one of the two is grown, by the gap on every side. With a gap of 12, a
                // label from 100 to 150 grows to 88 to 162, so a neighbour starting at 160 is a
                // fault and one starting at 162 is not.
                if (Overlap(a with { X = a.X - gap, Y = a.Y - gap, Width = a.Width + 2f * gap, Height = a.Height + 2f * gap }, b))
                {
                    faults.Add($"\"{labels[i].Text}\" {Show(a)} over \"{labels[j].Text}\" {Show(b)}");
                }
            }
        }

        return faults;
    }

    // A yard with no junk car and every machine open: the player rides to the place and stops there.
    private static TestGame Placed(string window, string place)
    {
        // Single throws unless exactly one place has this name, so the names in Places must stay
        // unique.
        var (_, vehicle, at, heading) = Places.Single(p => p.Name == place);
        var store = new MemoryStore();
        store.SetInt(SaveKeys.IsUnlockedIman, 1);
        store.SetInt(SaveKeys.IsUnlockedDestroyer, 1);
        var game = new TestGame(store: store);
        // The window size is set before the first step, so the game never runs a step in another
        // shape. The caller disposes of the game returned.
        game.Host.Engine.ScreenSize = SizeOf(window);
        game.Host.Step();
        if (vehicle != PlayerCtrl.OnFoot)
        {
            game.Choose(vehicle == PlayerCtrl.Stacker ? YardLayout.PadStacker : YardLayout.PadShredder);
        }
        else
        {
            game.Choose(YardLayout.PadOnFoot);
        }

        var root = PlayerCtrl.Instance.Transform;
        // W and S run along Z, A and D along X. D falls to the last arm, and so would any other
        // key added to Places.
        var way = heading switch
        {
            Key.W => Vector3.UnitZ,
            Key.S => -Vector3.UnitZ,
            Key.A => -Vector3.UnitX,
            _ => Vector3.UnitX,
        };
        // Starts 1.5 units short of the place, so the player arrives moving and facing the right
        // way. For a W heading that is 1.5 less in Z.
        root.Position = at - way * 1.5f;
        game.Host.Step();
        game.Host.SetKey(heading, true);
        game.Host.StepSeconds(DriveSeconds);
        game.Host.SetKey(heading, false);
        // The key is up by now; the wait lets the drive's after-effects die down before anything
        // is measured.
        game.Host.StepSeconds(SettleSeconds);
        return game;
    }

    // The label of the machine zone the player stands in, if any.
    private static SceneObject? StoodIn(TestGame game)
    {
        var player = PlayerCtrl.Instance.Transform.Position;
        foreach (var site in new[] { YardLayout.SmasherSite, YardLayout.ImanSite, YardLayout.DestroyerSite })
        {
            var zone = YardLayout.ZoneOf(site);
            // ZoneSize is flat, so its Y is the depth along the world's Z. Standing exactly on the
            // border counts as outside.
            if (MathF.Abs(player.X - zone.X) < YardLayout.ZoneSize.X / 2f && MathF.Abs(player.Z - zone.Z) < YardLayout.ZoneSize.Y / 2f)
            {
                foreach (var obj in game.Host.Engine.Objects)
                {
                    // A label belongs to the zone when its parent stands at exactly the zone's
                    // position. A parent moved even slightly off it would no longer be matched.
                    if (obj.Label is not null && !obj.IsRemoved && obj.Parent?.Transform.Position == zone)
                    {
                        return obj;
                    }
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Takes the first fit of the current vehicle. A round body becomes a cube as wide as its
    /// diameter, so a radius of 0.5 gives 1 by 1 by 1.
    /// </summary>
    private static (Vector3 Center, Vector3 Size) Body(PlayerCtrl player)
    {
        var fit = player.fits[player.currentVehicle][0];
        return fit.IsBox ? (fit.BodyCenter, fit.BodySize) : (fit.BodyCenter, new Vector3(2f * fit.BodyRadius));
    }

    // The panels, the hint and the HUD's pills, where they stand on the screen now.
    private static List<(string Name, ScreenRect Rect)> Covers(TestGame game)
    {
        var screen = game.Host.Engine.ScreenSize;
        var covers = new List<(string, ScreenRect)>();
        foreach (var obj in game.Host.Engine.Objects)
        {
            // Removed, parked and hidden objects can still be in the engine's list, and their
            // rectangles would give false faults.
            if (obj.IsRemoved || SpawnPool.IsParked(obj) || !obj.IsShownInHierarchy)
            {
                continue;
            }

            // Objects are picked by name here and below, so a cover that is renamed drops out of
            // the checks without any failure.
            if (obj.Name is "DayPill" or "CashPill" or "PauseButton")
            {
                covers.Add(("the HUD", UiLayout.ScreenRectOf(obj, screen)));
            }
            else if (obj.Name == "GuidePill")
            {
                covers.Add(("the hint", UiLayout.ScreenRectOf(obj, screen)));
            }
            else if (obj.Name == "CraneControls")
            {
                covers.Add(("the crane's controls", UiLayout.ScreenRectOf(obj, screen)));
            }
            else if (obj.Name == "Container" && obj.Parent?.Find<ZonePanel>() is not null)
            {
                covers.Add(($"the {obj.Parent.Name} panel", UiLayout.ScreenRectOf(obj, screen)));
            }
        }

        return covers;
    }

    // The screen rectangle around a box standing on the ground at its foot's middle.
    private static ScreenRect Projected(Scrapyard.Platform.Engine engine, Vector3 foot, Vector3 size, Quaternion rotation)
    {
        var camera = engine.MainCamera!;
        // Starting from the far extremes makes the first corner set both bounds.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            // The three bits of the corner number choose its sides: 1 for X, 2 for Y, 4 for Z.
            // Corner 5 is therefore right, at the foot and forward. Y runs from 0 up, because the
            // box stands on its foot and is not centred on it.
            var local = new Vector3(
                (corner & 1) == 0 ? -size.X / 2f : size.X / 2f,
                (corner & 2) == 0 ? 0f : size.Y,
                (corner & 4) == 0 ? -size.Z / 2f : size.Z / 2f);
            var at = camera.WorldToScreen(foot + Vector3.Transform(local, rotation));
            min = Vector2.Min(min, new Vector2(at.X, at.Y));
            max = Vector2.Max(max, new Vector2(at.X, at.Y));
        }

        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// Rectangles that only share an edge do not overlap, since every comparison is strict.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// Rounds to whole pixels for the failure messages, so two rectangles may print as touching
    /// when they overlap by a fraction.
    /// </summary>
    private static string Show(ScreenRect rect) => $"({rect.X:0},{rect.Y:0} {rect.Width:0}x{rect.Height:0})";
}
