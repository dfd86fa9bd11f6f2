/*
 * Compares scripted joystick runs by a hash of the engine's state, and checks that hashing
 * allocates nothing. Run builds a new game for each call, so runs share nothing but the script,
 * and only the seed and the direction of the drag are varied.
 */
using System.Numerics;
using Scrapyard.Game.Game;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Tests.Platform;

namespace Scrapyard.Tests.Game;

/// <summary>A scripted day played again ends in the same state, object for object.</summary>
[Collection(AllocationCollection.Name)]
public sealed class DeterminismTests
{
    [Fact]
    public void AScriptedRunHashesTheSameTwiceAndDiffersWithAnotherSeedOrAnotherDrag()
    {
        var first = Run(seed: 7, turn: 1f);

        Assert.Equal(first, Run(seed: 7, turn: 1f));
        Assert.NotEqual(first, Run(seed: 8, turn: 1f));
        Assert.NotEqual(first, Run(seed: 7, turn: -1f));
    }

    [Fact]
    public void HashingAYardAllocatesNothing()
    {
        using var game = new TestGame();
        game.Host.Step();
        var hash = new StateHash();
        // The first pass takes the one-time costs, so that the second, measured one shows only
        // what each hash costs.
        GameStateHash.AddTo(hash, game.Host.Engine);

        var before = GC.GetAllocatedBytesForCurrentThread();
        GameStateHash.AddTo(hash, game.Host.Engine);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    // Holds the joystick, sweeps it round a half circle for three seconds, lets go, and lets a second settle.
    private static ulong Run(int seed, float turn)
    {
        using var game = new TestGame(seed: seed);
        var centre = new Vector2(640f, 500f);
        game.Host.StepSeconds(0.5);
        game.Host.Press(centre);
        game.Host.Step();
        for (var frame = 0; frame < 180; frame++)
        {
            // At frame 90 with turn 1 the angle is a quarter circle and the pointer is at (640,
            // 620), 120 from the centre; with turn -1 it is at (640, 380).
            var angle = turn * MathF.PI * frame / 180f;
            game.Host.MoveTo(centre + 120f * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            game.Host.Step();
        }

        game.Host.Release();
        game.Host.StepSeconds(1);
        // The cash counts up over later frames, so the second after it lets all three units arrive
        // before the hash is taken.
        game.Controller.AddCash(3);
        game.Host.StepSeconds(1);

        var hash = new StateHash();
        GameStateHash.AddTo(hash, game.Host.Engine);
        return hash.Value;
    }
}
