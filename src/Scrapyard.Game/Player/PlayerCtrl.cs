using System.Globalization;
using System.Numerics;
using Scrapyard.Game.Game;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.Player;

/// <summary>
/// The player: which vehicle it rides, shown with the figure placed in it, and the upgrade levels of both vehicles
/// with the texts of their upgrade buttons. Every level starts on foot; the pads choose the vehicle.
/// </summary>
public sealed class PlayerCtrl : SingleInstance<PlayerCtrl>
{
    public const int OnFoot = 0;
    public const int Stacker = 1;
    public const int Shredder = 2;
    public const int StackerUpgradeCost = 70;
    public const int ShrederUpgradeCost = 80;
    public const int ShrederLevelMax = 3;
    public const string MaxText = "MAX";
    public const string UpgradeText = "LEVEL {0}\n${1}";

    /// <summary>The figure's local position on foot, in the stacker truck and in the shredder vehicle.</summary>
    public static readonly Vector3[] CharacterPositions = [Vector3.Zero, new(0f, -1.32f, 1.1f), new(0f, -0.48f, 0f)];

    // The button texts change only with a level, so each is built once per level rather than every frame.
    // Each level's price text, made at the start, so buying a level builds none.
    private string[] _stackerTexts = [];
    private string[] _shredererTexts = [];

    // Pushable bodies the root's body touches now.
    private int _shoving;

    public required Character character { get; init; }

    public required SceneObject shredder { get; init; }

    public required SceneObject truck { get; init; }

    /// <summary>The figure's parent, lifted per vehicle so the figure's positions above put it in the driver's seat.</summary>
    public required SceneObject seat { get; init; }

    /// <summary>
    /// Seat height and body on foot, in the stacker truck and in the shredder vehicle: one fit a level where the
    /// levels change the vehicle's size, and the last fit for any level above.
    /// </summary>
    public required VehicleFit[][] fits { get; init; }

    /// <summary>The root's body on foot: a sphere.</summary>
    public required Collider footBody { get; init; }

    /// <summary>The root's body while riding: a box sized to the vehicle.</summary>
    public required Collider rideBody { get; init; }

    public int currentVehicle;

    /// <summary>The description of the ride the player is in now.</summary>
    public RideDescription Ride => RideDescriptions.All[currentVehicle];

    public int stackerLevel;

    public int shredererLevel;

    public int stackerLevelMax = 5;

    public int shredererLevelMax = ShrederLevelMax;

    public void IsMoving(bool isMoving) => character.IsRunning(isMoving);

    /// <summary>Whether the root's body is touching a loose body it shoves ahead, such as a junk car.</summary>
    public bool IsShoving => _shoving > 0;

    /// <summary>Hides the figure and both vehicles while the player works a machine.</summary>
    public void HideAll()
    {
        character.Owner.Hide();
        truck.Hide();
        shredder.Hide();
    }

    /// <summary>Brings the figure back, in the vehicle it rode before.</summary>
    public void ShowCharacter()
    {
        character.Owner.Show();
        SetVehicle();
    }

    public string GetStackerUICost() => UICost(_stackerTexts, stackerLevel, stackerLevelMax, StackerUpgradeCost);

    public string GetShredererUICost() => UICost(_shredererTexts, shredererLevel, shredererLevelMax, ShrederUpgradeCost);

    public int GetStackerNextUpgradeCost() => StackerUpgradeCost;

    public int GetShrederNextUpgradeCost() => ShrederUpgradeCost;

    /// <summary>False at the top level, where the button reads "MAX": there is nothing left to sell.</summary>
    public bool GetIsStackerUpgradeAvailable() => stackerLevel < stackerLevelMax;

    /// <summary>False at the top level, where the button reads "MAX": there is nothing left to sell.</summary>
    public bool GetIsShrederUpgradeAvailable() => shredererLevel < shredererLevelMax;

