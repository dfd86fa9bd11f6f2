/*
 * Names a label's horizontal text alignment; the default value is Left.
 */
namespace Scrapyard.Platform.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
