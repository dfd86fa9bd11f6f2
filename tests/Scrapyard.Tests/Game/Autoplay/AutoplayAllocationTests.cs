using Scrapyard.Game.Autoplay;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform;
using Scrapyard.Platform.Input;
using Scrapyard.Tests.Platform;

namespace Scrapyard.Tests.Game.Autoplay;

[Collection(AllocationCollection.Name)]
public sealed class AutoplayAllocationTests
{
    [Fact]
    public void ThePlayersLookAndDecisionAllocateNothingFrameByFrameInTheDayThreeYard()
    {
        using var game = TestGame.DayThree();
        var player = new Measured();
        game.Host.Engine.Input.Source = player;
        game.Host.StepSeconds(20);

        var least = long.MaxValue;
        for (var run = 0; run < 3; run++)
        {
            player.Bytes = 0;
            game.Host.Step(1000);
            least = Math.Min(least, player.Bytes);
        }

        Assert.Equal(0, least);
        Assert.True(game.Controller.cantVehicles < YardEquipment.CarsPerLayout[2]);
    }

    /// <summary>The built-in player, with the bytes its steps allocate counted.</summary>
    private sealed class Measured : IInputSource
    {
        private readonly AutoPlayer _player = new();

        public long Bytes { get; set; }

        public void BeforeFrame(Engine engine, ref float deltaTime)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            _player.BeforeFrame(engine, ref deltaTime);
            Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
