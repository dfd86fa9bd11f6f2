using Scrapyard.Platform.Animation;
using Scrapyard.Platform.Rendering;
using Scrapyard.Platform.UI;

namespace Scrapyard.Platform.Objects;

/// <summary>
/// The components that few objects have (a camera, an animator, UI elements, a world label), kept apart so that a
/// plain object, of which a yard has thousands, does not carry a field for each.
/// </summary>
internal sealed class SceneObjectParts
{
    public Camera? Camera;
    public Animator? Animator;
    public UIRect? Rect;
    public UIText? Text;
    public UIImage? Image;
    public UIButton? Button;
    public UIGroup? Group;
    public Canvas? Canvas;
    public WorldLabel? Label;
}
