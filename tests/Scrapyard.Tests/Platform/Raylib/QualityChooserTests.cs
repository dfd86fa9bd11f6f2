/*
 * Checks how the render quality is chosen and what the window and the 3D view then draw.
 * QualityChooser passes over the warm-up frames, gathers samples and picks High or Low from their
 * median. WindowQuality uses it only while the setting is Auto: Measure feeds it frame times until
 * a choice falls, which is stored under AutoChoiceKey for the next start, and Follow takes a
 * setting changed during play. A MemoryStore shared between two WindowQuality objects plays the
 * part of a restart. UseRenderer has to come before Measure, since the renderer decides which
 * limit applies.
 */
using Scrapyard.Platform.Raylib;
using Scrapyard.Platform.Settings;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Tests.Platform.Raylib;

public sealed class QualityChooserTests
{
    /// <summary>
    /// The seconds one frame may take; the test rows give their frame times as multiples of it.
    /// </summary>
    private const double Budget = QualityChooser.BudgetSeconds;

    [Theory]
    // Measured at High, High holds while the median fits the 60 frames/s budget with a little to spare.
    [InlineData(QualityChooser.MeasuredAtHigh, 0.6, RenderQuality.High)]
    [InlineData(QualityChooser.MeasuredAtHigh, 0.85, RenderQuality.High)]
    [InlineData(QualityChooser.MeasuredAtHigh, 1.0, RenderQuality.Low)]
    [InlineData(QualityChooser.MeasuredAtHigh, 1.5, RenderQuality.Low)]
    // Measured at Low, only room for what High adds brings it back: MSAA on a graphics card, soft shadows in software.
    [InlineData(QualityChooser.LowBeforeMsaa, 0.6, RenderQuality.High)]
    [InlineData(QualityChooser.LowBeforeMsaa, 0.75, RenderQuality.Low)]
    [InlineData(QualityChooser.LowBeforeSoftShadows, 0.75, RenderQuality.High)]
    [InlineData(QualityChooser.LowBeforeSoftShadows, 0.85, RenderQuality.Low)]
    public void TheMedianAfterTheWarmUpChooses(double highLimit, double budgets, RenderQuality expected)
    {
        // highLimit is the share of the budget the median may take for High to be chosen. The rows
        // place it between 0.85 and 1.0 for MeasuredAtHigh, between 0.6 and 0.75 for
        // LowBeforeMsaa, and between 0.75 and 0.85 for LowBeforeSoftShadows.
        var chooser = new QualityChooser(highLimit);
        // A slow warm-up (uploads, a scene load) must not count.
        for (var i = 0; i < QualityChooser.WarmUpFrames; i++)
        {
            Assert.False(chooser.Add(1.0));
        }

        // A few hitches among the samples must not sway the median either.
        for (var i = 0; i < QualityChooser.SampleFrames - 1; i++)
        {
            // One sample in ten takes 0.2 s. With the others at 0.6 of the budget, about 10 ms,
            // the mean would be near 29 ms and choose Low, while the median stays at 10 ms and
            // chooses High.
            Assert.False(chooser.Add(i % 10 == 0 ? 0.2 : budgets * Budget));
        }

        // One sample short, the chooser is still measuring. Add returns true for the sample that
        // completes the set and false again afterwards, so a caller learns of the choice once, and
        // later frames cannot change it.
        Assert.True(chooser.Measuring);
        Assert.True(chooser.Add(budgets * Budget));
        Assert.Equal(expected, chooser.Choice);
        Assert.False(chooser.Add(0.001));
        Assert.Equal(expected, chooser.Choice);
    }

    /// <summary>
    /// A fixed setting wins over the remembered choice, as the last row shows. Auto goes by what it
    /// remembers and opens without MSAA when there is nothing to remember.
    /// </summary>
    [Theory]
    [InlineData(RenderQuality.High, null, true)]
    [InlineData(RenderQuality.Low, null, false)]
    [InlineData(RenderQuality.Auto, null, false)]
    [InlineData(RenderQuality.Auto, RenderQuality.Low, false)]
    [InlineData(RenderQuality.Auto, RenderQuality.High, true)]
    [InlineData(RenderQuality.High, RenderQuality.Low, true)]
    public void TheWindowOpensWithMsaaAsTheSettingOrAutosLastChoiceSays(RenderQuality setting, RenderQuality? remembered, bool msaa)
    {
        var store = new MemoryStore();
        // With null the key stays unset, as at a first start.
        if (remembered is { } last)
        {
            store.SetInt(WindowQuality.AutoChoiceKey, (int)last);
        }

        var quality = new WindowQuality(store, setting, ownFramebuffer: false);

        Assert.Equal(msaa, quality.Msaa);
        Assert.Equal(setting == RenderQuality.Auto, quality.Chooser is not null);
    }

