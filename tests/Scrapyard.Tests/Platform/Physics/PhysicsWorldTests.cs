/*
 * Checks which volumes the physics world pairs, what their behaviours are told, and how solids are
 * pushed apart. Body places an object with a collider and a Recorder, which logs the callbacks by
 * the other object's name; a test then moves things and steps the engine by hand. A new body often
 * needs two steps, since a behaviour hears of a touch only after its first frame. PushOut and the
 * overlap queries are called directly and act at once, without a step. The broad phase is compared
 * with a plain check of all pairs.
 */
using System.Numerics;
using Scrapyard.Platform;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Maths;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using Scrapyard.Platform.Scenes;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Tests.Platform.Physics;

/// <summary>
/// Shares its collection with the behaviour list tests, which also count allocations; xUnit does
/// not run the classes of one collection at the same time.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class PhysicsWorldTests
{
    public enum Ending
    {
        SwitchedOff,
        Hidden,
        Removed,
    }

    [Theory]
    [InlineData(Ending.SwitchedOff)]
    [InlineData(Ending.Hidden)]
    [InlineData(Ending.Removed)]
    public void ATriggerPairEndsWithExitToTheLiveSideWhenAColliderGoes(Ending ending)
    {
        var engine = NewEngine();
        var zone = Body(engine, "Zone", Vector3.Zero, Collider.Box(Vector3.Zero, new Vector3(4, 2, 4)), trigger: true);
        var player = Body(engine, "Player", new Vector3(9, 0, 0), Collider.Sphere(Vector3.Zero, 0.5f));
        engine.Step(0.02f);
        player.Owner.Transform.Position = new Vector3(1, 0, 0);
        // The first of these steps raises the enter on both sides, though only the zone is a
        // trigger. The second shows that a lasting touch is not told again.
        engine.Step(0.02f);
        engine.Step(0.02f);
        Assert.Equal(["enter Player"], zone.Log);
        Assert.Equal(["enter Zone"], player.Log);

        switch (ending)
        {
            case Ending.SwitchedOff:
                player.Owner.Collider!.Enabled = false;
                break;
            case Ending.Hidden:
                player.Owner.Hide();
                break;
            default:
                player.Owner.Remove();
                break;
        }

        // Two steps, so that an exit told twice would show in the log.
        engine.Step(0.02f);
        engine.Step(0.02f);

        Assert.Equal(["enter Player", "exit Player"], zone.Log);
        // A removed object hears no exit, while one that is hidden or has its collider switched
        // off still does.
        Assert.Equal(ending == Ending.Removed ? ["enter Zone"] : ["enter Zone", "exit Zone"], player.Log);
    }

    [Fact]
    public void TwoSolidsRaiseContactBeginAndEndAndTwoStaticSolidsNeverPair()
    {
        var engine = NewEngine();
        var wall = Body(engine, "Wall", Vector3.Zero, Collider.Box(Vector3.Zero, new Vector3(1, 3, 10)), isStatic: true);
        // Overlaps the first wall from x 0 to 0.5. Both are static, so neither log may name the
        // other wall.
        var otherWall = Body(engine, "OtherWall", new Vector3(0.5f, 0, 0), Collider.Box(Vector3.Zero, new Vector3(1, 3, 10)), isStatic: true);
        var mover = Body(engine, "Mover", new Vector3(5, 0, 0), Collider.Sphere(Vector3.Zero, 0.5f));
        engine.Step(0.02f);

        // The sphere now spans x 0.4 to 1.4 and reaches into both walls, which end at 0.5 and 1.
        // It hears of them in the order they were made, for the begin and for the end.
        mover.Owner.Transform.Position = new Vector3(0.9f, 0, 0);
        engine.Step(0.02f);
        mover.Owner.Transform.Position = new Vector3(5, 0, 0);
        engine.Step(0.02f);

        Assert.Equal(["begin Mover", "end Mover"], wall.Log);
        Assert.Equal(["begin Mover", "end Mover"], otherWall.Log);
        Assert.Equal(["begin Wall", "begin OtherWall", "end Wall", "end OtherWall"], mover.Log);
    }

    [Fact]
    public void ATouchBeginsEndsAndBeginsAgainAsABodyNudgesInsideOneCell()
    {
        var engine = NewEngine();
        var post = Body(engine, "Post", new Vector3(1, 0, 1), Collider.Box(Vector3.Zero, Vector3.One));
        var ball = Body(engine, "Ball", new Vector3(2.2f, 0, 1), Collider.Sphere(Vector3.Zero, 0.3f));
        engine.Step(0.02f);
        engine.Step(0.02f);

        // The post's face is at x 1.5 and the ball's radius is 0.3, so they touch below x 1.8. The
        // move from 1.7 to 1.75 keeps the touch, 2.2 ends it, and the last 1.7 begins a new one.
        foreach (var x in new[] { 1.7f, 1.75f, 2.2f, 2.2f, 1.7f })
        {
            ball.Owner.Transform.Position = new Vector3(x, 0, 1);
            engine.Step(0.02f);
        }

        Assert.Equal(["begin Ball", "end Ball", "begin Ball"], post.Log);
        // At x 1.7 the ball's centre is 0.2 from the face, which leaves 0.1 of its radius inside.
        Assert.Equal(0.1f, post.Contacts[^1].Depth, 3);
        // The normal a body is given points from the other body towards itself.
        Assert.Equal(Vector3.UnitX, ball.Contacts[^1].Normal, Close);
    }

    [Fact]
    public void ARotatedBoxOnlyTouchesWhatItsOwnFacesReach()
    {
        var engine = NewEngine();
        var beam = Body(engine, "Beam", Vector3.Zero, Collider.Box(Vector3.Zero, new Vector3(0.5f, 1, 8)), trigger: true);
        beam.Owner.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        engine.Step(0.02f);

        // Turned by 45 degrees, the beam runs along x = z for 4 to either side, so this sphere is
        // on its axis, 2.83 out.
        Body(engine, "OnTheBeam", new Vector3(2, 0, 2), Collider.Sphere(Vector3.Zero, 0.3f));
        // Inside the beam's axis-aligned bounds, which reach about 3 in x and z, but 3.5 away from
        // its axis. A test of bounds alone would wrongly pair it.
        Body(engine, "InTheCorner", new Vector3(2.5f, 0, -2.5f), Collider.Sphere(Vector3.Zero, 0.3f));
        engine.Step(0.02f);
        engine.Step(0.02f);

        Assert.Equal(["enter OnTheBeam"], beam.Log);
    }

    /// <summary>
    /// The columns are the number of bodies, the half width of the yard, the distance between
    /// clusters and the seed. The fixed seed repeats the same moves, so a failure can be run again.
    /// </summary>
    [Theory]
    [InlineData(50, 10f, 0f, 1)]
    [InlineData(400, 30f, 0f, 2)]
    [InlineData(1500, 60f, 0f, 3)]
    [InlineData(300, 10f, 4000f, 4)]
    public void TheBroadPhaseFindsExactlyThePairsABruteForceCheckFindsAsBodiesMoveComeAndGo(int count, float spread, float apart, int seed)
    {
        var engine = NewEngine();
        var random = new GameRandom(seed);
        var colliders = new List<Collider>();
        for (var i = 0; i < count; i++)
        {
            // Far apart clusters make a sparse world, which the grid hashes.
            var cluster = new Vector3(apart * (i % 3), 0f, -apart * (i % 2));
            var obj = new SceneObject(engine, $"B{i}");
            obj.Transform.Position = cluster + new Vector3(random.Range(-spread, spread), random.Range(-1f, 1f), random.Range(-spread, spread));
            obj.Transform.LocalEulerAngles = new Vector3(random.Range(0f, 40f), random.Range(0f, 360f), 0f);
            // About one box in fifty is 40 long, so that it reaches across far more ground than
            // the others.
            var large = random.Value < 0.02f;
            obj.Collider = random.Value < 0.5f
                ? Collider.Sphere(Vector3.Zero, random.Range(0.2f, 1.5f))
                : Collider.Box(Vector3.Zero, large ? new Vector3(40f, 1f, 1f) : new Vector3(random.Range(0.2f, 3f), random.Range(0.2f, 3f), random.Range(0.2f, 3f)));
            obj.Collider.IsTrigger = random.Value < 0.3f;
            colliders.Add(obj.Collider);
        }

        var found = 0;
        for (var round = 0; round < 6; round++)
        {
            // The pairs are checked right after a step. The changes below come after the check, so
            // the next round's step has to pick them up.
            engine.Step(0.02f);
            found += AssertPairsMatchBruteForce(engine, colliders);

            // Nudges inside a cell, jumps across the yard, switching off and on, a layer change.
            foreach (var collider in colliders)
            {
                // One roll picks at most one change: 30% nudge, 5% jump, 5% switch on or off, 2%
                // change layer, and the rest hold still.
                var roll = random.Value;
                var transform = collider.Owner!.Transform;
                if (roll < 0.3f)
                {
                    transform.Position += new Vector3(random.Range(-0.3f, 0.3f), 0f, random.Range(-0.3f, 0.3f));
                }
                else if (roll < 0.35f)
                {
                    // The cluster's offset is not added, so in the sparse world a jump also brings
                    // a body from a far cluster to the middle.
                    transform.Position = new Vector3(random.Range(-spread, spread), random.Range(-1f, 1f), random.Range(-spread, spread));
                }
                else if (roll < 0.4f)
                {
                    collider.Enabled = !collider.Enabled;
                }
                else if (roll < 0.42f)
                {
                    collider.Layer = collider.Layer == 0 ? 1 : 0;
                    // The mask is narrowed to the new layer alone, so from now on the body meets
                    // only bodies on that layer that accept it in turn.
                    collider.Mask = 1u << collider.Layer;
                }
            }
        }

        // Two empty sets are equal too, so this makes sure that the rounds really compared some
        // pairs.
        Assert.True(found > 0);
    }

    /// <summary>
    /// Tests every pair of colliders directly and requires the world's pairs to be the same set.
    /// Returns how many there were, which the caller adds up.
    /// </summary>
    private static int AssertPairsMatchBruteForce(Engine engine, List<Collider> colliders)
    {
        var expected = new HashSet<(int, int)>();
        for (var i = 0; i < colliders.Count; i++)
        {
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var (a, b) = (colliders[i], colliders[j]);
                if (a.Enabled && b.Enabled && a.Meets(b) && Overlap.Test(a, b))
                {
                    // The collider earlier in the list gives the first id. The tuples are ordered,
                    // so the world must report its pairs the same way round.
                    expected.Add((a.Id, b.Id));
                }
            }
        }

        var found = engine.Physics.Pairs.Select(p => (p.A.Id, p.B.Id)).ToList();
        // SetEquals ignores repeats, so a pair reported twice has to be caught here.
        Assert.Equal(found.Count, found.Distinct().Count());
        Assert.True(expected.SetEquals(found), $"expected {expected.Count} pairs, found {found.Count}");
        return found.Count;
    }

    [Fact]
    public void ASpherePushedIntoAStaticWallComesOutOnItsOwnSide()
    {
        var engine = NewEngine();
        Body(engine, "Wall", new Vector3(0, 1, 0), Collider.Box(Vector3.Zero, new Vector3(1, 2, 10)), isStatic: true);
        var mover = Body(engine, "Mover", new Vector3(-0.7f, 0, 0), Collider.Sphere(new Vector3(0, 0.5f, 0), 0.5f));
        engine.Step(0.02f);

        // The sphere's centre is 0.2 from the wall's face at x -0.5 and its radius is 0.5, so it
        // moves 0.3 back to x -1. Its height must not change.
        engine.Physics.PushOut(mover.Owner.Collider!);

        Assert.Equal(-1f, mover.Owner.Transform.Position.X, 3);
        Assert.Equal(0f, mover.Owner.Transform.Position.Y, 3);
    }

    /// <summary>
    /// Both directions must agree: a mask holding only layer 3 refuses layer 2, whichever side has
    /// it. Masks that name just each other's layer are enough, and an empty mask meets nothing, not
    /// even its own layer.
    /// </summary>
    [Theory]
    [InlineData(0, Collider.AllLayers, 0, Collider.AllLayers, true)]
    [InlineData(1, Collider.AllLayers, 2, Collider.AllLayers, true)]
    [InlineData(1, 1u << 3, 2, Collider.AllLayers, false)]
    [InlineData(1, Collider.AllLayers, 2, 1u << 3, false)]
    [InlineData(1, 1u << 2, 2, 1u << 1, true)]
    [InlineData(5, 0u, 5, Collider.AllLayers, false)]
    public void TwoVolumesPairOnlyWhenEachOnesLayerIsInTheOthersMask(int layerA, uint maskA, int layerB, uint maskB, bool pairs)
    {
        var engine = NewEngine();
        var zone = Body(engine, "Zone", Vector3.Zero, Collider.Box(Vector3.Zero, new Vector3(4, 2, 4)), trigger: true);
        var car = Body(engine, "Car", Vector3.Zero, Collider.Box(Vector3.Zero, new Vector3(2, 1, 4)));
        zone.Owner.Collider!.Layer = layerA;
        zone.Owner.Collider.Mask = maskA;
        car.Owner.Collider!.Layer = layerB;
        car.Owner.Collider.Mask = maskB;

        // The first step gives both behaviours their first frame; the enter can be told on the
        // second.
        engine.Step(0.02f);
        engine.Step(0.02f);

        Assert.Equal(pairs ? ["enter Car"] : [], zone.Log);
    }

    [Fact]
    public void VolumesUnderOneRootNeverPairButMeetOtherRoots()
    {
        var engine = NewEngine();
        var truck = Body(engine, "Truck", Vector3.Zero, Collider.Box(new Vector3(0, 1, 0), new Vector3(2.5f, 2, 6)));
        var stacker = Body(engine, "Stacker", new Vector3(0, 1, -2), Collider.Box(Vector3.Zero, new Vector3(2, 2, 2)), trigger: true);
        var stacked = Body(engine, "StackedCar", new Vector3(0, 1.5f, -2), Collider.Box(Vector3.Zero, new Vector3(1.6f, 0.8f, 1.6f)));
        // SetParent keeps the world place, so the volumes still overlap once they share a root,
        // and only the shared root keeps them from pairing.
        stacker.Owner.Transform.SetParent(truck.Owner.Transform);
        // A level between, so the stacked car is a grandchild of the truck: it is the root that
        // counts, not the direct parent.
        var bed = new SceneObject(engine, "Bed", truck.Owner);
        stacked.Owner.Transform.SetParent(bed.Transform);
        // Overlaps the truck and the stacker, but its top at y 0.9 stays below the stacked car's
        // bottom at 1.1.
        var loose = Body(engine, "LooseCar", new Vector3(0.5f, 0.5f, -2.5f), Collider.Box(Vector3.Zero, new Vector3(1.6f, 0.8f, 1.6f)));

        engine.Step(0.02f);
        engine.Step(0.02f);

        Assert.Equal(["enter LooseCar"], stacker.Log);
        // Sorted, because the order in which the two touches are told is not part of the check.
        Assert.Equal(["begin Truck", "enter Stacker"], loose.Log.Order());
        Assert.Empty(stacked.Log);
    }

    [Fact]
    public void ABehaviourHearsOfATouchOnlyAfterItsFirstFrame()
    {
        var engine = NewEngine();
        var wall = Body(engine, "Wall", Vector3.Zero, Collider.Box(Vector3.Zero, new Vector3(1, 3, 10)), isStatic: true);
        // Gives the wall its first frame, so that below only the mover is new.
        engine.Step(0.02f);
        var mover = Body(engine, "Mover", new Vector3(0.7f, 0, 0), Collider.Sphere(Vector3.Zero, 0.5f));

        // The mover overlaps the wall by 0.3 from the start. This is its first frame, and the wall
        // is not told yet either: both sides hear together on the next step.
        engine.Step(0.02f);
        Assert.Empty(mover.Log);
        Assert.Empty(wall.Log);

        engine.Step(0.02f);
        Assert.Equal(["begin Wall"], mover.Log);
        Assert.Equal(["begin Mover"], wall.Log);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(90f)]
    [InlineData(150f)]
    public void ABoxSunkIntoAWallLeavesItTheShortestWayAndSeesTheWallsNormal(float yaw)
    {
        var engine = NewEngine();
        Body(engine, "Wall", new Vector3(0, 1.5f, 0), Collider.Box(Vector3.Zero, new Vector3(1, 3, 20)), isStatic: true);
        var half = new Vector2(1f, 2f);
        // Half the turned car's width along x: 1 at 0 degrees, 2 at 90, and 0.866 + 1 = 1.866 at
        // both 30 and 150.
        var reach = MathF.Abs(MathF.Cos(yaw * MathF.PI / 180f)) * half.X + MathF.Abs(MathF.Sin(yaw * MathF.PI / 180f)) * half.Y;
        // Placed so that its nearest corner or side is 0.3 inside the wall's face at x -0.5,
        // whatever the yaw.
        var car = Body(engine, "Car", new Vector3(-0.5f - reach + 0.3f, 0, 1), Collider.Box(new Vector3(0, 0.6f, 0), new Vector3(2 * half.X, 1.2f, 2 * half.Y)));
        car.Owner.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        engine.Step(0.02f);
        engine.Step(0.02f);
        Assert.Equal(["begin Wall"], car.Log);
        Assert.Equal(new Vector3(-1, 0, 0), car.Contacts[0].Normal, Close);
        Assert.Equal(0.3f, car.Contacts[0].Depth, 3);

        // PushOut moves the object and returns the way it moved.
        var moved = engine.Physics.PushOut(car.Owner.Collider!);

        Assert.Equal(new Vector3(-0.3f, 0, 0), moved, Close);
        Assert.Equal(new Vector3(-0.5f - reach, 0, 1), car.Owner.Transform.Position, Close);
        engine.Step(0.02f);
        // Pushed out, the car rests against the wall. That still counts as the same touch, so no
        // end and no second begin is logged.
        Assert.Equal(["begin Wall"], car.Log);
    }

    [Fact]
    public void AMoverStopsAtAnotherSolidThatIsNeitherStaticNorPushable()
    {
        var engine = NewEngine();
        var parked = Body(engine, "Parked", Vector3.Zero, Collider.Box(Vector3.Zero, new Vector3(2, 1, 4)));
        var car = Body(engine, "Car", new Vector3(0, 0, -3.5f), Collider.Box(Vector3.Zero, new Vector3(2, 1, 4)));
        engine.Step(0.02f);

        // The parked car ends at z -2 and the mover's front is at -1.5, so the mover goes back
        // 0.5. The parked one is not pushable and holds its place although it is not static.
        engine.Physics.PushOut(car.Owner.Collider!);

        Assert.Equal(new Vector3(0, 0, -4), car.Owner.Transform.Position, Close);
        Assert.Equal(Vector3.Zero, parked.Owner.Transform.Position, Close);
    }

    [Fact]
    public void AMoverShovesAPushableAheadUntilAFenceStopsThemBoth()
    {
        var engine = NewEngine();
        var fence = Body(engine, "Fence", new Vector3(0, 1.5f, 6.5f), Collider.Box(Vector3.Zero, new Vector3(20, 3, 1)), isStatic: true);
        // A trigger, so the junk car can slide into it later instead of being stopped by it.
        var bed = Body(engine, "Bed", new Vector3(-6, 0.5f, 3), Collider.Box(Vector3.Zero, new Vector3(3, 1, 3)), trigger: true);
        var junk = Body(engine, "Junk", new Vector3(0, 0.5f, 0), Collider.Box(Vector3.Zero, new Vector3(2, 1, 2)));
        junk.Owner.Collider!.IsPushable = true;
        var truck = Body(engine, "Truck", new Vector3(0, 0.5f, -2), Collider.Box(Vector3.Zero, new Vector3(2, 1, 2)));
        engine.Step(0.02f);

        // The truck is moved 10 in all, far more than the way to the fence. The push has to come
        // after the move and before the step, so that the step sees the bodies already apart.
        for (var i = 0; i < 100; i++)
        {
            truck.Owner.Transform.Position += new Vector3(0, 0, 0.1f);
            engine.Physics.PushOut(truck.Owner.Collider!);
            engine.Step(0.02f);
        }

        // The fence's face is at z 6; the junk car stands against it and the truck against the car.
        Assert.Equal(5f, junk.Owner.Transform.Position.Z, 2);
        Assert.Equal(3f, truck.Owner.Transform.Position.Z, 2);
        Assert.Equal(0f, junk.Owner.Transform.Position.X, 3);
        Assert.Contains("begin Junk", fence.Log);

        // Shoved sideways, the junk car slides into the bed's volume.
        for (var i = 0; i < 60; i++)
        {
            // Set outright and not added to, so earlier pushes do not hold the truck back. It
            // starts 0.1 into the junk car's side and ends at x -4, with z 5 just clear of the
            // fence.
            truck.Owner.Transform.Position = new Vector3(1.9f - i * 0.1f, 0.5f, 5f);
            engine.Physics.PushOut(truck.Owner.Collider!);
            engine.Step(0.02f);
        }

        Assert.True(junk.Owner.Transform.Position.X < -4f, $"junk at {junk.Owner.Transform.Position}");
        // The sideways shove must not press the junk car into the fence.
        Assert.True(junk.Owner.Transform.Position.Z <= 5.001f);
        Assert.Contains("enter Junk", bed.Log);
    }

    [Fact]
    public void AMoverThrustDeepIntoAPushableAgainstAFenceNeverCarriesItThrough()
    {
        var engine = NewEngine();
        Body(engine, "Fence", new Vector3(0, 1.5f, 6.5f), Collider.Box(Vector3.Zero, new Vector3(20, 3, 1)), isStatic: true);
        // Stands flush against the fence's face at z 6, so it has no room to give way.
        var junk = Body(engine, "Junk", new Vector3(0, 0.5f, 5f), Collider.Box(Vector3.Zero, new Vector3(2, 1, 2)));
        junk.Owner.Collider!.IsPushable = true;
        var truck = Body(engine, "Truck", new Vector3(0, 0.5f, 3f), Collider.Box(Vector3.Zero, new Vector3(2, 1, 2)));
        engine.Step(0.02f);

        // A long body swung round in one frame can land this deep in what stands before it.
        truck.Owner.Transform.Position = new Vector3(0, 0.5f, 4.6f);
        engine.Physics.PushOut(truck.Owner.Collider!);
        engine.Step(0.02f);

        Assert.True(junk.Owner.Transform.Position.Z <= 5.001f, $"junk at {junk.Owner.Transform.Position}");
        Assert.Equal(3f, truck.Owner.Transform.Position.Z, 3);
    }

    [Fact]
    public void AShovedBodyStaysAgainstTheMoverWhateverOtherVolumesTheMoverCarriesAheadOfIt()
    {
        var engine = NewEngine();
        var junk = Body(engine, "Junk", new Vector3(0, 0.5f, 2.5f), Collider.Box(Vector3.Zero, new Vector3(2, 1, 2)));
        junk.Owner.Collider!.IsPushable = true;
        var truck = Body(engine, "Truck", new Vector3(0, 0.5f, 0), Collider.Box(Vector3.Zero, new Vector3(2, 1, 2)));
        var forks = new SceneObject(engine, "Forks", truck.Owner);
        // A volume of its own on a child object, reaching z 1.2 ahead of the truck's centre where
        // the body reaches 1.
        forks.Collider = Collider.Box(new Vector3(0, 0, 0.1f), new Vector3(2.2f, 1, 2.2f));
        engine.Step(0.02f);

        // The truck's front meets the junk car's back at z 1.5 halfway through, and shoves it
        // along for the remaining 0.5.
        for (var i = 0; i < 10; i++)
        {
            truck.Owner.Transform.Position += new Vector3(0, 0, 0.1f);
            engine.Physics.PushOut(truck.Owner.Collider!);
            engine.Step(0.02f);
        }

        // Pushed out of the mover's body only: it still touches the body, and the forks reach into it.
        Assert.Equal(3f, junk.Owner.Transform.Position.Z, 3);
        Assert.Equal(1f, truck.Owner.Transform.Position.Z, 3);
        // One begin from either volume and no end: the shoves, small as they are, do not break the
        // touch. The forks have no recorder, but the junk car still hears of them by their
        // object's name.
        Assert.Equal(["begin Forks", "begin Truck"], junk.Log.Order());
    }

    [Fact]
    public void AnOverlapQueryAnswersForWhereBodiesAreNowWithoutAllocating()
    {
        var engine = NewEngine();
        var car = Body(engine, "Car", Vector3.Zero, Collider.Box(Vector3.Zero, new Vector3(2, 1, 4)));
        Body(engine, "Zone", new Vector3(30, 0, 0), Collider.Sphere(Vector3.Zero, 1f), trigger: true);
        var found = new Collider[4];
        // Asked before any step, and the new body is found already.
        Assert.Equal(1, engine.Physics.OverlapSphere(new Vector3(0, 0, 1.9f), 0.2f, found));
        engine.Step(0.02f);
        // The car is moved and another body added with no step after, so the queries below must go
        // by present places and not by those of the last step.
        car.Owner.Transform.Position = new Vector3(30, 0, 10);
        var late = new SceneObject(engine, "Late").WithPosition(new Vector3(30, 0, 0.5f));
        late.Collider = Collider.Sphere(Vector3.Zero, 0.5f);

        Assert.Equal(0, engine.Physics.OverlapBox(Vector3.Zero, new Vector3(3, 3, 3), Quaternion.Identity, found));
        // The car is 4 long and now spans z 8 to 12, so a box at z 9 meets it.
        Assert.Equal(1, engine.Physics.OverlapBox(new Vector3(30, 0, 9), new Vector3(1, 1, 1), Quaternion.Identity, found));
        Assert.Same(car.Owner.Collider, found[0]);
        // Finds the zone, which is a trigger, and the late sphere, whose edge is at z 0.
        Assert.Equal(2, engine.Physics.OverlapSphere(new Vector3(30, 0, 0), 0.2f, found));
        // Two volumes match, but the count stops at the length of the buffer.
        Assert.Equal(1, engine.Physics.OverlapSphere(new Vector3(30, 0, 0), 0.2f, found.AsSpan(0, 1)));
        late.Collider.Layer = 3;
        // The mask picks by the found volume's layer, so only the sphere moved to layer 3 is left.
        Assert.Equal(1, engine.Physics.OverlapSphere(new Vector3(30, 0, 0), 0.2f, found, mask: 1u << 3));
        Assert.Same(late.Collider, found[0]);

        // The queries above have already run once, so first-use costs are not counted. The body
        // moves before each query, so the cost of catching up with the move is.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            car.Owner.Transform.Position = new Vector3(i, 0, 0);
            engine.Physics.OverlapBox(new Vector3(i, 0, 0), Vector3.One, Quaternion.Identity, found);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// Builds an engine without a host: the store is in memory and the only scene is empty, so the
    /// bodies are what the test adds.
    /// </summary>
    private static Engine NewEngine() =>
        new(new EngineServices { Store = new MemoryStore(), Log = new DebugLog() }, [new SceneBuilder("Empty", _ => { })]);

    /// <summary>
    /// Places the object and sets the collider's flags before attaching it, so the world does not
    /// see it half set up. Returns the recorder, whose Owner leads back to the object and its
    /// collider.
    /// </summary>
    private static Recorder Body(Engine engine, string name, Vector3 at, Collider collider, bool trigger = false, bool isStatic = false)
    {
        var obj = new SceneObject(engine, name);
        obj.Transform.Position = at;
        collider.IsTrigger = trigger;
        collider.IsStatic = isStatic;
        obj.Collider = collider;
        return obj.Add(new Recorder());
    }

    /// <summary>
    /// Equal within 1e-3, with a constant hash because values that count as equal must not hash
    /// apart.
    /// </summary>
    private static readonly IEqualityComparer<Vector3> Close =
        EqualityComparer<Vector3>.Create((a, b) => Vector3.Distance(a, b) < 1e-3f, _ => 0);

    /// <summary>
    /// Logs the callbacks in the order they come. Contacts gains one entry for each "begin", so its
    /// last one belongs to the latest touch.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public List<string> Log { get; } = [];

        public List<Contact> Contacts { get; } = [];


        protected internal override void OnTriggerEnter(SceneObject other) => Log.Add($"enter {other.Name}");

        protected internal override void OnTriggerExit(SceneObject other) => Log.Add($"exit {other.Name}");

        protected internal override void OnContactBegin(SceneObject other)
        {
            Log.Add($"begin {other.Name}");
            // Read while the callback runs, when the world's current contact is the one being
            // told, and kept for the test to look at after the step.
            Contacts.Add(Engine.Physics.Contact);
        }

        protected internal override void OnContactEnd(SceneObject other) => Log.Add($"end {other.Name}");
    }
}
