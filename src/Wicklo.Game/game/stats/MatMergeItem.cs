namespace Wicklo.Game;

// One material on offer for merging, with the pieces held of it.
public sealed class MatMergeItem
{
    public int code;
    public List<int> ids = [];
}
