using Scrapyard.Platform.Input;
using Scrapyard.Platform.UI;

namespace Scrapyard.Tests.Game.FrontEnd;

/// <summary>Working the front end's screens in a test game, as a player with the mouse or the keys would.</summary>
internal static class Screens
{
    public static TestGame Paused(TestGame game)
    {
        game.Host.Step(2);
        game.Host.TapKey(Key.Escape);
        game.Host.Step();
        Assert.True(game.Host.Engine.IsPaused);
        return game;
    }

    public static void TapOn(TestGame game, string name)
    {
        var target = game.Find(name) ?? throw new InvalidOperationException($"no {name}");
        Assert.True(target.IsShownInHierarchy, $"{name} is hidden");
        game.Host.Tap(UiLayout.ScreenRectOf(target, game.Host.Engine.ScreenSize).Center);
    }

    public static void Press(TestGame game, Key key)
    {
        game.Host.TapKey(key);
        game.Host.Step();
    }

    /// <summary>A keyboard key pressed by its number, as the window reports any key.</summary>
    public static void PressCode(TestGame game, int code)
    {
        game.Host.Engine.Input.ReportKeyCode(code);
        game.Host.Step();
    }

    public static string? FocusedName(TestGame game) => game.Host.Engine.Ui.Focus.Focused?.Name;

    public static bool Shown(TestGame game, string name) => game.Find(name)?.IsShownInHierarchy == true;
}
