using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>
/// An animated figure, in the world or in the interface, with its origin on the node's pivot. It is sized and mirrored by the
/// node's scale. Clips, skins, slots and bones it does not have are reported as bad content and otherwise ignored.
/// </summary>
public sealed class Skeleton : Graphic, IUpdatable
{
    private readonly List<(int Bone, Node Node)> followers = [];
    private ClipPlayer? player;
    private SkeletonOutfit? outfit;

    public Skeleton() { }

    /// <summary>The skeleton of a name (see <see cref="SkeletonData"/>), looping <paramref name="clip"/> if one is given.</summary>
    public Skeleton(string name, string? clip = null)
    {
        Load(name);
        if (clip != null)
            Play(clip, loop: true);
    }

    /// <summary>Raised with the name of each event that a playing clip passes.</summary>
    public event Action<string>? EventReached;

    /// <summary>Raised after <see cref="Load"/>, which drops the attachments.</summary>
    public event Action<Skeleton>? Rebuilt;

    /// <summary>Null when nothing is loaded or the file is damaged; nothing is drawn then.</summary>
    public SkeletonData? Data { get; private set; }

    /// <summary>Whether the node's space is in world units, as in the battle, rather than in a canvas's design units.</summary>
    public bool InWorld { get; init; }

    public string? Skin
    {
        get => outfit?.Skin;
        set
        {
            if (value != null && outfit?.TryWear(value) == false)
                ReportMissing("skin", value);
            MarkChanged();
        }
    }

    /// <summary>The name of the clip that is playing, or that ended last.</summary>
    public string? Clip => player?.Clip?.Name;

    /// <summary>Whether there is nothing left to play. The last pose stays.</summary>
    public bool IsFinished => player?.IsFinished ?? true;

    public float TimeScale { get; set; } = 1;

    /// <summary>What black is drawn as, while white is drawn as <see cref="Graphic.Color"/>. White makes a white silhouette.</summary>
    public Color DarkColor
    {
        get;
        set => Change(ref field, value);
    } = Color.Black;

    protected internal override Rect? Bounds => player != null && outfit?.BoundsOf(player.Pose) is { } box
        ? new(new Vector2(box.Left, -box.Bottom) * Unit, new Vector2(box.Width, box.Height) * Unit)
        : default(Rect);

    // The pieces of the pose last shown, slot by slot, to tell which of them the next pose changes, while they are known.
    private SkeletonOutfit.Piece?[] pieces = [];
    private bool knowsPieces;

    // Its pieces draw within their boxes, but for the smoothing of their edges.
    internal override float Overhang => 1;

    private float Unit => InWorld ? 1 / Screen.UnitsPerWorldUnit : 1;

    /// <summary>Becomes another skeleton, as drawn and in its first skin. Nodes from <see cref="Follow"/> stop following.</summary>
    public void Load(string name)
    {
        Data = SkeletonData.Load(name);
        player = Data == null ? null : new(Data.Rig, reached => EventReached?.Invoke(reached));
        outfit = Data == null ? null : new(Data);
        followers.Clear();
        MarkChanged();
        Rebuilt?.Invoke(this);
    }

    /// <summary>Starts a clip from its beginning, drops the queue, and returns the clip's duration.</summary>
    public float Play(string clip, bool loop = false)
    {
        if (FindClip(clip) is not { } found)
            return 0;

        player?.Play(found, loop);
        MarkChanged();
        return found.Duration;
    }

    /// <summary>Starts a clip when those before it have ended; a looping one ends with its present round.</summary>
    public void Queue(string clip, bool loop = false)
    {
        if (FindClip(clip) is { } found)
            player?.Queue(found, loop);
    }

    /// <summary>Plays one clip once and then loops another. Returns the duration of the first.</summary>
    public float PlayThenLoop(string once, string looping)
    {
        float duration = Play(once);
        Queue(looping, loop: true);
        return duration;
    }

    /// <summary>The length of a clip in seconds, at a time scale of 1.</summary>
    public float DurationOf(string clip) => FindClip(clip)?.Duration ?? 0;

    /// <summary>Shows a sprite in a slot in place of the skin's part, with its pivot on the slot's bone. Null empties the slot.</summary>
    public void Attach(string slot, Sprite? sprite)
    {
        if (outfit?.TryAttach(slot, sprite) == false)
            ReportMissing("slot", slot);
        MarkChanged();
    }

    /// <summary>What a slot holds now.</summary>
    public Sprite? AttachmentOf(string slot) => Data?.Rig.FindSlot(slot) is >= 0 and int index ? outfit?.SpriteOf(index) : null;

    /// <summary>A new child node that stays on a bone's pivot.</summary>
    public Node Follow(string bone)
    {
        var follower = new Node(bone);
        Node.Add(follower);
        if (Data?.Rig.FindBone(bone) is >= 0 and int index)
            followers.Add((index, follower));
        else
            ReportMissing("bone", bone);
        MoveFollowers();
        return follower;
    }

