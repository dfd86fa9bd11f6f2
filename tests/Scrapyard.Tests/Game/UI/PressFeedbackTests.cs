/*
 * Checks the sounds, motion and haptics that answer a press on a zone panel's button or the paying
 * off of a lock. The button tests open a panel through ZonePanelTests with chosen cash, record
 * where the button rests, press it by click or key, and then compare sound counts and screen
 * rectangles as time is stepped on. The rest position must be read before the press, because the
 * same tests also demand that the button comes back to exactly that place. The unlock test instead
 * stands the player in a locked zone and lets the payments run.
 */
using System.Numerics;
using Scrapyard.Game.Audio;
using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Feedback;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Storage;
using Scrapyard.Platform.UI;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Tests.Game.UI;

/// <summary>Every press gets an answer: a button that cannot be pressed says no, a purchase and an unlock are moments.</summary>
public sealed class PressFeedbackTests
{
    // A null key is a click on the button.
    public static TheoryData<TriggerMachineType, string, Key?> Buttons => new()
    {
        { TriggerMachineType.Smasher, "Control", null },
        { TriggerMachineType.Smasher, "Control", Key.Enter },
        { TriggerMachineType.Smasher, "Upgrade", null },
        { TriggerMachineType.Smasher, "Upgrade", Key.U },
        { TriggerMachineType.Upgrades, "Shrederer", Key.Enter },
        { TriggerMachineType.Upgrades, "Stacker", null },
        { TriggerMachineType.Upgrades, "Stacker", Key.U },
    };

    /// <summary>
    /// With no cash the press must be refused: one refusal sound, no click, a sideways shake, and
    /// no upgrade reported through the hub.
    /// </summary>
    [Theory]
    [MemberData(nameof(Buttons))]
    public void AButtonThatCannotBePressedShakesAndBuzzesAndBuysNothing(TriggerMachineType zone, string name, Key? key)
    {
        using var game = ZonePanelTests.Opened(zone, cash: 0);
        var audio = game.Host.Audio;
        var button = game.Find(name)!;
        var rest = Place(game, name);
        var upgrades = new List<UpgradeType>();
        game.Hub.ActionUpgrade.Add(upgrades.Add);

        Press(game, name, key);
        var swing = 0f;
        // The shake swings to both sides and may be near its middle at any one step, so the
        // largest distance over twenty steps is kept.
        for (var i = 0; i < 20; i++)
        {
            game.Host.Step();
            swing = MathF.Max(swing, MathF.Abs(Place(game, name).X - rest.X));
        }

        Assert.Equal((1, 0), (audio.Count(GameSounds.Refused), audio.Count(GameSounds.Click)));
        Assert.True(swing > 4f, $"the button swung {swing} px");
        game.Host.StepSeconds(0.3);
        Assert.Equal(rest, Place(game, name));
        Assert.Empty(upgrades);
        Assert.False(button.Button!.Interactable);
    }

    /// <summary>
    /// The same kinds of button as above, but with 200 cash at hand, so that the press buys.
    /// </summary>
    public static TheoryData<TriggerMachineType, string, Key?> Purchases => new()
    {
        { TriggerMachineType.Smasher, "Upgrade", null },
        { TriggerMachineType.Smasher, "Upgrade", Key.U },
        { TriggerMachineType.Upgrades, "Shrederer", null },
        { TriggerMachineType.Upgrades, "Shrederer", Key.Enter },
        { TriggerMachineType.Upgrades, "Stacker", Key.U },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void APurchasePopsAndFlashesItsButtonWithARing(TriggerMachineType zone, string name, Key? key)
    {
        using var game = ZonePanelTests.Opened(zone, cash: 200);
        var audio = game.Host.Audio;
        var button = game.Find(name)!.Button!;
        // The whole rectangle is kept here, not just the centre as for the shake, because a pop
        // shows in the button's size.
        var rest = UiLayout.ScreenRectOf(game.Find(name)!, game.Host.Engine.ScreenSize);

        Press(game, name, key);
        game.Host.Step(2);

        Assert.True(game.Controller.GetCash() < 200);
        Assert.Equal(1, audio.Count(GameSounds.Purchase));
        Assert.Equal(0, audio.Count(GameSounds.Refused));
        Assert.True(button.Flash(game.Host.Time) > 0f);
        game.Host.StepSeconds(0.1);
        // A tenth of a second on, the button must be over 5% wider than at rest: one that rests at
        // 200 pixels has to pass 210.
        Assert.True(UiLayout.ScreenRectOf(game.Find(name)!, game.Host.Engine.ScreenSize).Width > rest.Width * 1.05f);
        game.Host.StepSeconds(0.3);
        Assert.Equal(rest, UiLayout.ScreenRectOf(game.Find(name)!, game.Host.Engine.ScreenSize));
        Assert.Equal(0f, button.Flash(game.Host.Time));
    }

    /// <summary>
    /// The player stands in the zone for two spans of three seconds. The lock must still hold after
    /// the first and be open after the second, so the unlock sound can be tied to the last payment
    /// and not to entering.
    /// </summary>
    [Fact]
    public void PayingOffALockedMachineBurstsRingsAndJoltsTheCameraOnce()
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.Cash, 150);
        using var game = new TestGame(store: store);
        game.Host.Step();
        var zone = YardLayout.ZoneOf(YardLayout.ImanSite);
        PlayerCtrl.Instance.Transform.Position = zone;
        game.Host.StepSeconds(3);
        Assert.False(MachineIman.Instance.IsUnlocked);
        Assert.Equal(0, game.Host.Audio.Count(GameSounds.Unlock));

        game.Host.StepSeconds(3);

        Assert.True(MachineIman.Instance.IsUnlocked);
        Assert.Equal(1, game.Host.Audio.Count(GameSounds.Unlock));
        Assert.Equal(1, game.Host.Haptics.Count(HapticPulse.Heavy));
        Assert.True(game.Host.Engine.Particles.Count > 20);
        // Leaving and coming back to the open machine must not play the unlock again, so the count
        // stays at one.
        PlayerCtrl.Instance.Transform.Position = YardLayout.PlayerStart;
        game.Host.StepSeconds(1);
        PlayerCtrl.Instance.Transform.Position = zone;
        game.Host.StepSeconds(2);
        Assert.Equal(1, game.Host.Audio.Count(GameSounds.Unlock));
    }

    /// <summary>
    /// The button's centre on the screen as it stands now, shake included, which is also the point
    /// a click is aimed at.
    /// </summary>
    private static Vector2 Place(TestGame game, string name) =>
        UiLayout.ScreenRectOf(game.Find(name)!, game.Host.Engine.ScreenSize).Center;

    /// <summary>
    /// Taps the key when there is one, and otherwise clicks the middle of the named button.
    /// </summary>
    private static void Press(TestGame game, string name, Key? key)
    {
        if (key is { } pressed)
        {
            game.Host.TapKey(pressed);
        }
        else
        {
            game.Host.Tap(Place(game, name));
        }
    }
}