    protected override void OnStart()
    {
        stackerLevel = SavedValue.Read(Engine, SaveKeys.StackerLevel, 0, minimum: 0, maximum: stackerLevelMax);
        shredererLevel = SavedValue.Read(Engine, SaveKeys.ShredererLevel, 0, minimum: 0, maximum: shredererLevelMax);
        _stackerTexts = CostTexts(stackerLevelMax, StackerUpgradeCost);
        _shredererTexts = CostTexts(shredererLevelMax, ShrederUpgradeCost);
        var hub = EventsManager.Instance;
        Subscribe(hub.ActionVehicleChooser, OnVehicleChooser);
        Subscribe(hub.ActionUpgrade, OnUpgrade);
        SetVehicle();
    }

    // A level outside the texts made (asked before the start, or stored beyond the top) is written as it is asked for.
    private static string UICost(string[] texts, int level, int max, int cost) =>
        level >= 0 && level < texts.Length ? texts[level] : CostText(level, max, cost);

    private static string CostText(int level, int max, int cost) =>
        level == max ? MaxText : string.Format(CultureInfo.InvariantCulture, UpgradeText, level + 1, cost);

    private static string[] CostTexts(int max, int cost)
    {
        var texts = new string[Math.Max(0, max + 1)];
        for (var level = 0; level < texts.Length; level++)
        {
            texts[level] = CostText(level, max, cost);
        }

        return texts;
    }

    private void SetVehicle()
    {
        var rides = RideDescriptions.All;
        if (currentVehicle < 0 || currentVehicle >= rides.Count)
        {
            return;
        }

        // The ridden body shows before the others hide, the last ride first; on foot none shows.
        var ride = rides[currentVehicle];
        var body = ride.Body(this);
        body?.Show();
        for (var i = rides.Count - 1; i >= 0; i--)
        {
            if (rides[i].Body(this) is { } other && other != body)
            {
                other.Hide();
            }
        }

        var level = ride.Level(this);
        Seat(currentVehicle, level, isVehicle: body is not null);
        ride.Fit?.Invoke(level);
    }

    protected override void OnContactBegin(SceneObject other)
    {
        if (other.Collider is { IsPushable: true })
        {
            _shoving++;
        }
    }

    protected override void OnContactEnd(SceneObject other)
    {
        if (other.Collider is { IsPushable: true })
        {
            _shoving--;
        }
    }

    private void Seat(int vehicle, int level, bool isVehicle)
    {
        var levels = fits[vehicle];
        var fit = levels[Math.Min(level, levels.Length - 1)];
        seat.Transform.LocalPosition = new Vector3(0f, fit.SeatHeight, 0f);
        character.Transform.LocalPosition = CharacterPositions[vehicle];
        character.IsVehicle(isVehicle);
        var body = fit.IsBox ? rideBody : footBody;
        body.Center = fit.BodyCenter;
        if (fit.IsBox)
        {
            body.Size = fit.BodySize;
        }
        else
        {
            body.Radius = fit.BodyRadius;
        }

        // Swapped only when the shape changes, so the triggers the player stands in see no exit and enter again.
        if (Owner.Collider != body)
        {
            Owner.Collider = body;
        }
    }

    private void OnVehicleChooser(int vehicleNumber)
    {
        currentVehicle = vehicleNumber;
        SetVehicle();
    }

    private void OnUpgrade(UpgradeType type)
    {
        switch (type)
        {
            case UpgradeType.Stacker:
                stackerLevel = Raise(stackerLevel, stackerLevelMax, SaveKeys.StackerLevel);
                TruckCtrl.Instance.UpdateLevel(stackerLevel);
                break;
            case UpgradeType.Grinder:
                shredererLevel = Raise(shredererLevel, shredererLevelMax, SaveKeys.ShredererLevel);
                TruckShredererCtrl.Instance.UpdateLevel(shredererLevel);
                if (currentVehicle == Shredder)
                {
                    // A bigger drum reaches further ahead.
                    Seat(Shredder, shredererLevel, isVehicle: true);
                }

                break;
        }
    }

    // One level up to the top at most, stored as it changes.
    private int Raise(int level, int max, string key)
    {
        var raised = Math.Min(level + 1, max);
        Engine.Store.SetInt(key, raised);
        return raised;
    }
}
