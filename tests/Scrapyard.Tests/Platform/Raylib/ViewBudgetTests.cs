using Scrapyard.Platform.Raylib;

namespace Scrapyard.Tests.Platform.Raylib;

public sealed class ViewBudgetTests
{
    [Theory]
    // High's 1024x576 at any window size; a window within the budget is drawn whole.
    [InlineData(1024 * 576, false, 1280, 720, 1024)]
    [InlineData(1024 * 576, false, 1920, 1080, 1024)]
    [InlineData(1024 * 576, false, 800, 600, 800)]
    // Low draws 1280x720 whole and gives a larger window's extra pixels back from its view.
    [InlineData(1280 * 720, true, 1280, 720, 1280)]
    [InlineData(1280 * 720, true, 1920, 1080, 853)]
    [InlineData(0, false, 1920, 1080, 1920)]
    public void TheViewIsDrawnAtTheBudgetsWidth(int pixels, bool keepsWindowCost, int width, int height, int viewWidth) =>
        Assert.Equal(viewWidth, (int)(width * new ViewBudget(pixels, keepsWindowCost).Scale(width, height) + 1e-3f));
}
