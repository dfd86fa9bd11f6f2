/*
 * Checks how earned cash reaches the player: the counting label, the group of flying cash pieces
 * and the payment for a destroyed car. The tests start from TestGame.WithCash, so the label
 * already shows a known amount, and then change the balance, spawn a cash group or smash a car.
 * Results are read back from the label, the controller, the recorded haptic pulses and the pieces'
 * own positions while the host is stepped frame by frame.
 */
using System.Numerics;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.UI;
using Scrapyard.Platform.Feedback;
using Scrapyard.Tests.Game.Vehicles;

namespace Scrapyard.Tests.Game.UI;

public sealed class CashDisplayTests
{
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// The label starts at 100, so 94 is a change of six and counts, while 95 and 105 are changes
    /// of exactly five and are written at once.
    /// </summary>
    [Theory]
    [InlineData(106, true)]
    [InlineData(40, true)]
    [InlineData(94, true)]
    [InlineData(95, false)]
    [InlineData(105, false)]
    public void AChangeOfMoreThanFiveCountsInWholeNumbersOverSevenTenthsAndASmallerOneIsWrittenAtOnce(int target, bool counts)
    {
        using var game = TestGame.WithCash(100);
        var label = game.Find("CashText")!.Text!;

        game.Controller.cash = target;
        game.Hub.OnCashChanged();
        // This sample is taken before a frame runs, so a text written at once is found at time 0.
        var shown = new List<(double Time, int Value)> { (0, int.Parse(label.Value)) };
        var start = game.Host.Time;
        while (game.Host.Time - start < 1.0)
        {
            game.Host.Step();
            shown.Add((game.Host.Time - start, int.Parse(label.Value)));
        }

        Assert.Equal(target, shown[^1].Value);
        var reached = shown.First(s => s.Value == target).Time;
        if (!counts)
        {
            Assert.Equal(0, reached);
            return;
        }

        // Whole numbers are taken downward, so a count down shows its target once within one of it.
        var distance = Math.Abs(target - 100);
        // Down to 40 the distance is 60, so the target first shows at 0.7 * 59 / 60, about 0.688
        // seconds; down to 94 it shows at 0.7 * 5 / 6, about 0.583.
        var expected = target > 100 ? 0.7 : 0.7 * (distance - 1) / distance;
        Assert.InRange(reached, expected - Frame, expected + Frame + 1e-6);
        var values = shown.Select(s => s.Value).ToList();
        var step = Math.Sign(target - 100);
        // Multiplying by the sign of the change lets one check reject a backward step in either
        // direction.
        Assert.All(values.Zip(values.Skip(1)), pair => Assert.True((pair.Second - pair.First) * step >= 0));
        Assert.True(values.Distinct().Count() > 3);
    }

    [Fact]
    public void ACashGroupOfTenAddsTenOneAPieceWithTwoLightPulsesEachBetweenTwoAndAHalfAndThreeAndAQuarterSeconds()
    {
        using var game = TestGame.WithCash(0);
        var arrivals = new List<double>();
        game.Hub.ActionCashChanged.Add(() => arrivals.Add(game.Host.Time));
        // Pulses recorded before the spawn are skipped in the count below.
        var pulses = game.Host.Haptics.Pulses.Count;

        game.Host.Engine.Spawn(UiTemplates.CashGroup, new Vector3(0f, 1f, 10f));
        var spawned = game.Host.Time;
        game.Host.StepSeconds(3.5);

        Assert.Equal(UiTemplates.CashPieces, game.Controller.GetCash());
        Assert.Equal("10", game.Find("CashText")!.Text!.Value);
        Assert.Equal(10, arrivals.Count);
        Assert.All(arrivals, at => Assert.InRange(at - spawned, 2.5, 3.25 + 2 * Frame));
        Assert.Equal(20, game.Host.Haptics.Pulses.Skip(pulses).Count(pulse => pulse == HapticPulse.Light));
        Assert.DoesNotContain(game.Host.Engine.Objects, obj => obj.Name == "CashPiece" && obj.IsShownInHierarchy);
        game.Host.StepSeconds(1);
        // Find passes over parked objects, so null holds whether the group was removed or went
        // back to a pool.
        Assert.Null(game.Find("CashGroup"));
    }

    [Fact]
    public void PiecesStartUnseenAtTheCarsPlaceOnScreenPopOutToTheirOwnPlacesAndEndOnTheCashIcon()
    {
        using var game = TestGame.WithCash(0);
        var at = new Vector3(-4f, 1f, 12f);
        var group = game.Host.Engine.Spawn(UiTemplates.CashGroup, at);
        var pieces = group.Transform.Children.Select(child => child.Owner).Where(obj => obj.Get<CashAnim>() is not null).ToList();
        var origin = ScreenPoints.OfWorld(game.Host.Engine, at);
        var icon = ScreenPoints.OfCentre(game.Find("CashIcon")!);

        Assert.Equal(10, pieces.Count);
        Assert.All(pieces, piece =>
        {
            Assert.Equal(origin, piece.Rect!.AnchoredPosition);
            Assert.Equal(Vector3.Zero, piece.Transform.LocalScale);
        });
        var rested = pieces.ToDictionary(piece => piece, _ => false);
        var last = pieces.ToDictionary(piece => piece, piece => piece.Rect!.AnchoredPosition);
        // 210 frames are 3.5 seconds, longer than the 3.25 seconds by which the last piece has
        // paid.
        for (var frame = 0; frame < 210; frame++)
        {
            game.Host.Step();
            foreach (var piece in pieces.Where(p => p.IsShown))
            {
                var place = piece.Get<CashAnim>()!.targetIniPos;
                // The flag latches: one frame at the piece's own place and nearly full size is
                // enough, as the piece moves on afterwards.
                rested[piece] |= Vector2.Distance(piece.Rect!.AnchoredPosition, new Vector2(place.X, place.Y)) < 0.01f && piece.Transform.LocalScale.X > 0.99f;
                // Hidden pieces are not sampled, so this ends as the position in the last frame
                // the piece was visible, which may fall just short of the icon.
                last[piece] = piece.Rect.AnchoredPosition;
            }
        }

        Assert.All(pieces, piece => Assert.False(piece.IsShown));
        Assert.All(rested.Values, Assert.True);
        Assert.All(last.Values, end => Assert.True(Vector2.Distance(end, icon) < 30f));
        Assert.Equal(10, pieces.Select(piece => piece.Get<CashAnim>()!.targetIniPos).Distinct().Count());
    }

    [Fact]
    public void ACarDestroyedInAMachinePaysTen()
    {
        using var game = TestGame.WithCash(0);
        var car = MachineCars.Place(game, new Vector3(0f, 0f, 20f), new Vector3(0.4875f));
        game.Controller.cantVehicles = 1;

        // The call in the condition does the work; it is repeated without stepping the host until
        // it reports true.
        while (!car.Smashing(1f))
        {
        }

        // Four seconds outlast the flight of the cash pieces, whose arrivals raise the balance.
        game.Host.StepSeconds(4);

        Assert.Equal(10, game.Controller.GetCash());
    }
}
