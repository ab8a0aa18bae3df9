/*
 * Carries the kind and text of one parsed line to its row.
 */
namespace Wicklo.Game;

public enum MdType
{
    Text,
    H1,
    H2,
    H3,
    Image,
    Unordered,
}

public record MdItem(MdType type = MdType.Text, string data = "");
