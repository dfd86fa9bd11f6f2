using System.Numerics;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.UI;

namespace Scrapyard.Tests.Game.Player;

public sealed class StartFramingTests
{
    // The machines' housings reach about this high; their labels stand over their zones.
    private const float MachineTop = 3f;
    private const float LabelHalfHeight = 32f;
    // Bold capitals run about this wide for their height.
    private const float CapitalWidth = 0.7f;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    public void AtTheStartOfADayTheMachinesAndTheirLabelsShowBelowTheHud(int width, int height)
    {
        using var game = Framed(width, height);
        var engine = game.Host.Engine;
        var camera = engine.MainCamera!;
        var pill = UiLayout.ScreenRectOf(game.Find("DayPill")!, engine.ScreenSize);
        // A label's two lines stand about this far above and below its point.
        var hudBottom = pill.Y + pill.Height + LabelHalfHeight;
        var points = new List<(string Name, Vector3 At)>();
        foreach (var site in new[] { YardLayout.SmasherSite, YardLayout.ImanSite, YardLayout.DestroyerSite })
        {
            points.Add(($"machine at {site}", site + new Vector3(0f, MachineTop, 0f)));
        }

        // A tall window shows less of the yard's width than the yard has: the upgrades zone, by the east fence
        // beside the car field, comes into view as the player heads that way.
        var zones = width >= height ? 4 : 3;
        foreach (var obj in engine.Objects)
        {
            if (obj is { Label: not null, IsRemoved: false } && obj.Name.StartsWith("Zone", StringComparison.Ordinal) && (zones == 4 || obj.Name != "ZoneUpgradesLabel"))
            {
                points.Add((obj.Name, obj.Transform.Position));
            }
        }

        var outside = new List<string>();
        foreach (var (name, at) in points)
        {
            var screen = camera.WorldToScreen(at);
            if (screen.Z <= 0f || screen.X < 0f || screen.X > width || screen.Y < hudBottom || screen.Y > height)
            {
                outside.Add($"{name} at {screen.X:0},{screen.Y:0} (HUD ends at {hudBottom:0})");
            }
        }

        // Nor does the guide's hint cover them.
        var hint = UiLayout.ScreenRectOf(game.Find("GuidePill")!, engine.ScreenSize);
        foreach (var (name, at) in points)
        {
            var screen = camera.WorldToScreen(at);
            if (hint.Contains(new Vector2(screen.X, screen.Y)))
            {
                outside.Add($"{name} under the hint");
            }
        }

        Assert.True(outside.Count == 0, string.Join("\n", outside));
        Assert.Equal(zones, points.Count - 3);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    public void AtTheStartOfADayTheVehiclePadsLabelsStandApart(int width, int height)
    {
        using var game = Framed(width, height);
        var engine = game.Host.Engine;
        var scale = Canvas.WorldLabelScale(engine.ScreenSize);
        var spans = new List<(float Left, float Right, string Text)>();
        foreach (var pad in new[] { "PadOnFootLabel", "PadStackerLabel", "PadShredderLabel" })
        {
            var obj = game.Find(pad)!;
            var x = engine.MainCamera!.WorldToScreen(obj.Transform.Position).X;
            // Half the estimated text width in pixels: 10 characters of size 20 at scale 1 give 10
            // * 20 * 0.7 / 2 = 70 either side of the centre.
            var half = obj.Label!.Text.Length * obj.Label.Size * scale * CapitalWidth / 2f;
            spans.Add((x - half, x + half, obj.Label.Text));
        }

        // Comparing neighbours is enough because the pads are listed in order from left to right
        // on screen; a new pad has to keep that order.
        for (var i = 1; i < spans.Count; i++)
        {
            Assert.True(spans[i - 1].Right < spans[i].Left, $"{spans[i - 1].Text} reaches {spans[i - 1].Right:0}, {spans[i].Text} starts at {spans[i].Left:0}");
        }
    }

    private static TestGame Framed(int width, int height)
    {
        var game = new TestGame();
        // The size is set before the steps, so the camera and the layout have frames in which to
        // settle to it.
        game.Host.Engine.ScreenSize = new Vector2(width, height);
        game.Host.Step(3);
        return game;
    }
}
