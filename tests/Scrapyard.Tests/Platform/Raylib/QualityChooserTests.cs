using Scrapyard.Platform.Raylib;
using Scrapyard.Platform.Settings;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Tests.Platform.Raylib;

public sealed class QualityChooserTests
{
    private const double Budget = QualityChooser.BudgetSeconds;

    [Theory]
    // With MSAA on, High holds while the median fits the 60 frames/s budget (with a little slack).
    [InlineData(true, 0.6, RenderQuality.High)]
    [InlineData(true, 1.05, RenderQuality.High)]
    [InlineData(true, 1.5, RenderQuality.Low)]
    // With it off, only room for MSAA's doubling brings High back.
    [InlineData(false, 0.45, RenderQuality.High)]
    [InlineData(false, 0.8, RenderQuality.Low)]
    public void TheMedianAfterTheWarmUpChooses(bool msaa, double budgets, RenderQuality expected)
    {
        var chooser = new QualityChooser(msaa);
        // A slow warm-up (uploads, a scene load) must not count.
        for (var i = 0; i < QualityChooser.WarmUpFrames; i++)
        {
            Assert.False(chooser.Add(1.0));
        }

        // A few hitches among the samples must not sway the median either.
        for (var i = 0; i < QualityChooser.SampleFrames - 1; i++)
        {
            Assert.False(chooser.Add(i % 10 == 0 ? 0.2 : budgets * Budget));
        }

        Assert.True(chooser.Measuring);
        Assert.True(chooser.Add(budgets * Budget));
        Assert.Equal(expected, chooser.Choice);
        Assert.False(chooser.Add(0.001));
        Assert.Equal(expected, chooser.Choice);
    }

    [Theory]
    [InlineData(RenderQuality.High, null, true)]
    [InlineData(RenderQuality.Low, null, false)]
    [InlineData(RenderQuality.Auto, null, true)]
    [InlineData(RenderQuality.Auto, RenderQuality.Low, false)]
    [InlineData(RenderQuality.Auto, RenderQuality.High, true)]
    [InlineData(RenderQuality.High, RenderQuality.Low, true)]
    public void TheWindowOpensWithMsaaAsTheSettingOrAutosLastChoiceSays(RenderQuality setting, RenderQuality? remembered, bool msaa)
    {
        var store = new MemoryStore();
        if (remembered is { } last)
        {
            store.SetInt(WindowQuality.AutoChoiceKey, (int)last);
        }

        var quality = new WindowQuality(store, setting, ownFramebuffer: false);

        Assert.Equal(msaa, quality.Msaa);
        Assert.Equal(setting == RenderQuality.Auto, quality.Chooser is not null);
    }

    [Fact]
    public void AutoRemembersItsChoiceAndSaysMsaaFollowsAtTheNextStart()
    {
        var store = new MemoryStore();
        var quality = new WindowQuality(store, RenderQuality.Auto, ownFramebuffer: false);
        string? line = null;
        for (var i = 0; line is null && i < 1000; i++)
        {
            line = quality.Measure(0.03);
        }

        Assert.Equal(RenderQuality.Low, quality.Effective);
        Assert.Equal((int)RenderQuality.Low, store.GetInt(WindowQuality.AutoChoiceKey, -1));
        Assert.Contains("Auto chose Low", line);
        Assert.Contains("MSAA goes off at the next start", line);
        Assert.False(new WindowQuality(store, RenderQuality.Auto, ownFramebuffer: false).Msaa);
    }

    [Fact]
    public void ASettingChangedDuringPlayStopsTheMeasuringAndIsFollowedAtOnce()
    {
        var quality = new WindowQuality(new MemoryStore(), RenderQuality.Auto, ownFramebuffer: false);

        var line = quality.Follow(RenderQuality.Low);

        Assert.Null(quality.Chooser);
        Assert.Equal(RenderQuality.Low, quality.Effective);
        Assert.Contains("MSAA goes off at the next start", line);
        Assert.DoesNotContain("next start", quality.Follow(RenderQuality.High));
    }

    [Theory]
    // Where the GL library offers multisampled renderbuffers, High's MSAA is the 3D view's own and the window opens plain.
    [InlineData(RenderQuality.High, null, true, false, WindowQuality.ViewSampleCount)]
    [InlineData(RenderQuality.Auto, null, true, false, WindowQuality.ViewSampleCount)]
    [InlineData(RenderQuality.Auto, RenderQuality.Low, true, false, 0)]
    [InlineData(RenderQuality.Low, null, true, false, 0)]
    // Where it does not, the window's own MSAA stands in.
    [InlineData(RenderQuality.High, null, false, true, 0)]
    [InlineData(RenderQuality.Auto, null, false, true, 0)]
    [InlineData(RenderQuality.Low, null, false, false, 0)]
    public void HighsMsaaIsTheViewsOwnWhereItCanBeElseTheWindows(RenderQuality setting, RenderQuality? remembered, bool ownFramebuffer, bool windowMsaa, int viewSamples)
    {
        var store = new MemoryStore();
        if (remembered is { } last)
        {
            store.SetInt(WindowQuality.AutoChoiceKey, (int)last);
        }

        var quality = new WindowQuality(store, setting, ownFramebuffer);

        Assert.Equal(windowMsaa, quality.WindowMsaa);
        Assert.Equal(viewSamples, quality.ViewSamples);
    }

    [Fact]
    public void TheViewsOwnMsaaFollowsAutosChoiceAndTheSettingAtOnce()
    {
        var quality = new WindowQuality(new MemoryStore(), RenderQuality.Auto, ownFramebuffer: true);
        string? line = null;
        for (var i = 0; line is null && i < 1000; i++)
        {
            line = quality.Measure(0.03);
        }

        Assert.Equal(0, quality.ViewSamples);
        Assert.DoesNotContain("next start", line);
        Assert.DoesNotContain("next start", quality.Follow(RenderQuality.High));
        Assert.Equal(WindowQuality.ViewSampleCount, quality.ViewSamples);
    }
}
