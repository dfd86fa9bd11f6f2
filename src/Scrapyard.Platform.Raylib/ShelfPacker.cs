namespace Scrapyard.Platform.Raylib;

/// <summary>
/// Places boxes in a fixed square page row by row, each row as tall as its tallest box; boxes are never freed one
/// by one, only all at once, which suits a cache rebuilt now and then.
/// </summary>
internal sealed class ShelfPacker(int width, int height)
{
    private int _rowY;
    private int _rowHeight;
    private int _x;

    public int Width => width;

    public int Height => height;

    /// <summary>The top left corner for a box, or false when the page has no room left for it.</summary>
    public bool TryPlace(int boxWidth, int boxHeight, out int x, out int y)
    {
        x = 0;
        y = 0;
        if (boxWidth <= 0 || boxHeight <= 0 || boxWidth > width || boxHeight > height)
        {
            return false;
        }

        if (_x + boxWidth > width)
        {
            _rowY += _rowHeight;
            _rowHeight = 0;
            _x = 0;
        }

        if (_rowY + boxHeight > height)
        {
            return false;
        }

        x = _x;
        y = _rowY;
        _x += boxWidth;
        _rowHeight = Math.Max(_rowHeight, boxHeight);
        return true;
    }

    public void Clear()
    {
        _rowY = 0;
        _rowHeight = 0;
        _x = 0;
    }
}
