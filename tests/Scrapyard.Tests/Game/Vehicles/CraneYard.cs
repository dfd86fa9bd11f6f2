using System.Numerics;
using Scrapyard.Game.Player;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Tests.Game.Vehicles;

/// <summary>The yard's crane truck, and moves that put bodies into its volumes so they touch on the next frame.</summary>
internal static class CraneYard
{
    public static TruckController Crane(TestGame game) => game.Find("CraneTruck")!.Get<TruckController>()!;

    public static SceneObject Controls(TestGame game) => game.Find("CraneControls")!;

    /// <summary>The middle of the bed's floor, on the ground.</summary>
    public static Vector3 Bed(TestGame game) => Crane(game).BedOnGround;

    /// <summary>Shoves the body onto the bed, as a push would, and steps the frame in which it arrives.</summary>
    public static void Shove(TestGame game, SceneObject body)
    {
        body.Transform.Position = Bed(game);
        game.Host.Step();
    }

    /// <summary>A yard with the player standing beside the crane truck, its controls shown and started.</summary>
    public static TestGame NearTheCrane()
    {
        var game = new TestGame();
        game.Host.Step();
        PlayerCtrl.Instance.Transform.Position = BesideTheBed(game);
        game.Host.Step(3);
        Assert.True(Controls(game).IsShown);
        return game;
    }

    /// <summary>A point beside the truck on the cars' side, inside the volume in which its controls show.</summary>
    public static Vector3 BesideTheBed(TestGame game)
    {
        var truck = Crane(game).Transform;
        return truck.Position + Vector3.Transform(new Vector3(2.6f, 0f, 0f), truck.Rotation);
    }
}
