/*
 * Feeds hand-built GuideState values to GuideTarget.Choose and checks the step it returns, the
 * place, or both, with no game stepped. The large table sets the order of advice: the pads, then a
 * full stack, then spending, then collecting more cars. The smaller tests cover pushing cars on
 * foot, buying an upgrade before a pad is chosen, and measuring distance from the player.
 */
using System.Numerics;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.UI;

namespace Scrapyard.Tests.Game.UI;

public sealed class GuideTargetTests
{
    private static readonly Vector3 Smasher = YardLayout.ZoneOf(YardLayout.SmasherSite);
    private static readonly Vector3 Iman = YardLayout.ZoneOf(YardLayout.ImanSite);
    private static readonly Vector3 Destroyer = YardLayout.ZoneOf(YardLayout.DestroyerSite);
    /// <summary>
    /// From the first table's player at (0, 0, -2) this car is about 3.2 away and the next about
    /// 25, so there is no doubt which is nearest.
    /// </summary>
    private static readonly Vector3 NearCar = new(3f, 0f, -1f);
    private static readonly Vector3 FarCar = new(-12f, 0f, 20f);

    // Each row: the ride, cars stacked (of 5), cash, the zone stood in, whether cars are left, the smasher's queue
    // (of 5), the crane's state (locked with $100 to pay, or open), and what the guide points to.
    [Theory]
    [InlineData("the day starts: choose the stacker", -1, 0, 0, -1, true, 0, false, GuideStep.StackerPad, "pad")]
    [InlineData("room on the stack: the nearest car", PlayerCtrl.Stacker, 2, 0, -1, true, 0, false, GuideStep.Car, "near car")]
    [InlineData("the stack is full: the machine with room", PlayerCtrl.Stacker, 5, 0, -1, true, 0, false, GuideStep.MachineZone, "smasher")]
    [InlineData("full stack, the smasher full and the crane open: the crane", PlayerCtrl.Stacker, 5, 0, -1, true, 5, true, GuideStep.MachineZone, "iman")]
    [InlineData("full stack, every open machine full: work one", PlayerCtrl.Stacker, 5, 0, -1, true, 5, false, GuideStep.ControlButton, "smasher")]
    [InlineData("no car left, some stacked: unload them", PlayerCtrl.Stacker, 2, 0, -1, false, 0, false, GuideStep.MachineZone, "smasher")]
    [InlineData("in the zone, all unloaded: the control button", PlayerCtrl.Stacker, 0, 0, 0, true, 3, false, GuideStep.ControlButton, "smasher")]
    [InlineData("in the zone while unloading: stay there", PlayerCtrl.Stacker, 2, 0, 0, true, 3, false, GuideStep.MachineZone, "smasher")]
    [InlineData("in the zone of a full machine with cars stacked: work it", PlayerCtrl.Stacker, 2, 0, 0, true, 5, false, GuideStep.ControlButton, "smasher")]
    [InlineData("nothing stacked, nothing left, cars queued: work the machine", PlayerCtrl.Stacker, 0, 0, -1, false, 4, false, GuideStep.ControlButton, "smasher")]
    [InlineData("cash covers an upgrade: the upgrades zone", PlayerCtrl.Stacker, 1, 75, -1, true, 0, true, GuideStep.Upgrades, "upgrades")]
    [InlineData("cash short of every price: keep collecting", PlayerCtrl.Stacker, 1, 69, -1, true, 0, false, GuideStep.Car, "near car")]
    [InlineData("cash covers the crane's unlock: its zone", PlayerCtrl.Stacker, 1, 100, -1, true, 0, false, GuideStep.UnlockMachine, "iman")]
    [InlineData("a full stack comes before spending", PlayerCtrl.Stacker, 5, 100, -1, true, 0, false, GuideStep.MachineZone, "smasher")]
    [InlineData("the shredder: the nearest car, stack or no stack", PlayerCtrl.Shredder, 0, 0, -1, true, 0, false, GuideStep.Car, "near car")]
    [InlineData("on foot: no car to carry, work the queued machine", PlayerCtrl.OnFoot, 0, 0, -1, true, 2, false, GuideStep.ControlButton, "smasher")]
    [InlineData("nothing left to do", PlayerCtrl.Stacker, 0, 0, -1, false, 0, false, GuideStep.None, "none")]
    public void TheGuidePointsToTheNextUsefulStep(
        string situation, int vehicle, int stacked, int cash, int inZone, bool carsLeft, int smasherQueue, bool imanOpen, GuideStep step, string target)
    {
        // The far car is listed first, so taking the first entry would fail; an empty array stands
        // for a yard with no car left.
        Vector3[] cars = carsLeft ? [FarCar, NearCar] : [];
        // InZone is an index into this array, so the order matters: 0 is the smasher and -1 is no
        // zone. The crane costs 100 while locked. The destroyer's 250 is above the cash of any
        // row, so it stays out of the choice.
        GuideMachine[] machines =
        [
            new(Smasher, Unlocked: true, UnlockCost: 0, Queued: smasherQueue, Capacity: 5),
            new(Iman, Unlocked: imanOpen, UnlockCost: imanOpen ? 0 : 100, Queued: 0, Capacity: 5),
            new(Destroyer, Unlocked: false, UnlockCost: 250, Queued: 0, Capacity: 5),
        ];
        // A vehicle of -1 means the pads are still up, and Vehicle is then clamped to 0. The
        // upgrade's price must lie above 69 and at most 75 for the cash rows to hold. A cash of
        // 100 covers both that upgrade and the crane's unlock, and the unlock is expected to win.
        var state = new GuideState
        {
            PadsUp = vehicle < 0,
            Vehicle = Math.Max(vehicle, 0),
            Player = new Vector3(0f, 0f, -2f),
            Stacked = stacked,
            StackCapacity = 5,
            Cash = cash,
            CheapestUpgrade = PlayerCtrl.StackerUpgradeCost,
            InZone = inZone,
            Cars = cars,
            Machines = machines,
        };

        var choice = GuideTarget.Choose(state);

        Assert.True(step == choice.Step, $"{situation}: {choice.Step}");
        // A name not listed here becomes zero, which is what the none row expects, so a new target
        // name needs its own arm.
        var expected = target switch
        {
            "pad" => YardLayout.PadStacker,
            "near car" => NearCar,
            "smasher" => Smasher,
            "iman" => Iman,
            "upgrades" => YardLayout.UpgradesZone,
            _ => Vector3.Zero,
        };
        Assert.Equal(expected, choice.Target);
    }

