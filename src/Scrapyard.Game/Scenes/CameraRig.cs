using System.Numerics;
using Scrapyard.Game.FrontEnd;
using Scrapyard.Game.Player;
using Scrapyard.Platform;
using Scrapyard.Platform.Cameras;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Scenes;

/// <summary>The main camera and the yard's six framings. Every framing looks along +z, so screen up is world forward.</summary>
public static class CameraRig
{
    // The framings keep the player near the middle of the screen, clear of the HUD above and the panels below, and
    // shift toward where the player heads by Lead: every framing's offsets are here, so one change moves them all.
    public static readonly Vector3 PlayerOffset = new(0f, 14f, -18f);
    public static readonly Vector3 VehicleOffset = new(0f, 17f, -19f);
    public static readonly Vector3 VehicleFarOffset = new(0f, 21f, -24f);

    /// <summary>The point ahead of the player on foot that its framing looks at.</summary>
    public static readonly Vector3 PlayerLookAhead = new(0f, 0f, 5f);

    /// <summary>The point ahead of a vehicle that its framings look at.</summary>
    public static readonly Vector3 LookAhead = new(0f, 0f, 1.5f);

    /// <summary>How far, in metres, the follow framings run ahead of the player toward where the player faces.</summary>
    public const float Lead = 3f;

    /// <summary>
    /// The follow framing in a 9:16 window: higher, steeper and further back, so the narrow view still spans the
    /// yard and spends its height on the yard rather than the sky.
    /// </summary>
    public static readonly Vector3 TallPlayerOffset = new(0f, 32f, -8f);

    public static readonly Vector3 TallLookAhead = new(0f, 0f, 5f);

    private const float WideAspect = 16f / 9f;
    private const float TallAspect = 9f / 16f;

    public static Camera BuildMainCamera(Engine engine)
    {
        var obj = new SceneObject(engine, "MainCamera");
        var camera = new Camera(obj) { FieldOfView = 50f };
        obj.Camera = camera;
        obj.Add(new CameraBrain(camera));
        obj.Add(new ZoomCtrl { camera = camera });
        engine.MainCamera = camera;
        return camera;
    }

    public static void BuildFramings(Engine engine, SceneObject player)
    {
        var target = player.Transform;
        var figure = player.Get<PlayerCtrl>()!.character.Owner;
        var walking = Follow(engine, "CamPlayer", target, PlayerOffset, PlayerLookAhead, priority: 10);
        var smasher = Fixed(engine, "CamSmasher", YardLayout.SmasherSite);
        smasher.Owner.Add(new SmasherFraming { Camera = smasher, Walking = walking, Figure = figure });
        new SceneObject(engine, "CamManager").Add(new CamManager
        {
            camPlayer = walking,
            camVehicle = Follow(engine, "CamVehicle", target, VehicleOffset, LookAhead),
            camVehicleFar = Follow(engine, "CamVehicleFar", target, VehicleFarOffset, LookAhead),
            camSmasher = smasher,
            camTruckIman = Fixed(engine, "CamTruckIman", YardLayout.ImanSite),
            camDestroyer = Fixed(engine, "CamDestroyer", YardLayout.DestroyerSite),
        });
        var faders = new SceneObject(engine, "SightFader");
        faders.Add(new SightFader { feet = target, figure = figure.Transform });
        faders.Add(new MachineViewFader());
    }

    /// <summary>
    /// Fits a follow framing to the window and to where the player heads: as the window grows taller than 16:9 the
    /// framing moves toward the tall one (for a vehicle, as much further back as its own framing is), reaching it at
    /// 9:16; and the whole framing shifts by <paramref name="lead"/>, so the view runs ahead of the player.
    /// </summary>
    public static void Frame(VirtualCamera camera, Vector3 offset, Vector3 lookAhead, Vector2 screen, Vector3 lead)
    {
        var tallness = Math.Clamp((WideAspect - screen.X / screen.Y) / (WideAspect - TallAspect), 0f, 1f);
        var tallOffset = TallPlayerOffset * (offset.Length() / PlayerOffset.Length());
        camera.FollowOffset = Vector3.Lerp(offset, tallOffset, tallness) + lead;
        camera.LookAtOffset = Vector3.Lerp(lookAhead, TallLookAhead, tallness) + lead;
    }

    private static VirtualCamera Follow(Engine engine, string name, Transform target, Vector3 offset, Vector3 lookAhead, int priority = 0)
    {
        return new SceneObject(engine, name).Add(new VirtualCamera
        {
            Priority = priority,
            Follow = target,
            FollowOffset = offset,
            LookAt = target,
            LookAtOffset = lookAhead,
        });
    }

    // A machine's framing: from in front of its zone, a little to the side, down onto the machine.
    private static VirtualCamera Fixed(Engine engine, string name, Vector3 site)
    {
        var obj = new SceneObject(engine, name);
        obj.Transform.Position = site + new Vector3(0f, 8f, -11f);
        obj.Transform.LookAt(site + new Vector3(0f, 1.5f, 0f));
        return obj.Add(new VirtualCamera { FieldOfView = 45f });
    }
}
