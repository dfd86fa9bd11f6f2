using System.Numerics;
using Scrapyard.Game.FrontEnd;
using Scrapyard.Game.UI;
using Scrapyard.Platform.Audio;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Player;

/// <summary>
/// One way about the yard, on foot or a vehicle, as the pads, the player and its sounds see it.
/// </summary>
/// <param name="Number">The vehicle number of <see cref="PlayerCtrl.currentVehicle"/> and of the choice's event.</param>
/// <param name="Name">The name in its pad's objects' names ("Pad" and the name).</param>
/// <param name="Caption">The pad's label.</param>
/// <param name="PadColour">The pad's disc.</param>
/// <param name="Pad">Where the pad lies.</param>
/// <param name="PadModel">What stands small on the pad until the choice is made, of the player's objects; none on foot.</param>
/// <param name="Body">The vehicle's body, shown only while it is ridden; none on foot.</param>
/// <param name="Level">The ride's upgrade level.</param>
/// <param name="Fit">Fits the vehicle to a level as it is shown; nothing on foot.</param>
/// <param name="CameraOnChoosing">The camera made live as the pad is chosen; none keeps the live one.</param>
/// <param name="CameraAsControlEnds">The ride's camera as the hub hears that control of a machine ended; none keeps the live one.</param>
/// <param name="FollowCamera">The camera that follows the ride once a machine hands the player back.</param>
/// <param name="Work">How it clears the yard's cars.</param>
/// <param name="Hum">The engine's hum while it is ridden; none on foot.</param>
/// <param name="Steps">The footsteps heard while it moves; none in a vehicle.</param>
/// <param name="Arrow">Where the guide's arrow stands before the player and how large, for this ride's framing.</param>
/// <param name="Figure">The column of the day's figures for the cars its work destroys outside the machines; none for a ride that only feeds them.</param>
public sealed record RideDescription(
    int Number,
    string Name,
    string Caption,
    Rgba PadColour,
    Vector3 Pad,
    Func<PlayerCtrl, SceneObject?> PadModel,
    Func<PlayerCtrl, SceneObject?> Body,
    Func<PlayerCtrl, int> Level,
    Action<int>? Fit,
    Action<CamManager>? CameraOnChoosing,
    Action<CamManager>? CameraAsControlEnds,
    Action<CamManager> FollowCamera,
    RideWork Work,
    SoundId? Hum,
    SoundId? Steps,
    GuideArrowPlace Arrow,
    FigureColumn? Figure);
