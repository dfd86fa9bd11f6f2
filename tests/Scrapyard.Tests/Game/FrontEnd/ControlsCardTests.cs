/*
 * Plays the controls card of the pause menu through a headless game: a tap on a line's button
 * starts its wait for a key, a raw key code answers it, and the captions, message and bindings are
 * then read back. OnControls brings a game to that card and leaves its disposal to the caller. Two
 * tests work without the card and bind keys straight on the settings, to check the walking hint
 * and the crane's button labels.
 */
using Scrapyard.Game.FrontEnd;
using Scrapyard.Game.UI;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Settings;
using static Scrapyard.Tests.Game.FrontEnd.Screens;

namespace Scrapyard.Tests.Game.FrontEnd;

public sealed class ControlsCardTests
{
    /// <summary>
    /// Both letters are bound below with a single press, so they must stay free of any action's
    /// first key; a taken key would need a second press.
    /// </summary>
    private static readonly int I = KeyNames.Letter('I');
    private static readonly int J = KeyNames.Letter('J');

    [Fact]
    public void AnActionGivenAKeyKeepsItAndThePromptsAndBadgesNameIt()
    {
        using var game = OnControls();

        TapOn(game, "Key4");
        Assert.Equal(ControlsPanel.Waiting, Caption(game, 4));
        PressCode(game, J);

        Assert.Equal("J", Caption(game, 4));
        // New settings over the same store can only know J if the binding was stored, not just
        // held by the running engine.
        Assert.Equal(J, new PlayerSettings(game.Store).Keys.CodeOf(Key.Space));
        Assert.True(game.Host.Engine.IsPaused);
        Assert.True(Shown(game, "ControlsScreen"));

        // One press for each level: controls to settings, settings to the pause screen, then back
        // into play. The fourth press pauses anew, so the text is read as a player would next see
        // it.
        Press(game, Key.Escape);
        Press(game, Key.Escape);
        Press(game, Key.Escape);
        Assert.False(game.Host.Engine.IsPaused);
        Press(game, Key.Escape);
        Assert.Contains("click and hold, or J\nPanel buttons: J or ENTER", game.Find("PauseControls")!.Text!.Value, StringComparison.Ordinal);
        Press(game, Key.Escape);

        game.Hub.OnTriggerMachinesEnters(Scrapyard.Game.Game.EventsManager.TriggerMachineType.Smasher);
        Press(game, Key.Tab);
        game.Host.Step();
        Assert.Equal("J", game.Find("Control")!.Find<KeyChip>()!.Text.Value);
        game.Hub.OnControlMachine(Scrapyard.Game.Game.EventsManager.TriggerMachineType.Destroyer);
        Press(game, Key.Tab);
        game.Host.Step();
        Assert.Equal("with J", HintWithKeyboard(game));
    }

    [Fact]
    public void AKeyAlreadyTakenSaysSoAndSwapsOnlyWhenPressedAgain()
    {
        using var game = OnControls();
        var keys = game.Host.Engine.Settings.Keys;

        TapOn(game, "Key0");
        // The first press of a taken key only warns: both bindings stand and the line goes on
        // waiting, so the same key can be pressed again to confirm.
        PressCode(game, KeyNames.Letter('S'));
        Assert.Contains("taken by MOVE DOWN", Message(game), StringComparison.Ordinal);
        Assert.Equal(KeyNames.Letter('W'), keys.CodeOf(Key.W));
        Assert.Equal(ControlsPanel.Waiting, Caption(game, 0));

        PressCode(game, KeyNames.Letter('S'));

        // The two actions trade codes, so neither is left without a key.
        Assert.Equal((KeyNames.Letter('S'), KeyNames.Letter('W')), (keys.CodeOf(Key.W), keys.CodeOf(Key.S)));
        Assert.Equal(["S", "W"], new[] { Caption(game, 0), Caption(game, 1) });
    }

