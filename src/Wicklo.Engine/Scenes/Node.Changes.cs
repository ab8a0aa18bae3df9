namespace Wicklo.Engine;

public sealed partial class Node
{
    // The picture in which the node's own look last changed, in which that of anything on or below it did, and the last one that
    // drew it. Pictures are counted by the app, so nothing needs clearing once a picture is drawn.
    private long changedIn = -1;
    private long branchChangedIn = -1;

    internal long DrawnIn { get; set; } = -1;

    /// <summary>
    /// Says that the node, or what one of its components draws, looks different from now on, so that the window draws a new picture.
    /// The engine's own setters say so themselves; a graphic that draws what it keeps elsewhere calls this when that changes.
    /// </summary>
    public void MarkChanged()
    {
        long picture = App.NextPicture;
        if (changedIn == picture && (Parent == null || Parent.branchChangedIn == picture))
            return;

        changedIn = branchChangedIn = picture;

        // A node marked before it was given its parent marked no ancestor then, so the walk up starts above it. It stops at the first
        // node already marked, whose ancestors are: each node that changes parents marks itself in its new place.
        for (var node = Parent; node != null && node.branchChangedIn != picture; node = node.Parent)
            node.branchChangedIn = picture;
    }

    internal bool HasChangedIn(long picture) => changedIn == picture;

    internal bool HasBranchChangedIn(long picture) => branchChangedIn == picture;
}
