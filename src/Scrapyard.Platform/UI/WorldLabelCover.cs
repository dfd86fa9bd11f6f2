using System.Numerics;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.UI;

/// <summary>
/// Where the shown UI hides the world labels: the screen rectangles of the images that hide them, gathered once a
/// frame, so a label under a panel, a screen or a machine's controls is not drawn through it. Holds a fixed number
/// of rectangles, so a frame allocates nothing; more than that are never on screen at once.
/// </summary>
public sealed class WorldLabelCover
{
    public const int Capacity = 32;

    private readonly List<SceneObject> _canvases = new(64);
    private readonly ScreenRect[] _rects = new ScreenRect[Capacity];
    private int _count;

    public int Count => _count;

    public void Collect(Engine engine)
    {
        _count = 0;
        var screen = engine.ScreenSize;
        UiLayout.CollectCanvases(engine.Objects, _canvases);
        for (var i = 0; i < _canvases.Count; i++)
        {
            Collect(_canvases[i], screen);
        }
    }

    public bool Covers(ScreenRect label)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_rects[i].Overlaps(label))
            {
                return true;
            }
        }

        return false;
    }

    // A hidden screen hides nothing; a shown one hides what it is over, however faded, as a machine's controls do
    // while their prompt is faded out.
    private void Collect(SceneObject obj, Vector2 screen)
    {
        if (!obj.IsShown || obj.IsRemoved)
        {
            return;
        }

        if (obj.Image is { HidesWorldLabels: true } && _count < Capacity)
        {
            _rects[_count++] = UiLayout.ScreenRectOf(obj, screen);
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].Owner, screen);
        }
    }
}
