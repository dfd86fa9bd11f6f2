using Scrapyard.Game.Audio;
using Scrapyard.Game.FrontEnd;
using Scrapyard.Game.Models;
using Scrapyard.Game.Player;
using Scrapyard.Game.UI;
using Scrapyard.Game.Vehicles;

namespace Scrapyard.Game.Scenes;

/// <summary>The ways about the yard, indexed by vehicle number; a new vehicle is one more entry here.</summary>
public static class RideDescriptions
{
    public static readonly RideDescription OnFoot = new(
        PlayerCtrl.OnFoot, "OnFoot", "WALK", Palette.ZoneGreen, YardLayout.PadOnFoot,
        PadModel: static _ => null, Body: static _ => null, Level: static _ => 0, Fit: null,
        CameraOnChoosing: static cameras => cameras.CamSmasherOn(),
        CameraAsControlEnds: null, FollowCamera: static cameras => cameras.CamPlayerOn(),
        Work: RideWork.Push, Hum: null, Steps: GameSounds.Footstep, Arrow: GuideArrow.OnFootPlace,
        Figure: new FigureColumn(TruckController.Title, "crane"));

    public static readonly RideDescription Stacker = new(
        PlayerCtrl.Stacker, "Stacker", "STACKER", Palette.ContainerBlue, YardLayout.PadStacker,
        PadModel: static player => player.truck, Body: static player => player.truck,
        Level: static player => player.stackerLevel, Fit: static level => TruckCtrl.Instance.UpdateLevel(level),
        CameraOnChoosing: static cameras => cameras.CamPlayerOn(),
        CameraAsControlEnds: static _ => TruckCtrl.Instance.PositionCamera(),
        FollowCamera: static _ => TruckCtrl.Instance.PositionCamera(),
        Work: RideWork.Stack, Hum: GameSounds.HumStacker, Steps: null, Arrow: GuideArrow.VehiclePlace, Figure: null);

    public static readonly RideDescription Shredder = new(
        PlayerCtrl.Shredder, "Shredder", "SHREDDER", Palette.ContainerRed, YardLayout.PadShredder,
        PadModel: static player => player.shredder.Find<TruckShredererCtrl>()!.levelContainer[0], Body: static player => player.shredder,
        Level: static player => player.shredererLevel, Fit: static level => TruckShredererCtrl.Instance.UpdateLevel(level),
        CameraOnChoosing: null,
        // Its vehicle camera gives way at once to the player's, which it rides on, when a machine hands the player back.
        CameraAsControlEnds: static _ => TruckShredererCtrl.Instance.PositionCamera(),
        FollowCamera: static cameras => cameras.CamPlayerOn(),
        Work: RideWork.Grind, Hum: GameSounds.HumShredder, Steps: null, Arrow: GuideArrow.VehiclePlace,
        Figure: new FigureColumn("GRINDER", "grinder"));

    /// <summary>Entry i is vehicle number i.</summary>
    public static readonly IReadOnlyList<RideDescription> All = [OnFoot, Stacker, Shredder];

    /// <summary>The rides with a column of the day's figures, in the columns' order after the machines': the ground cars, then the crane's.</summary>
    public static readonly IReadOnlyList<RideDescription> Figured = [Shredder, OnFoot];
}
