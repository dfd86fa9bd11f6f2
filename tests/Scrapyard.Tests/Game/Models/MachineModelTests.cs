/*
 * Checks that the moving parts of the press, the blade destroyer and the magnet machine fit each
 * other, the car and the ground, both at rest and at the end of their travel. Part pivots and
 * closed positions are combined with mesh bounds from MeshChecks to find where faces, tips and
 * edges really lie. Rig coordinates are converted by scale or ToSite when they are compared with
 * metres of the yard. The private asserts at the end hold the rules that the left and right parts
 * share.
 */
using System.Numerics;
using Scrapyard.Game.Models;

namespace Scrapyard.Tests.Game.Models;

public sealed class MachineModelTests
{
    [Fact]
    public void ThePressPlatesCloseAlongTheRigsZFromOpenRoomForACarToASquashedOne()
    {
        var parts = SmasherModels.Parts;
        // The car's seat is given in site coordinates, so it is taken into the rig's frame, where
        // the plate pivots are.
        var middle = parts.Rig.Point(SmasherModels.CarSeat).Z;
        AssertClosesTowardTheMiddle(parts.PlateLeft.Pivot, parts.PlateLeftClosed, middle, -1f);
        AssertClosesTowardTheMiddle(parts.PlateRight.Pivot, parts.PlateRightClosed, middle, 1f);
        AssertOpeningIsMeasurable(parts.PlateLeft.Pivot, parts.PlateLeftClosed);
        // The plate's reach from its pivot along z is taken as half its thickness, and both plates
        // are assumed to share it.
        var half = MeshChecks.Bounds(parts.PlateLeft.Mesh).Max.Z;
        // The free gap is the distance between pivots less two half plates, in site metres. Pivots
        // at -1.5 and 1.5 with a half of 0.1 and a scale of 1 leave 2.8.
        var open = (parts.PlateRight.Pivot.Z - parts.PlateLeft.Pivot.Z - 2f * half) * parts.Rig.Scale;
        var closed = (parts.PlateRightClosed.Z - parts.PlateLeftClosed.Z - 2f * half) * parts.Rig.Scale;
        Assert.True(open > CarModels.Width, $"the open press leaves {open} m for a car");
        // The closed plates must leave some room for the squashed car, but no more than 30 percent
        // of a car's width.
        Assert.InRange(closed, 0.1f, 0.3f * CarModels.Width);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRamsReachTheBacksOfThePlatesOpenAndClosed(bool closed)
    {
        var parts = SmasherModels.Parts;
        // The ram's mesh is stretched along z to follow the plate; open, it keeps its own length.
        var stretch = closed ? parts.RamScaleClosed.Z : 1f;
        AssertRamMeetsPlate(parts.RamLeft, closed ? parts.PlateLeftClosed : parts.PlateLeft.Pivot, parts.PlateLeft, stretch);
        AssertRamMeetsPlate(parts.RamRight, closed ? parts.PlateRightClosed : parts.PlateRight.Pivot, parts.PlateRight, stretch);
    }

    [Fact]
    public void ThePressCarLiesOnTheBedBetweenThePlates()
    {
        var rig = SmasherModels.Parts.Rig;
        // Point and ToSite must undo each other, or a car placed through the rig would miss its
        // seat.
        var seat = rig.ToSite(rig.Point(SmasherModels.CarSeat));
        Assert.Equal(SmasherModels.CarSeat.X, seat.X, 0.001f);
        Assert.Equal(SmasherModels.CarSeat.Y, seat.Y, 0.001f);
        Assert.InRange(SmasherModels.CarSeat.Y, 0.7f, 0.8f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDestroyerSawsClearTheCarOpenAndCutIntoItClosed(bool closed)
    {
        var parts = DestroyerModels.Parts;
        AssertClosesTowardTheMiddle(parts.CarrierLeft.Pivot, parts.CarrierLeftClosed, parts.CarInChamber.Z, -1f);
        AssertClosesTowardTheMiddle(parts.CarrierRight.Pivot, parts.CarrierRightClosed, parts.CarInChamber.Z, 1f);
        AssertOpeningIsMeasurable(parts.CarrierLeft.Pivot, parts.CarrierLeftClosed);
        // The blade mesh is centred on its axle, so its highest point gives the radius.
        var radius = MeshChecks.Bounds(parts.BladesLeft.Mesh).Max.Y;
        // This is the saw's edge nearest the car: carrier, then blade offset, then one radius
        // toward the middle.
        var left = (closed ? parts.CarrierLeftClosed : parts.CarrierLeft.Pivot).Z + parts.BladesLeft.Pivot.Z + radius;
        var right = (closed ? parts.CarrierRightClosed : parts.CarrierRight.Pivot).Z + parts.BladesRight.Pivot.Z - radius;
        var carEnd = CarModels.Length / 2f;
        if (closed)
        {
            // The car is taken to reach carEnd on both sides of z 0. For a length of 4 m, open
            // saws must stay beyond 2 m and closed ones must come within 1.6 m.
            Assert.True(-left < 0.8f * carEnd && right < 0.8f * carEnd, $"closed saws stop at {left} and {right}, outside a cut car");
        }
        else
        {
            Assert.True(-left > carEnd && right > carEnd, $"open saws at {left} and {right} touch a whole car");
        }
    }

    [Fact]
    public void TheDestroyerLiftRestsFlushWithTheGroundAndTheCarsLandOnItsDeckAndTheChamberBed()
    {
        var parts = DestroyerModels.Parts;
        var deckTop = MeshChecks.Bounds(parts.Lift.Mesh).Max.Y;
        // The deck's height is the lift's pivot plus the top of its mesh, because a car stands on
        // the surface and not on the pivot.
        var deck = parts.Rig.ToSite(parts.Lift.Pivot + new Vector3(0f, deckTop, 0f));
        Assert.InRange(deck.Y, 0f, 0.15f);
        Assert.Equal(parts.Rig.ToSite(parts.CarOnLift).Y, DestroyerModels.LiftDeck.Y, 0.01f);
        Assert.Equal(DestroyerModels.Chamber.Y, parts.Rig.ToSite(parts.CarInChamber).Y, 0.01f);
        Assert.Equal(0f, parts.Rig.ToSite(parts.CarInChamber).X, 0.01f);
    }

    [Fact]
    public void TheMagnetReachesDownToAWaitingCarAndCarriesItClearOfTheDrums()
    {
        var parts = ImanModels.Parts;
        var magnetDepth = MeshChecks.Bounds(parts.Magnet.Mesh).Min.Y;
        // Adds up the chain of parts from arm to carrier to magnet, then goes down to the magnet's
        // lowest point, which must touch the roof of the waiting car.
        var overCar = parts.Arm.Pivot + parts.CarrierAtPickUp + parts.MagnetAt(parts.HangPickUp) + new Vector3(0f, magnetDepth, 0f);
        Assert.Equal(parts.PickUp.Y + CarModels.Height, overCar.Y, 0.05f);
        Assert.Equal(parts.PickUp.X, overCar.X, 0.1f);
        Assert.Equal(parts.PickUp.Z, overCar.Z, 0.1f);
        // The depth constant has to follow the mesh.
        Assert.Equal(-parts.MagnetDepth, magnetDepth, 0.01f);

        var drumTop = parts.BladesLeft.Pivot.Y + MeshChecks.Bounds(parts.BladesLeft.Mesh).Max.Y;
        var carried = parts.Arm.Pivot + parts.Carrier.Pivot + parts.CarUnderMagnet(parts.HangCarry);
        // The carried car's origin is its underside, so it must be at least as high as the top of
        // the drums.
        Assert.True(carried.Y >= drumTop, $"the carried car's underside at {carried.Y} hits the drums at {drumTop}");
        Assert.InRange(parts.Drop.Y, drumTop - 0.1f, drumTop + 0.2f);
        Assert.Equal(parts.Drop.X, carried.X, 0.1f);
        Assert.Equal(parts.Drop.Z, carried.Z, 0.1f);
    }

    public static TheoryData<string> Spinners => ["crusher left", "crusher right", "saw left", "saw right"];

    [Theory]
    [MemberData(nameof(Spinners))]
    public void SpinningPartsAreCentredOnTheirAxles(string name)
    {
        // The drums turn about z and the saws about x.
        var (mesh, axis) = name switch
        {
            "crusher left" => (ImanModels.Parts.BladesLeft.Mesh, Vector3.UnitZ),
            "crusher right" => (ImanModels.Parts.BladesRight.Mesh, Vector3.UnitZ),
            "saw left" => (DestroyerModels.Parts.BladesLeft.Mesh, Vector3.UnitX),
            _ => (DestroyerModels.Parts.BladesRight.Mesh, Vector3.UnitX),
        };
        var (min, max) = MeshChecks.Bounds(mesh);
        // Multiplying by one minus the axis drops the offset along the axle, which causes no
        // wobble; for UnitZ the factor is (1, 1, 0).
        var off = (min + max) / 2f * (Vector3.One - axis);
        Assert.True(off.Length() < 0.05f, $"{name} wobbles: its centre is {off} off its axle");
    }

    // Closing moves only along z, toward the middle (the car's z), and stops short of it on its own side.
    private static void AssertClosesTowardTheMiddle(Vector3 open, Vector3 closed, float middle, float side)
    {
        // The side is -1 for left and 1 for right, which turns both distances positive on the
        // correct side. With the middle at 0 and side -1, open -1.5 gives 1.5 and closed -0.3
        // gives 0.3.
        Assert.True((open.Z - middle) * side > 0.1f && (closed.Z - middle) * side > 0f, $"open {open.Z} and closed {closed.Z} are not on side {side} of {middle}");
        Assert.True(MathF.Abs(closed.Z - middle) < MathF.Abs(open.Z - middle));
        Assert.Equal(open.X, closed.X, 0.001f);
        Assert.Equal(open.Y, closed.Y, 0.001f);
    }

    // The machines tell how far the left part has opened by its z over its open z: that needs an open z away from 0
    // and a closed z nearer 0 on the same side.
    private static void AssertOpeningIsMeasurable(Vector3 open, Vector3 closed)
    {
        Assert.True(MathF.Abs(open.Z) > 0.5f, $"open z {open.Z} is too near 0");
        // A positive product means that both z values have the same sign.
        Assert.True(closed.Z * open.Z > 0f && MathF.Abs(closed.Z) < MathF.Abs(open.Z), $"closed z {closed.Z} is not nearer 0 than {open.Z}");
    }

    /// <summary>
    /// Compares the ram's inner tip with the plate's outer face. Ram pivot -2, reach 0.8 and
    /// stretch 1.5 put the tip at -0.8; a plate at -0.7 with a half thickness of 0.1 has its back
    /// there too.
    /// </summary>
    private static void AssertRamMeetsPlate(ModelPart ram, Vector3 plateAt, ModelPart plate, float stretch)
    {
        var (ramMin, ramMax) = MeshChecks.Bounds(ram.Mesh);
        // The end facing the middle is the mesh's high z for a ram on the negative side and its
        // low z for the other.
        var toMiddle = ram.Pivot.Z < 0f ? ramMax.Z : ramMin.Z;
        var tip = ram.Pivot.Z + toMiddle * stretch;
        // The sign points from the plate to the ram, which picks the face that the ram pushes on.
        var back = plateAt.Z + MathF.Sign(ram.Pivot.Z - plateAt.Z) * MeshChecks.Bounds(plate.Mesh).Max.Z;
        Assert.Equal(back, tip, 0.05f);
    }
}