    /// <summary>
    /// 5 ms is about 0.3 of the frame budget and chooses High; 30 ms is about 1.8 of it and chooses
    /// Low.
    /// </summary>
    [Theory]
    [InlineData(0.005, RenderQuality.High, "MSAA goes on at the next start")]
    [InlineData(0.03, RenderQuality.Low, "")]
    public void AutoRemembersItsChoiceAndSaysWhenMsaaFollowsAtTheNextStart(double frameSeconds, RenderQuality chosen, string note)
    {
        var store = new MemoryStore();
        var quality = new WindowQuality(store, RenderQuality.Auto, ownFramebuffer: false);
        string? line = null;
        // Measure returns null until the choice falls. The bound of 1000 frames ends the loop if
        // none ever does, and the assertions on the line then fail.
        for (var i = 0; line is null && i < 1000; i++)
        {
            line = quality.Measure(frameSeconds);
        }

        Assert.Equal(chosen, quality.Effective);
        // The default of -1 shows up a key that was never written.
        Assert.Equal((int)chosen, store.GetInt(WindowQuality.AutoChoiceKey, -1));
        Assert.Contains($"Auto chose {chosen}", line);
        // Any line contains an empty note, so the Low row needs this check to prove that the next
        // start is not mentioned.
        Assert.Equal(note != "", line!.Contains("next start"));
        Assert.Contains(note, line);
        // A second WindowQuality on the same store stands for the next start, which opens with the
        // MSAA the first could only promise.
        Assert.Equal(chosen == RenderQuality.High, new WindowQuality(store, RenderQuality.Auto, ownFramebuffer: false).Msaa);
    }

    [Fact]
    public void ASettingChangedDuringPlayStopsTheMeasuringAndIsFollowedAtOnce()
    {
        var quality = new WindowQuality(new MemoryStore(), RenderQuality.Auto, ownFramebuffer: false);

        // Without a framebuffer of its own the view depends on the window's MSAA, which this
        // window was opened without. High therefore has to wait for the next start, while going
        // back to Low needs nothing from it.
        var line = quality.Follow(RenderQuality.High);

        Assert.Null(quality.Chooser);
        Assert.Equal(RenderQuality.High, quality.Effective);
        Assert.Contains("MSAA goes on at the next start", line);
        Assert.DoesNotContain("next start", quality.Follow(RenderQuality.Low));
    }

    [Theory]
    // Where the GL library offers multisampled renderbuffers, High's MSAA is the 3D view's own and the window opens plain.
    [InlineData(RenderQuality.High, null, true, false, ViewSmoothing.Multisample)]
    [InlineData(RenderQuality.Auto, RenderQuality.High, true, false, ViewSmoothing.Multisample)]
    [InlineData(RenderQuality.Auto, null, true, false, ViewSmoothing.EdgePass)]
    [InlineData(RenderQuality.Auto, RenderQuality.Low, true, false, ViewSmoothing.EdgePass)]
    [InlineData(RenderQuality.Low, null, true, false, ViewSmoothing.EdgePass)]
    // Where it does not, the window's own MSAA stands in; Low's edge pass needs no multisampling.
    [InlineData(RenderQuality.High, null, false, true, ViewSmoothing.None)]
    [InlineData(RenderQuality.Auto, RenderQuality.High, false, true, ViewSmoothing.None)]
    [InlineData(RenderQuality.Low, null, false, false, ViewSmoothing.EdgePass)]
    public void HighsMsaaIsTheViewsOwnWhereItCanBeElseTheWindowsAndLowSmoothsByAPass(RenderQuality setting, RenderQuality? remembered, bool ownFramebuffer, bool windowMsaa, ViewSmoothing smoothing)
    {
        var store = new MemoryStore();
        if (remembered is { } last)
        {
            store.SetInt(WindowQuality.AutoChoiceKey, (int)last);
        }

        // Auto with nothing remembered counts as Low here. ViewSmoothing.None goes with the
        // window's MSAA, so the picture is not smoothed twice.
        var quality = new WindowQuality(store, setting, ownFramebuffer);

        Assert.Equal(windowMsaa, quality.WindowMsaa);
        Assert.Equal(smoothing, quality.Smoothing);
    }

