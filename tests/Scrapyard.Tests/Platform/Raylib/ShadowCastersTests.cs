/*
 * Drives one ShadowCasters through whole frames and checks when it wants the static shadow map
 * redrawn. Frame reports a fence that stays put and a car placed by its argument, between
 * BeginFrame and EndFrame; the flags are read after EndFrame. Settle repeats this until both count
 * as still, where the tests that move, drop or swap a caster begin.
 */
using System.Numerics;
using Scrapyard.Platform.Raylib;

namespace Scrapyard.Tests.Platform.Raylib;

public sealed class ShadowCastersTests
{
    private readonly ShadowCasters _casters = new();
    private readonly object _fence = new();
    private readonly object _car = new();
    private readonly object _mesh = new();

    [Fact]
    public void StillScenerySettlesIntoTheStaticMapOnceAndThenCostsNothing()
    {
        var settled = 0;
        for (var frame = 1; frame <= ShadowCasters.StillFrames * 3; frame++)
        {
            Frame(carAt: 0f);
            settled += _casters.StaticChanged ? 1 : 0;
        }

        Assert.Equal(1, settled);
        Frame(carAt: 0f);
        Assert.False(_casters.Changed);
    }

    [Fact]
    public void ACarShovedOutOfTheStaticMapRedrawsItOnceThenOnlyTheMovingPassRuns()
        => Assert.Equal([true, false, false], ShoveAndWatch());

    [Fact]
    public void ACasterThatGoesTakesItsShadowOutOfTheStaticMap()
    {
        Settle();
        // The car is left out of this frame, and that alone removes it: the count drops to 1.
        _casters.BeginFrame();
        _casters.Track(_fence, _mesh, Matrix4x4.Identity);
        _casters.EndFrame();

        Assert.True(_casters.StaticChanged);
        Assert.Equal(1, _casters.Count);
    }

    [Fact]
    public void ANewMeshOnTheSamePlaceCountsAsMoving()
    {
        Settle();
        _casters.BeginFrame();
        Assert.True(_casters.Track(_fence, _mesh, Matrix4x4.Identity));
        // A translation by 0 is the identity, so the car has not moved and only the new mesh
        // object can make Track answer false.
        Assert.False(_casters.Track(_car, new object(), Matrix4x4.Identity));
        _casters.EndFrame();

        Assert.True(_casters.StaticChanged);
    }

    private bool[] ShoveAndWatch()
    {
        Settle();
        var redraws = new bool[3];
        for (var i = 0; i < redraws.Length; i++)
        {
            // The car stands at 1, 2, then 3, so it moves in each frame and cannot settle back.
            Frame(carAt: 1f + i);
            redraws[i] = _casters.StaticChanged;
            Assert.True(_casters.Changed);
        }

        return redraws;
    }

    private void Settle()
    {
        // One frame more than StillFrames: the first places the casters, the rest repeat that
        // place.
        for (var frame = 0; frame <= ShadowCasters.StillFrames; frame++)
        {
            Frame(carAt: 0f);
        }
    }

    private void Frame(float carAt)
    {
        _casters.BeginFrame();
        _casters.Track(_fence, _mesh, Matrix4x4.Identity);
        _casters.Track(_car, _mesh, Matrix4x4.CreateTranslation(carAt, 0f, 0f));
        _casters.EndFrame();
    }
}
