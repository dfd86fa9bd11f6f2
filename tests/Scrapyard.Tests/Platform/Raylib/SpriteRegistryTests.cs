/*
 * Checks the lookup of sprites by name, and that the game's scenes ask only for names the painter
 * has. Paint makes a fake sprite that writes its name to _painted instead of drawing, and Draw
 * looks a name up and runs what it finds, so the list shows which sprite answered. The last test
 * draws nothing: it loads each scene in a headless host, gathers the names its objects use and
 * asks SpritePainter about them.
 */
using Raylib_cs;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Raylib;
using Scrapyard.Platform.UI;

namespace Scrapyard.Tests.Platform.Raylib;

public sealed class SpriteRegistryTests
{
    private readonly List<string> _painted = [];
    private readonly DebugLog _log = new(record: true);

    [Fact]
    public void ANameFindsItsSpriteAndAnUnknownOneThePlaceholderWithOneLogLinePerName()
    {
        var registry = Registry();
        registry.Add("buttonOn", Paint("buttonOn"));
        registry.Add("cash", Paint("cash"));

        Draw(registry, "cash");
        Draw(registry, "buttonOn");
        Draw(registry, "casj");
        Draw(registry, "casj");
        Draw(registry, "Cash");

        Assert.Equal(["cash", "buttonOn", "placeholder", "placeholder", "placeholder"], _painted);
        // Three lookups fail but only two names are unknown: 'casj' is logged on its first use
        // only, and 'Cash' is another name than 'cash' because case matters.
        Assert.Equal(2, _log.Lines.Count);
        Assert.Contains("'casj'", _log.Lines[0], StringComparison.Ordinal);
        Assert.Contains("'Cash'", _log.Lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void ANameIsRegisteredOnce()
    {
        var registry = Registry();
        registry.Add("circle", Paint("circle"));

        Assert.Throws<InvalidOperationException>(() => registry.Add("circle", Paint("other")));
        Assert.True(registry.Contains("circle"));
    }

    [Fact]
    public void EverySpriteTheGamesScenesShowIsOneThePainterKnows()
    {
        // Registering paints nothing, so the painter needs no font here.
        var painter = new SpritePainter(null!, _log);
        var scenes = GameScenes.Create(new GameSettings(AnalyticsKey: null));
        using var host = new HeadlessHost(scenes);
        var shown = new SortedSet<string>(StringComparer.Ordinal);
        for (var scene = 0; scene < scenes.Count; scene++)
        {
            host.LoadScene(scene);
            foreach (var obj in host.Engine.Objects)
            {
                if (obj.Image?.Sprite is { } sprite)
                {
                    shown.Add(sprite);
                }

                if (obj.Button is not null)
                {
                    // Both button sprites are added, whichever the button shows just after
                    // loading.
                    shown.UnionWith([UIButton.OnSprite, UIButton.OffSprite]);
                }
            }
        }

        // An empty set would pass the check below, so one expected name proves that sprites were
        // gathered.
        Assert.Contains("cash", shown);
        Assert.DoesNotContain(shown, name => !painter.Knows(name));
    }

    private SpriteRegistry Registry() => new(_log, Paint("placeholder"));

    private SpritePaint Paint(string name) => (_, _) => _painted.Add(name);

    private static void Draw(SpriteRegistry registry, string name) => registry.Find(name)(new ScreenRect(0, 0, 10, 10), Color.White);
}