    [Theory]
    [InlineData("away from every car: walk to the nearest", 6f, true, GuideStep.PushCar, "near car")]
    [InlineData("beside a car: push it to the crane's bed", 2f, true, GuideStep.CraneBed, "bed")]
    [InlineData("the crane's bed is full: nothing to push onto", 2f, false, GuideStep.None, "none")]
    public void OnFootTheGuideHasTheFigurePushCarsOntoTheCraneTrucksBed(string situation, float fromCar, bool bedHasRoom, GuideStep step, string target)
    {
        var bed = new Vector3(-6.5f, 0f, 14.6f);
        Vector3[] cars = [FarCar, NearCar];
        GuideMachine[] machines = [new(Smasher, Unlocked: true, UnlockCost: 0, Queued: 0, Capacity: 5)];
        // The player stands 6 or 2 units from the near car, so the reach that counts as beside it
        // lies between the two. int.MaxValue keeps upgrades out of reach, and a null CraneBed
        // stands for a full bed, which gives None although a car and an empty machine are there.
        var state = new GuideState
        {
            Vehicle = PlayerCtrl.OnFoot,
            Player = NearCar + new Vector3(fromCar, 0f, 0f),
            CheapestUpgrade = int.MaxValue,
            InZone = -1,
            Cars = cars,
            Machines = machines,
            CraneBed = bedHasRoom ? bed : null,
        };

        var choice = GuideTarget.Choose(state);

        Assert.True(step == choice.Step, $"{situation}: {choice.Step}");
        Assert.Equal(target switch { "near car" => NearCar, "bed" => bed, _ => Vector3.Zero }, choice.Target);
    }

    // Before the ride is chosen the pads come first, but not over a panel that sells what the cash buys.
    [Theory]
    [InlineData(75, true, GuideStep.Upgrades)]
    [InlineData(69, true, GuideStep.StackerPad)]
    [InlineData(75, false, GuideStep.StackerPad)]
    public void InTheUpgradesZoneWithTheCashForOneTheGuideSaysBuyRatherThanChooseAPad(int cash, bool inUpgrades, GuideStep step)
    {
        // The player stands at the zone in all three rows, yet the last expects the pad:
        // InUpgrades decides, not the position. A cash of 75 covers the price and 69 does not.
        // InZone stays -1 because it is about machine zones.
        var state = new GuideState
        {
            PadsUp = true,
            Player = YardLayout.UpgradesZone,
            Cash = cash,
            CheapestUpgrade = PlayerCtrl.StackerUpgradeCost,
            InZone = -1,
            InUpgrades = inUpgrades,
        };

        Assert.Equal(step, GuideTarget.Choose(state).Step);
    }

    [Fact]
    public void TheNearestCarIsChosenWhereverThePlayerStands()
    {
        // The near car is listed first here and the player stands one unit from the far one, so
        // neither the list's order nor nearness to the origin gives the right answer.
        Vector3[] cars = [NearCar, FarCar];
        var state = new GuideState { Vehicle = PlayerCtrl.Shredder, Player = FarCar + Vector3.UnitX, CheapestUpgrade = int.MaxValue, InZone = -1, Cars = cars };

        Assert.Equal(FarCar, GuideTarget.Choose(state).Target);
    }
}