    [Fact]
    public void TheViewsSmoothingFollowsAutosChoiceAndTheSettingAtOnce()
    {
        var quality = new WindowQuality(new MemoryStore(), RenderQuality.Auto, ownFramebuffer: true);
        string? line = null;
        for (var i = 0; line is null && i < 1000; i++)
        {
            // 30 ms a frame makes Auto choose Low, hence the edge pass. Following High then
            // switches to multisampling at once, because with ownFramebuffer the smoothing belongs
            // to the view and not to the window.
            line = quality.Measure(0.03);
        }

        Assert.Equal(ViewSmoothing.EdgePass, quality.Smoothing);
        Assert.DoesNotContain("next start", line);
        Assert.DoesNotContain("next start", quality.Follow(RenderQuality.High));
        Assert.Equal(ViewSmoothing.Multisample, quality.Smoothing);
    }

    [Theory]
    // A software renderer pays for every sample of every pixel: its High smooths by the edge pass and keeps the soft
    // shadows, and Auto steps up to it from Low with less room to spare than for MSAA.
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true, 0.75)]
    [InlineData("softpipe", true, 0.75)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false, 0.6)]
    public void ASoftwareRenderersHighSmoothsByThePass(string renderer, bool software, double budgetsAtLow)
    {
        var quality = new WindowQuality(new MemoryStore(), RenderQuality.Auto, ownFramebuffer: true);

        // Has to come before the measuring: 0.75 of the budget reaches High only under the
        // software renderer's limit, and would give Low under the one for MSAA.
        var opened = quality.UseRenderer(renderer);
        string? line = null;
        for (var i = 0; line is null && i < 1000; i++)
        {
            line = quality.Measure(budgetsAtLow * QualityChooser.BudgetSeconds);
        }

        Assert.Equal(software, WindowQuality.IsSoftware(renderer));
        Assert.Contains(renderer, opened);
        Assert.Contains("measuring the first seconds at Low", opened);
        Assert.Equal(RenderQuality.High, quality.Effective);
        Assert.Equal(software ? ViewSmoothing.EdgePass : ViewSmoothing.Multisample, quality.Smoothing);
        Assert.Contains("shadows with soft edges", line);
        Assert.Contains(software ? "edge pass" : "multisampled 4x", line);
    }

    [Theory]
    // Each line says what the window draws now, not the setting twice over.
    [InlineData(RenderQuality.Low, "Window: quality set to Low: the 3D view smoothed by an edge pass, shadows with hard edges")]
    [InlineData(RenderQuality.High, "Window: quality set to High: the 3D view multisampled 4x, shadows with soft edges")]
    [InlineData(RenderQuality.Auto, "Window: quality set to Auto, which keeps High: the 3D view multisampled 4x, shadows with soft edges")]
    public void ASettingsChangeSaysWhatTheWindowDrawsNow(RenderQuality setting, string expected)
    {
        // Starts at High, so the Auto row shows that going over to Auto keeps the quality in use
        // and names it.
        var quality = new WindowQuality(new MemoryStore(), RenderQuality.High, ownFramebuffer: true);
        quality.UseRenderer("Mesa Intel(R) UHD Graphics 620 (KBL GT2)");

        Assert.Equal(expected, quality.Follow(setting));
    }

    /// <summary>
    /// Each refusal steps down once, and None falls back to itself, so repeated refusals come to
    /// rest there.
    /// </summary>
    [Theory]
    [InlineData(ViewSmoothing.Multisample, ViewSmoothing.EdgePass)]
    [InlineData(ViewSmoothing.EdgePass, ViewSmoothing.None)]
    [InlineData(ViewSmoothing.None, ViewSmoothing.None)]
    public void AViewTheDriverRefusesFallsBackToTheNextCheaperSmoothing(ViewSmoothing refused, ViewSmoothing next) =>
        Assert.Equal(next, ViewTargets.Fallback(refused));
}
