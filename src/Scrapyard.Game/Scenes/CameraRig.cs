using System.Numerics;
using Scrapyard.Game.Player;
using Scrapyard.Platform;
using Scrapyard.Platform.Cameras;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Scenes;

/// <summary>The main camera and the yard's six framings. Every framing looks along +z, so screen up is world forward.</summary>
public static class CameraRig
{
    public static readonly Vector3 PlayerOffset = new(0f, 14f, -10f);
    public static readonly Vector3 VehicleOffset = new(0f, 17f, -12.5f);
    public static readonly Vector3 VehicleFarOffset = new(0f, 22f, -16.5f);

    /// <summary>The point ahead of the target the follow framings look at, so more of what lies ahead is seen.</summary>
    public static readonly Vector3 LookAhead = new(0f, 0f, 4f);

    public static Camera BuildMainCamera(Engine engine)
    {
        var obj = new SceneObject(engine, "MainCamera");
        var camera = new Camera(obj) { FieldOfView = 50f };
        obj.Camera = camera;
        obj.Add(new CameraBrain(camera));
        engine.MainCamera = camera;
        return camera;
    }

    public static void BuildFramings(Engine engine, SceneObject player)
    {
        var target = player.Transform;
        new SceneObject(engine, "CamManager").Add(new CamManager
        {
            camPlayer = Follow(engine, "CamPlayer", target, PlayerOffset, priority: 10),
            camVehicle = Follow(engine, "CamVehicle", target, VehicleOffset),
            camVehicleFar = Follow(engine, "CamVehicleFar", target, VehicleFarOffset),
            camSmasher = Fixed(engine, "CamSmasher", YardLayout.SmasherSite),
            camTruckIman = Fixed(engine, "CamTruckIman", YardLayout.ImanSite),
            camDestroyer = Fixed(engine, "CamDestroyer", YardLayout.DestroyerSite),
        });
        new SceneObject(engine, "SightFader").Add(new SightFader { feet = target, figure = player.Get<PlayerCtrl>()!.character.Transform });
    }

    private static VirtualCamera Follow(Engine engine, string name, Transform target, Vector3 offset, int priority = 0)
    {
        return new SceneObject(engine, name).Add(new VirtualCamera
        {
            Priority = priority,
            Follow = target,
            FollowOffset = offset,
            LookAt = target,
            LookAtOffset = LookAhead,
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
