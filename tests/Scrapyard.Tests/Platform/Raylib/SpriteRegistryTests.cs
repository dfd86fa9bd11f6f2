using Raylib_cs;
using Scrapyard.Platform.Diagnostics;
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

    private SpriteRegistry Registry() => new(_log, Paint("placeholder"));

    private SpritePaint Paint(string name) => (_, _) => _painted.Add(name);

    private static void Draw(SpriteRegistry registry, string name) => registry.Find(name)(new ScreenRect(0, 0, 10, 10), Color.White);
}
