using System.Numerics;
using Scrapyard.Game.FrontEnd;
using Scrapyard.Game.Models;
using Scrapyard.Game.Player;
using Scrapyard.Game.UI;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using Scrapyard.Platform.Rendering;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.Scenes;

/// <summary>
/// The crane truck, parked between the junk cars and the machines with its bed toward the cars, so that a car shoved
/// against the bed is collected; and its lever controls, shown while the player stands near it.
/// </summary>
public static class CraneTruckSetup
{
    public static readonly CraneTruckLook Look = CraneTruckModels.Look;

    public static int BedCars => Look.BedSlots.Count;

    /// <summary>The middle of the bed's floor, in the truck's frame.</summary>
    public static readonly Vector3 BedFloor = new(0f, 1.05f, -1.5f);

    public static readonly Vector3 Site = new(-5f, 0f, 14.6f);

    /// <summary>Where the truck's label stands, in the truck's frame.</summary>
    public static readonly Vector3 LabelAt = new(1.8f, 0.1f, 1.8f);
    public const float Heading = 90f;

    /// <summary>The cab's solid, in the truck's frame: the one part of the truck a vehicle runs into.</summary>
    public static readonly Vector3 CabCenter = new(0f, 1.2f, 2.3f);
    public static readonly Vector3 CabSize = new(2.4f, 2.4f, 1.6f);

    /// <summary>The bed and the mast behind the cab, in the truck's frame: solid to the figure alone.</summary>
    public static readonly Vector3 BedBlockCenter = new(0f, 1.2f, -1.05f);
    public static readonly Vector3 BedBlockSize = new(2.4f, 2.4f, 4.9f);

    /// <summary>The bed's trigger, a little wider than the bed, from the ground up.</summary>
    public static readonly Vector3 BedTriggerSize = new(3.4f, 2.5f, 4.6f);

    /// <summary>The volume in which the controls show: over the truck and out on the cars' side, clear of the machines' zones.</summary>
    public static readonly Vector3 NearCenter = new(1.75f, 1f, 0f);
    public static readonly Vector3 NearSize = new(6.1f, 2f, 6.8f);

    /// <summary>The controls' panel at the foot of the screen on the right, and its distance from the edges, in its own canvas's units.</summary>
    public static readonly Vector2 ControlsSize = new(480f, 280f);
    public const float ControlsMargin = 24f;

    /// <summary>
    /// The controls are drawn this much smaller than the HUD, so a vehicle heading past the crane, framed right of
    /// the middle of the screen, stays clear of them.
    /// </summary>
    public const float ControlsScale = 0.8f;

    private static readonly Rgba Selected = Palette.Title;
    private static readonly Rgba NotSelected = new(150, 156, 164, 255);
    private static readonly Rgba Track = new(10, 12, 16, 220);
    private static readonly Rgba Stick = Palette.Steel;
    private static readonly Rgba Knob = Rgba.FromHex(0xEDEDED);

    /// <summary>How far the truck's run takes it: out through the west fence's gate, clear of the fence.</summary>
    public const float AwayX = -27f;

    /// <summary>The gate's reach along the fence either side of the truck's row, and how far it slides open.</summary>
    public const float GateHalfWidth = 2f;
    public const float GateSlide = 6f;

    /// <summary>The west fence's panels the gate takes, around the truck's row.</summary>
    public static (int First, int Last) Gate(YardBounds bounds) => YardModels.WestGate(bounds, Site.Z - GateHalfWidth, Site.Z + GateHalfWidth);

    public static TruckController Build(Engine engine, YardBounds bounds)
    {
        var truck = new SceneObject(engine, "CraneTruck");
        truck.Transform.Position = Site;
        truck.Transform.LocalEulerAngles = new Vector3(0f, Heading, 0f);
        var body = new SceneObject(engine, "CraneModel", truck) { Look = new Look(Look.Body) };
        var cab = new SceneObject(engine, "CraneCab", truck);
        cab.Collider = Collider.Box(CabCenter, CabSize);
        cab.Collider.IsStatic = true;
        // The figure pushes cars onto the bed but never climbs in after them; cars and rides pass as they did.
        var bedBlock = new SceneObject(engine, "CraneBedBlock", truck);
        bedBlock.Collider = Collider.Box(BedBlockCenter, BedBlockSize);
        bedBlock.Collider.IsStatic = true;
        bedBlock.Collider.Layer = PlayerSetup.FigureLayer;
        bedBlock.Collider.Mask = 1u << PlayerSetup.FigureLayer;

        // The lever events move the arm's hinge up and down the mast.
        var mount = new SceneObject(engine, "CraneMast", truck) { Look = new Look(Look.Base.Mesh) }.WithPosition(Look.Base.Pivot);
        var arm = new SceneObject(engine, "Palanca", mount) { Look = new Look(Look.Arm.Mesh) };
        arm.Transform.LocalPosition = Look.Arm.Pivot with { Y = TruckController.DownHeight };

        truck.Collider = Collider.Box(BedFloor with { Y = BedTriggerSize.Y / 2f }, BedTriggerSize);
        truck.Collider.IsTrigger = true;
        var label = new WorldLabel { Text = "CRANE", Size = 30f };
        // Low on the bed's near side, under the machine zones' labels behind it rather than level with them; the
        // holder goes with the truck's trips, the label itself stands aside for the player pushing cars under it.
        var labelObject = new SceneObject(engine, "CraneLabelHolder", truck);
        labelObject.Transform.LocalPosition = LabelAt;
        var shownLabel = new SceneObject(engine, "CraneLabel", labelObject) { Label = label };
        shownLabel.Add(new FaceCam());
        labelObject.Add(new LabelOffThePlayer { label = shownLabel });
        var bed = new SceneObject(engine, "CraneBed", truck);
        var controller = truck.Add(new TruckController { palanca = arm, listVehicles = BedSlots(bed), label = label, bedFloor = BedFloor });
        var gate = new SceneObject(engine, "CraneGate");
        var gateLook = new MeshBuilder();
        YardModels.Gate(gateLook, bounds, Gate(bounds));
        gate.Look = new Look(gateLook.Build());
        controller.trip = truck.Add(new CraneTrip
        {
            crane = controller,
            away = Site with { X = AwayX },
            looks = [body, mount, bed, labelObject],
            gate = gate,
            gateOpen = new Vector3(0f, 0f, -GateSlide),
        });

        var near = new SceneObject(engine, "CraneNear", truck);
        near.Collider = Collider.Box(NearCenter, NearSize);
        near.Collider.IsTrigger = true;
        near.Add(new TruckControllerZone { controls = Controls(engine) });
        return controller;
    }

