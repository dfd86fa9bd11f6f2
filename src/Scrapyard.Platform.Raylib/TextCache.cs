using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// Lines of outlined text drawn once into a page and copied from it, pixel for pixel, while they stay the same: a
/// label's outline is eight copies of its glyphs under the fill, which on a software renderer costs more than the
/// rest of the UI. The UI blends premultiplied colour, into the page too, so the page holds what the copies drawn
/// one over another left, and a copy of it blends onto the screen as they did. A line is kept from its second frame
/// in a row, so text that changes every frame (a fade, a counter) is drawn directly instead of filling the page; a
/// full page starts afresh.
/// </summary>
internal sealed unsafe class TextCache : IDisposable
{
    public const int PageWidth = 1024;
    public const int PageHeight = 256;

    private const int ForgetAfterFrames = 2;
    private const int ClearAfterFrames = 60;

    // Sized ahead for a busy screen's lines, so a frame that takes new lines into the page allocates nothing.
    private const int LinesAhead = 256;

    private readonly RenderTexture2D _page;
    private readonly ShelfPacker _packer = new(PageWidth, PageHeight);
    private readonly Dictionary<TextLineKey, CachedLine> _lines = new(LinesAhead);
    private readonly Dictionary<TextLineKey, int> _seen = new(LinesAhead);
    private readonly List<PendingLine> _pending = new(LinesAhead / 4);
    private int _frame;
    private int _clearedFrame = -ClearAfterFrames;
    private bool _clearDue;

    public TextCache()
    {
        _page = ColourTarget.Load(PageWidth, PageHeight);
        SetTextureFilter(_page.Texture, TextureFilter.Point);
        BeginTextureMode(_page);
        ClearBackground(Color.Blank);
        EndTextureMode();
    }

    public Texture2D Page => _page.Texture;

    /// <summary>Starts a frame: lines asked for only before the last frame are no longer candidates.</summary>
    public void BeginFrame()
    {
        _frame++;
        foreach (var (key, frame) in _seen)
        {
            if (_frame - frame > ForgetAfterFrames)
            {
                _seen.Remove(key);
            }
        }
    }

    public bool TryGet(in TextLineKey key, out CachedLine line) => _lines.TryGetValue(key, out line);

    /// <summary>Whether a line not in the page was asked for in the frame before too, and so is worth keeping.</summary>
    public bool IsSteady(in TextLineKey key)
    {
        var steady = _seen.TryGetValue(key, out var frame) && frame == _frame - 1;
        _seen[key] = _frame;
        return steady;
    }

    /// <summary>
    /// Finds room for a line of the given box, if the page has any and the line is no larger than a page.
    /// The line is drawn into the page with the others found this frame before the next frame's drawing starts
    /// (<see cref="BeginPending"/>): switching to the page in the middle of a frame made the software renderer
    /// finish what the frame had drawn so far, and the main thread wait for it. Until then it is drawn directly.
    /// </summary>
    public void Reserve(in TextLineKey key, int width, int height, int offsetX, int offsetY)
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Key.Equals(key))
            {
                return;
            }
        }

        if (!_packer.TryPlace(width, height, out var x, out var y))
        {
            // A full page starts afresh, once a second at most, so screens with more text than a page draw the rest
            // directly rather than filling it again every frame. The page itself is cleared with the next stores,
            // after this frame has drawn what it copied from it.
            if (_frame - _clearedFrame < ClearAfterFrames)
            {
                return;
            }

            _clearedFrame = _frame;
            _clearDue = true;
            _packer.Clear();
            _lines.Clear();
            _pending.Clear();
            if (!_packer.TryPlace(width, height, out x, out y))
            {
                return;
            }
        }

        _pending.Add(new PendingLine(key, new CachedLine(x, y, width, height, offsetX, offsetY)));
        _seen.Remove(key);
    }

    /// <summary>The lines waiting to be drawn into the page, in the order they were given room.</summary>
    public IReadOnlyList<PendingLine> Pending => _pending;

    /// <summary>Starts drawing into the page, cleared if it was started afresh; draw each pending line at its place, then call <see cref="EndPending"/>.</summary>
    public void BeginPending()
    {
        BeginTextureMode(_page);
        if (_clearDue)
        {
            ClearBackground(Color.Blank);
            _clearDue = false;
        }
    }

    /// <summary>Goes back to the screen; the lines drawn are copied from the page from now on.</summary>
    public void EndPending()
    {
        EndTextureMode();
        for (var i = 0; i < _pending.Count; i++)
        {
            _lines[_pending[i].Key] = _pending[i].Line;
        }

        _pending.Clear();
    }

    public void Dispose()
    {
        Rlgl.UnloadTexture(_page.Texture.Id);
        Rlgl.UnloadFramebuffer(_page.Id);
    }
}