    [Fact]
    public void EscKeepsTheKeyAMenuKeyIsRefusedAndResetBringsBackEveryFirstKey()
    {
        using var game = OnControls();
        var keys = game.Host.Engine.Settings.Keys;
        TapOn(game, "Key0");
        PressCode(game, I);
        TapOn(game, "Key6");

        PressCode(game, KeyNames.Enter);
        Assert.Contains("keeps its own work", Message(game), StringComparison.Ordinal);
        PressCode(game, KeyNames.Escape);
        Assert.Equal("Q", Caption(game, 6));
        Assert.True(Shown(game, "ControlsScreen"));
        Assert.Equal(I, keys.CodeOf(Key.W));

        TapOn(game, "ResetKeys");

        Assert.Equal(KeyNames.Letter('W'), keys.CodeOf(Key.W));
        Assert.Equal("W", Caption(game, 0));
    }

    // The keys chosen for moving up, left, down and right, by number (0: the first key); then the hint.
    [Theory]
    [InlineData(0, 0, 0, 0, "Drag, or press WASD, to walk")]
    [InlineData('I', 'J', 'K', 'L', "Drag, or press IJKL, to walk")]
    [InlineData(0, 0, 0, 294, "Drag, or press W/A/S/F5, to walk")]
    public void TheGuidesFirstHintNamesTheMovingKeysChosen(int up, int left, int down, int right, string hint)
    {
        var keys = new PlayerSettings(new Scrapyard.Platform.Storage.MemoryStore()).Keys;
        (Key Key, int Code)[] chosen = [(Key.W, up), (Key.A, left), (Key.S, down), (Key.D, right)];
        foreach (var (key, code) in chosen.Where(c => c.Code != 0))
        {
            // Zeros were filtered out, so an action without a choice keeps its first key. In the
            // last row only D is bound, to 294, and its two-character name F5 makes the hint part
            // the names with slashes.
            Assert.True(keys.Bind(key, code));
        }

        Assert.Equal(hint, new WalkHint().For(keys));
        // Up and right are enough to tell the rows apart: only the first leaves both at zero, and
        // only it may give the standard text.
        Assert.Equal(up == 0 && right == 0, hint == GuideHint.Walk);
    }

    [Fact]
    public void TheCranesButtonsNameTheLeverKeysChosen()
    {
        using var game = new TestGame();
        game.Host.Step();
        var keys = game.Host.Engine.Settings.Keys;
        keys.Bind(Key.Q, KeyNames.Letter('R'));
        var up = game.Find("CraneUp")!;

        // Shown by hand, since nobody works the crane in this test; the step after it lets the
        // labels take up the new binding.
        up.Parent!.Show();
        game.Host.Step();

        Assert.Equal("UP  [R]", up.Transform.Children[0].Owner.Text!.Value);
        Assert.Equal("DOWN  [E]", game.Find("CraneDown")!.Transform.Children[0].Owner.Text!.Value);
    }

    private static TestGame OnControls()
    {
        var game = Paused(new TestGame());
        TapOn(game, "Settings");
        TapOn(game, "Controls");
        Assert.True(Shown(game, "ControlsScreen"));
        return game;
    }

    private static string Caption(TestGame game, int line) => game.Find("Key" + line)!.Transform.Children[0].Owner.Text!.Value;

    private static string Message(TestGame game) => game.Find("ControlsMessage")!.Text!.Value;

    /// <summary>
    /// Gives the text of the first live hint that is shown together with its parents, or null when
    /// there is none, so a missing hint fails the comparison instead of throwing.
    /// </summary>
    private static string? HintWithKeyboard(TestGame game)
    {
        foreach (var behaviour in game.Host.Engine.Behaviours)
        {
            if (behaviour is DeviceHint { IsLive: true } hint && hint.Owner.IsShownInHierarchy)
            {
                return hint.text.Value;
            }
        }

        return null;
    }
}
