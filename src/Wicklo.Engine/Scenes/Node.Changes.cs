namespace Wicklo.Engine;

public sealed partial class Node
{
    // The picture in which the node's own look last changed, in which that of anything on or below it did, and the last one that
    // drew it. Pictures are counted by the app, so nothing needs clearing once a picture is drawn.
    private long changedIn = -1;
    private long branchChangedIn = -1;
    private long vacatedIn = -1;
    private long partChangedIn = -1;

    internal long DrawnIn { get; set; } = -1;

    /// <summary>The box of the screen's pixels that the branch drew on in the picture <see cref="DrawnIn"/>.</summary>
    internal Rect DrawnPixels { get; set; }

    /// <summary>The number in drawing order of the last graphic of the branch that the picture <see cref="DrawnIn"/> drew.</summary>
    internal int DrawnLast { get; set; }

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

    /// <summary>
    /// Says that a child leaves: the branch changed where the child was drawn in the last picture, and nowhere else, unlike the
    /// node's own look.
    /// </summary>
    internal void Vacate(Node child)
    {
        long picture = App.NextPicture;
        if (child.DrawnIn == picture - 1 && child.DrawnIn >= 0)
        {
            (VacatedPixels, VacatedLast) = vacatedIn == picture
                ? (Damage.Union(VacatedPixels, child.DrawnPixels), Math.Max(VacatedLast, child.DrawnLast))
                : (child.DrawnPixels, child.DrawnLast);
            vacatedIn = picture;
        }
        MarkBranch(picture);
    }

    /// <summary>The box of pixels where children that left in the picture <see cref="HasVacatedIn"/> were drawn.</summary>
    internal Rect VacatedPixels { get; private set; }

    /// <summary>The number in drawing order of the last graphic that the children who left had drawn.</summary>
    internal int VacatedLast { get; private set; }

    internal bool HasVacatedIn(long picture) => vacatedIn == picture;

    /// <summary>
    /// Says that what the node's graphics draw changed within a box of its own space only, as where a few pieces of a figure moved:
    /// the rest need not be drawn again.
    /// </summary>
    public void MarkChangedWithin(Rect box)
    {
        long picture = App.NextPicture;
        ChangedPart = partChangedIn == picture ? Damage.Union(ChangedPart, box) : box;
        partChangedIn = picture;
        MarkBranch(picture);
    }

    private void MarkBranch(long picture)
    {
        for (var node = this; node != null && node.branchChangedIn != picture; node = node.Parent)
            node.branchChangedIn = picture;
    }

    /// <summary>The box of the node's space where its look changed in the picture <see cref="HasPartChangedIn"/>.</summary>
    internal Rect ChangedPart { get; private set; }

    internal bool HasPartChangedIn(long picture) => partChangedIn == picture;

    internal bool HasChangedIn(long picture) => changedIn == picture;

    internal bool HasBranchChangedIn(long picture) => branchChangedIn == picture;
}
