/*
 * Checks what stands on the three vehicle pads of a freshly stepped yard, looking the objects up
 * by name. The two model tests flatten a pad's object tree with Meshes and compare the list, in
 * order, with the meshes the model classes name. The disc test moves the player onto one pad
 * through TestGame.Choose and expects all three discs gone afterwards.
 */
using System.Numerics;
using Scrapyard.Game.Models;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Tests.Game.Scenes;

public sealed class VehiclePadsTests
{
    [Fact]
    public void TheShredderPadShowsTheFirstLevelsBodyWithItsDrumAtItsPivotAndNothingThatMoves()
    {
        using var game = new TestGame();
        game.Host.Step();
        var look = ShredderModels.Levels[0];

        var model = game.Find("PadShredderModel")!;

        Assert.Equal([look.Body, look.Drum.Mesh], Meshes(model).Select(part => part.Mesh));
        var drum = Meshes(model).Single(part => part.Mesh == look.Drum.Mesh).Part;
        Assert.Equal(look.Drum.Pivot, drum.Transform.LocalPosition);
        Assert.All(Meshes(model), part => Assert.Empty(part.Part.Behaviours));
        Assert.All(Meshes(model), part => Assert.Null(part.Part.Collider));
    }

    [Fact]
    public void TheStackerPadShowsTheTruckWithoutItsEmptyBeds()
    {
        using var game = new TestGame();
        game.Host.Step();

        var model = game.Find("PadStackerModel")!;

        Assert.Equal([StackerTruckModels.Truck], Meshes(model).Select(part => part.Mesh));
        Assert.Equal(new Vector3(VehiclePads.ModelScale), model.Transform.LocalScale);
    }

    [Theory]
    [InlineData("PadOnFoot")]
    [InlineData("PadStacker")]
    [InlineData("PadShredder")]
    public void EachPadsDiscGoesWithThePadsOnceAVehicleIsChosen(string chosen)
    {
        using var game = new TestGame();
        game.Host.Step();
        string[] discs = ["PadOnFootDisc", "PadStackerDisc", "PadShredderDisc"];
        // Find gives null for a name that was never there, so this check makes the nulls at the
        // end mean removal.
        Assert.All(discs, disc => Assert.NotNull(game.Find(disc)?.Look));

        game.Choose(game.Find(chosen)!.Transform.Position);
        game.Host.Step();

        Assert.All(discs, disc => Assert.Null(game.Find(disc)));
    }

    /// <summary>
    /// Walks depth first, a parent ahead of its children, which fixes the order the mesh
    /// comparisons rely on. An object without a Look adds nothing itself, but its children are
    /// still visited.
    /// </summary>
    private static List<(SceneObject Part, MeshData Mesh)> Meshes(SceneObject root)
    {
        var found = new List<(SceneObject, MeshData)>();
        if (root.Look is { } look)
        {
            found.Add((root, look.Mesh));
        }

        foreach (var child in root.Transform.Children)
        {
            found.AddRange(Meshes(child.Owner));
        }

        return found;
    }
}
