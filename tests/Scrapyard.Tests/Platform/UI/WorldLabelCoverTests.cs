/*
 * Builds a small UI scene on a headless host, collects its label-hiding panels, then tests one
 * label rectangle per case against them.
 */
using System.Numerics;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Tests.Platform.UI;

public sealed class WorldLabelCoverTests
{
    // A 400x200 panel in the middle of a 1280x720 window hides labels that touch it while it is shown, however faded.
    [Theory]
    [InlineData(640f, 360f, 1f, true, true)]
    [InlineData(445f, 360f, 1f, true, true)]
    [InlineData(420f, 360f, 1f, true, false)]
    [InlineData(640f, 500f, 1f, true, false)]
    [InlineData(640f, 360f, 0f, true, true)]
    [InlineData(640f, 360f, 0.3f, true, true)]
    [InlineData(640f, 360f, 1f, false, false)]
    public void APanelThatHidesLabelsHidesThoseItOverlapsWhileItIsShown(float x, float y, float alpha, bool shown, bool covered)
    {
        using var host = new HeadlessHost([]);
        var canvas = new SceneObject(host.Engine, "canvas") { Canvas = new Canvas(), Group = new UIGroup { Alpha = alpha } };
        var panel = new SceneObject(host.Engine, "panel", canvas)
        {
            Rect = UIRect.Anchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f)),
            Image = new UIImage { HidesWorldLabels = true },
        };
        panel.SetShown(shown);
        // Fills the whole canvas without HidesWorldLabels, so the uncovered cases fail if Collect
        // counts plain images too.
        new SceneObject(host.Engine, "plain", canvas) { Rect = UIRect.Stretched(), Image = new UIImage() };
        var cover = new WorldLabelCover();

        cover.Collect(host.Engine);

        // The label is centred on (x, y) and the panel spans 440 to 840 across: x = 445 gives 425
        // to 465, an overlap, while x = 420 ends exactly at 440 and must stay uncovered.
        Assert.Equal(covered, cover.Covers(new ScreenRect(x - 20f, y - 10f, 40f, 20f)));
    }
}
