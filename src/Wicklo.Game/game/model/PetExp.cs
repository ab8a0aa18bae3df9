/*
 * Holds four plain values that From overwrites together from another instance, leaving that one
 * unchanged.
 */
namespace Wicklo.Game;

public sealed class PetExp
{
    public int code;
    public int start;
    public int end;
    public bool isback;

    public void From(PetExp rhs) => (code, start, end, isback) = (rhs.code, rhs.start, rhs.end, rhs.isback);

    public int GetStart() => 0;

    public int GetEnd() => 0;
}
