/*
 * Separates draw items that carry laid-out text from all others.
 */
namespace Gloop.Platform.UI;

public enum UiDrawKind
{
    Image,
    Text,
}
