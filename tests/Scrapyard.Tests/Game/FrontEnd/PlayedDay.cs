using Scrapyard.Game.Autoplay;
using Scrapyard.Game.Game;
using Scrapyard.Platform.Input;

namespace Scrapyard.Tests.Game.FrontEnd;

/// <summary>
/// The built-in player at a test game's input, and what a witness outside the game sees of each day: the cash that
/// came in, one unit a raise, and the game time at which the day's last car went.
/// </summary>
internal sealed class PlayedDay : IInputSource
{
    private const int FrameLimit = 10 * 3600;

    private readonly AutoPlayer _player = new();
    private GameController? _watched;
    private int _lastCash;
    private bool _listening;

    public PlayedDay(TestGame game)
    {
        Game = game;
        game.Host.Engine.Input.Source = this;
    }

    public TestGame Game { get; }

    /// <summary>Cash units that came in since the day began.</summary>
    public int CashIn { get; private set; }

    /// <summary>Cash units that came in on every day watched.</summary>
    public int CashInAll { get; private set; }

    /// <summary>Game time from the day's first frame until the count of cars left reached zero.</summary>
    public double CarsGoneAfter { get; private set; }

    private double DayStart { get; set; }

    public void BeforeFrame(Scrapyard.Platform.Engine engine, ref float deltaTime) => _player.BeforeFrame(engine, ref deltaTime);

    /// <summary>Plays until the day completed screen has been up for the given time.</summary>
    public void PlayToSummary(double seconds = 3)
    {
        for (var frame = 0; Game.Find("UICompleted") is null; frame++)
        {
            Assert.True(frame < FrameLimit, "the day did not end");
            Step();
        }

        Game.Host.Engine.Input.Source = null;
        for (var t = 0.0; t < seconds; t += Game.Host.FixedStep)
        {
            Step();
        }

        Game.Host.Engine.Input.Source = this;
    }

    /// <summary>Plays on until something of the day has come in: a car destroyed and its cash counted.</summary>
    public void PlayUntilCash()
    {
        for (var frame = 0; CashIn == 0; frame++)
        {
            Assert.True(frame < FrameLimit, "no cash came in");
            Step();
        }
    }

    public void Step()
    {
        Game.Host.Step();
        if (GameController.Current is not { } controller)
        {
            return;
        }

        if (controller != _watched)
        {
            _watched = controller;
            _lastCash = controller.GetCash();
            DayStart = Game.Host.Time;
            CashIn = 0;
            CarsGoneAfter = 0;
        }

        // The hub outlives the days, so one listener hears them all.
        if (!_listening)
        {
            _listening = true;
            EventsManager.Instance.ActionCashChanged.Add(() =>
            {
                var cash = GameController.Instance.GetCash();
                CashIn += cash > _lastCash ? cash - _lastCash : 0;
                CashInAll += cash > _lastCash ? cash - _lastCash : 0;
                _lastCash = cash;
            });
        }

        if (CarsGoneAfter == 0 && controller.cantVehicles <= 0)
        {
            CarsGoneAfter = Game.Host.Time - DayStart;
        }
    }
}