    public void Update()
    {
        if (player?.Advance(Time.Delta * Math.Max(0, TimeScale)) == true)
            MarkPoseChanged();
        MoveFollowers();
    }

    // Only the pieces that the new pose moved, turned or faded look different, as a banner's tassels swaying. Of a figure that the
    // last picture did not show, as one behind a page, nothing was seen: it changes whole, and its pieces are measured once it shows.
    private void MarkPoseChanged()
    {
        if (Data == null || player == null || outfit == null || !App.ShowedInLastPicture(Node))
        {
            knowsPieces = false;
            MarkChanged();
            return;
        }

        int slots = Data.Rig.Slots.Count;
        if (pieces.Length != slots)
            (pieces, knowsPieces) = (new SkeletonOutfit.Piece?[slots], false);
        bool isFirst = !knowsPieces;
        knowsPieces = true;
        Rect? changed = null;
        for (int slot = 0; slot < slots; slot++)
        {
            var piece = outfit.PieceOf(slot, player.Pose);
            if (piece == pieces[slot])
                continue;
            foreach (var box in (ReadOnlySpan<Rect?>)[BoxOf(pieces[slot]), BoxOf(piece)])
            {
                if (box is { } shown)
                    changed = changed is { } union ? Damage.Union(union, shown) : shown;
            }
            pieces[slot] = piece;
        }

        if (isFirst)
            MarkChanged();
        else if (changed is { } part)
            Node.MarkChangedWithin(part);
    }

    // Where a piece lies in the node's space.
    private Rect? BoxOf(SkeletonOutfit.Piece? piece)
    {
        if (piece is not { } shown)
            return null;
        var box = new Rect(Vector2.Zero, shown.Sprite.Size).Transform(shown.Placement);
        return new(new Vector2(box.Left, -box.Top) * Unit, box.Size * Unit);
    }

    protected override void OnDisable() => player?.ForgetPose();

    internal override void Warm(float pixelScale)
    {
        if (Data == null || outfit == null)
            return;

        float resolution = ResolutionFor(pixelScale);
        bool hasSheet = outfit.Sheet.Warm(resolution);
        for (int slot = 0; slot < Data.Rig.Slots.Count; slot++)
        {
            if (!hasSheet || outfit.IsAttached(slot))
                (outfit.SpriteOf(slot) as VectorSprite)?.Warm(resolution);
        }
    }

    protected internal override void Draw(DrawContext context)
    {
        if (Data == null || player == null || outfit == null)
            return;

        // A translucent figure fades as one picture, or its parts would show through one another.
        var canvas = context.Canvas;
        bool isLayered = Alpha * context.Alpha < 1;
        canvas.Scale(Unit);
        if (isLayered)
            canvas.SaveLayer(outfit.BoundsOf(player.Pose), context.ImagePaint(Color.White.WithAlpha(Alpha)));

        var toPixels = canvas.TotalMatrix;
        float resolution = ResolutionFor(context.PixelScale);
        var paint = context.ImagePaint(Color, Gray, DarkColor);
        var sheet = outfit.Sheet.Get(resolution);
        for (int slot = 0; slot < Data.Rig.Slots.Count; slot++)
        {
            if (outfit.PieceOf(slot, player.Pose) is not { } piece)
                continue;

            paint.Color = Color.White.WithAlpha(piece.Opacity).ToSkia();
            canvas.SetMatrix(toPixels.PreConcat(piece.Matrix));
            var shape = SKRect.Create(piece.Sprite.Size.X, piece.Sprite.Size.Y);
            if (piece.IsPart && sheet is var (parts, cells) && cells[slot] is { IsEmpty: false } cell)
                canvas.DrawImage(parts, cell, shape, DrawContext.Sampling, paint);
            else if (piece.Sprite.GetImage(resolution) is { } image)
                canvas.DrawImage(image, shape, DrawContext.Sampling, paint);
        }

        if (isLayered)
            canvas.Restore();
    }

    // Parts are drawn at one resolution whatever their bones do to them.
    private float ResolutionFor(float pixelScale) => pixelScale * Unit * Data!.Scale;

    private void MoveFollowers()
    {
        if (Data == null || player == null)
            return;

        foreach (var (bone, follower) in followers)
            follower.LocalPosition = new(player.Pose.PositionOf(bone) * new Vector2(1, -1) * Data.Scale * Unit, 0);
    }

    private SkeletonClip? FindClip(string name)
    {
        var clip = Data?.FindClip(name);
        if (clip == null)
            ReportMissing("clip", name);
        return clip;
    }

    // A skeleton that could not be loaded has been reported already.
    private void ReportMissing(string kind, string name)
    {
        if (Data != null)
            Log.BadContent($"The skeleton \"{Data.Name}\" has no {kind} \"{name}\".");
    }
}
