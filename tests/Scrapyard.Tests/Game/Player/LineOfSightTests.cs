/*
 * Checks that the player stays visible to the camera around the yard. The first test places the
 * figure at awkward spots, lets the camera settle, and casts a segment from the camera to the feet
 * and to the head; a solid in the way is accepted only if SightFader counts it as see-through. The
 * second test follows the front fence's opacity as the figure goes behind it, comes out and is
 * hidden.
 */
using System.Numerics;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Physics;

namespace Scrapyard.Tests.Game.Player;

public sealed class LineOfSightTests
{
    /// <summary>
    /// Heights in metres above the figure's position, the two ends of the body that are tested for
    /// cover.
    /// </summary>
    private const float Feet = 0.1f;
    private const float Head = 1.75f;

    public static TheoryData<string> Runs => ["south fence", "west fence", "east fence", "containers", "behind the machines"];

    // Points hard by the fences and all round the containers, where the figure once went behind scenery.
    private static IEnumerable<Vector3> Spots(string run)
    {
        // Bounds are two-dimensional, so their Y is the world's Z; the south fence is at Min.Y.
        var bounds = YardLayout.ForScene(1).Bounds;
        switch (run)
        {
            case "south fence":
                for (var x = bounds.Min.X + 1f; x < bounds.Max.X; x += 1.5f)
                {
                    // One row almost touching the fence and one a little way in, as the angle to
                    // the camera differs between them.
                    yield return new Vector3(x, 0f, bounds.Min.Y + 0.3f);
                    yield return new Vector3(x, 0f, bounds.Min.Y + 1.5f);
                }

                break;
            case "west fence" or "east fence":
                var x0 = run == "west fence" ? bounds.Min.X + 0.3f : bounds.Max.X - 0.3f;
                for (var z = bounds.Min.Y + 1f; z < bounds.Max.Y; z += 2f)
                {
                    yield return new Vector3(x0, 0f, z);
                }

                break;
            case "behind the machines":
                foreach (var site in new[] { YardLayout.SmasherSite, YardLayout.ImanSite, YardLayout.DestroyerSite })
                {
                    // Five points across, at two distances behind each machine on the +Z side.
                    for (var dx = -2f; dx <= 2f; dx += 1f)
                    {
                        yield return site + new Vector3(dx, 0f, 4.5f);
                        yield return site + new Vector3(dx, 0f, 6f);
                    }
                }

                break;
            default:
                // Takes the remaining run, the containers. Their centres are worked out from the
                // yard's corners, so they must follow the layout if it changes; the second item of
                // each pair is ignored.
                foreach (var (centre, _) in new[] { (new Vector3(bounds.Min.X + 2f, 0f, bounds.Max.Y - 5f), 0), (new Vector3(bounds.Max.X - 2f, 0f, bounds.Min.Y + 6f), 0) })
                {
                    for (var dx = -1.5f; dx <= 1.5f; dx += 0.75f)
                    {
                        yield return centre + new Vector3(dx, 0f, 3.5f);
                        yield return centre + new Vector3(dx, 0f, 4.5f);
                    }

                    // Two points beside the container, to the west of it, in addition to the rows
                    // behind.
                    yield return centre + new Vector3(-1.8f, 0f, 0f);
                    yield return centre + new Vector3(-1.8f, 0f, 2.5f);
                }

                break;
        }
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void NoSolidStandsBetweenTheCameraAndTheFigure(string run)
    {
        using var game = new TestGame();
        game.Host.Step(2);
        var engine = game.Host.Engine;
        var player = Joystick.Instance.player.Transform;
        // Reused for each query; only the first count entries belong to the latest one.
        var hits = new Collider[8];
        var hidden = new List<string>();
        foreach (var spot in Spots(run))
        {
            player.Position = spot;
            // Gives the camera time to catch up after the jump, so that the sight line is the one
            // a player would have there.
            game.Host.StepSeconds(1.5f);
            var eye = engine.MainCamera!.Owner.Transform.Position;
            foreach (var height in new[] { Feet, Head })
            {
                // Uses the figure's position after the steps, not the spot itself, because
                // collisions may have pushed it out of a solid.
                var point = player.Position + new Vector3(0f, height, 0f);
                var count = engine.Physics.StaticSolidsOnSegment(eye, point, hits);
                for (var i = 0; i < count; i++)
                {
                    if (!SightFader.IsSeeThrough(hits[i]))
                    {
                        // Blocked spots are gathered and reported together, so one run lists the
                        // whole set instead of stopping at the first.
                        hidden.Add($"{player.Position} at {height} m behind {hits[i].Owner!.Name}");
                    }
                }
            }
        }

        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
    }

    [Fact]
    public void TheFenceFadesWhileTheFigureIsBehindItAndStandsSolidOnceItIsClear()
    {
        using var game = new TestGame();
        game.Host.Step(2);
        var player = Joystick.Instance.player.Transform;
        var fence = game.Find("FrontFence")!.Look!;
        var bounds = YardLayout.ForScene(1).Bounds;

        player.Position = new Vector3(0f, 0f, bounds.Min.Y + 0.5f);
        game.Host.StepSeconds(1);
        // After a second the fade has finished, so the alpha can be compared exactly.
        Assert.Equal(SightFader.FadedAlpha, fence.Tint.A);

        player.Position = YardLayout.PlayerStart;
        game.Host.StepSeconds(1);
        Assert.Equal(255, fence.Tint.A);

        player.Position = new Vector3(0f, 0f, bounds.Min.Y + 0.5f);
        game.Host.StepSeconds(1);
        // The figure is still behind the fence but no longer shown, so there is nothing to reveal
        // and the fence must turn solid again.
        PlayerCtrl.Instance.HideAll();
        game.Host.StepSeconds(1);
        Assert.Equal(255, fence.Tint.A);
    }
}