    // List order is fill order: the model's slots, front row first, a layer at a time.
    private static List<SceneObject> BedSlots(SceneObject bed)
    {
        var slots = new List<SceneObject>(BedCars);
        for (var i = 0; i < BedCars; i++)
        {
            var car = CarObjects.StackedCar(bed, $"CraneCar{i}", Look.BedSlots[i], Look.CarScale);
            car.Get<CarPicker>()!.colorID = (i * 3 + 1) % CarObjects.CommonPaints;
            slots.Add(car);
        }

        return slots;
    }

    // Bottom right, clear of the joystick: the gear selector, the lever display and the up and down buttons.
    private static SceneObject Controls(Engine engine)
    {
        var canvas = Ui.Canvas(engine, "CraneControlsCanvas", sortOrder: 5);
        canvas.Canvas!.ReferenceSize = Canvas.DefaultReferenceSize / ControlsScale;
        var panel = Ui.Panel(canvas, "CraneControls", UIRect.Anchored(new Vector2(1f, 0f), new Vector2(-ControlsMargin, ControlsMargin), ControlsSize), Palette.HudPanel, 0.2f);
        panel.Image!.BlocksPointer = true;
        panel.Image.HidesWorldLabels = true;
        var title = Ui.Label(panel, "CraneTitle", UIRect.Anchored(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(480f, 44f)), "CRANE", 34f);
        title.Text!.Color = Palette.Title;

        var gear = Lever(panel, "Gear", 70f, "D", "R", 32f);
        gear.Knob.Add(new SpeedChangeCtrl { palito = gear.Stick, textD = gear.Upper, textR = gear.Lower, colorSelected = Selected, colorNoSelected = NotSelected });
        var lever = Lever(panel, "Lever", 190f, "UP", "DOWN", 26f);
        lever.Knob.Add(new UpDownCtrl { palito = lever.Stick, textUp = lever.Upper, textDown = lever.Lower, colorSelected = Selected, colorNoSelected = NotSelected });

        var buttons = panel.Add(new TruckControllerButtons());
        var up = Ui.Button(panel, "CraneUp", UIRect.Anchored(new Vector2(0f, 0.5f), new Vector2(280f, 30f), new Vector2(180f, 76f)), "UP  [Q]", 30f);
        up.Button!.OnTap = buttons.TapUp;
        var down = Ui.Button(panel, "CraneDown", UIRect.Anchored(new Vector2(0f, 0.5f), new Vector2(280f, -70f), new Vector2(180f, 76f)), "DOWN  [E]", 30f);
        down.Button!.OnTap = buttons.TapDown;
        up.Add(new KeyedCaption { text = up.Transform.Children[0].Owner.Text!, format = "UP  [{0}]", key = TruckControllerButtons.UpKey });
        down.Add(new KeyedCaption { text = down.Transform.Children[0].Owner.Text!, format = "DOWN  [{0}]", key = TruckControllerButtons.DownKey });
        return panel;
    }

    // A slot with a stick under a round knob, and a label above and below; the knob rests in the middle.
    private static (SceneObject Knob, SceneObject Stick, UIText Upper, UIText Lower) Lever(SceneObject panel, string name, float x, string upper, string lower, float textSize)
    {
        var holder = new SceneObject(panel.Engine, name, panel) { Rect = UIRect.Anchored(new Vector2(0f, 0.5f), new Vector2(x - 50f, -20f), new Vector2(100f, 210f)) };
        Ui.Panel(holder, name + "Track", UIRect.Anchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(26f, 130f)), Track, 1f);
        var stick = Ui.Panel(holder, name + "Stick", UIRect.Anchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(14f, 64f)), Stick, 1f);
        var knob = Ui.Panel(holder, name + "Knob", UIRect.Anchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(58f, 58f)), Knob, 1f);
        knob.Image!.Sprite = "circle";
        var top = Ui.Label(holder, name + "Upper", UIRect.Anchored(new Vector2(0.5f, 0.5f), new Vector2(0f, 88f), new Vector2(100f, 34f)), upper, textSize);
        var bottom = Ui.Label(holder, name + "Lower", UIRect.Anchored(new Vector2(0.5f, 0.5f), new Vector2(0f, -88f), new Vector2(100f, 34f)), lower, textSize);
        top.Text!.Color = NotSelected;
        bottom.Text!.Color = NotSelected;
        return (knob, stick, top.Text, bottom.Text);
    }
}
