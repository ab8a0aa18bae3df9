using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>What one figure shows in its slots: the parts of a skin, and the sprites attached in their place.</summary>
internal sealed class SkeletonOutfit(SkeletonData data)
{
    private readonly Dictionary<int, Sprite?> attachments = [];
    private Sprite?[]? parts;

    public string Skin { get; private set; } = data.Skins[0];

    /// <summary>The parts of the skin in one picture, for the slots that show them.</summary>
    public PartSheet Sheet => data.SheetOf(Skin)!;

    public bool TryWear(string skin)
    {
        if (data.PartsOf(skin) is not { } found)
            return false;

        (Skin, parts) = (skin, found);
        return true;
    }

    public bool TryAttach(string slot, Sprite? sprite)
    {
        int index = data.Rig.FindSlot(slot);
        if (index >= 0)
            attachments[index] = sprite;
        return index >= 0;
    }

    public bool IsAttached(int slot) => attachments.ContainsKey(slot);

    public Sprite? SpriteOf(int slot) =>
        attachments.TryGetValue(slot, out var attached) ? attached : (parts ??= data.PartsOf(Skin)!)[slot];

    /// <summary>What a slot shows in a pose, or null when it shows nothing.</summary>
    public Piece? PieceOf(int slot, SkeletonPose pose)
    {
        float opacity = pose.OpacityOf(slot);
        if (opacity <= 0 || SpriteOf(slot) is not { } sprite)
            return null;

        var (_, bone, _, grip) = data.Rig.Slots[slot];
        bool isAttached = IsAttached(slot);
        var placement = Matrix3x2.CreateTranslation(-sprite.Pivot.X * sprite.Size.X, (sprite.Pivot.Y - 1) * sprite.Size.Y)
            * (isAttached ? grip : Matrix3x2.Identity)
            * Matrix3x2.CreateTranslation(data.Rig.Bones[bone].Pivot)
            * pose.TransformOf(bone)
            * Matrix3x2.CreateScale(data.Scale);
        return new(sprite, placement, opacity, !isAttached);
    }

    /// <summary>The rectangle around everything a pose shows, in design units with y down.</summary>
    public SKRect BoundsOf(SkeletonPose pose)
    {
        var bounds = SKRect.Empty;
        for (int slot = 0; slot < data.Rig.Slots.Count; slot++)
        {
            if (PieceOf(slot, pose) is not { } piece)
                continue;

            var box = new Rect(Vector2.Zero, piece.Sprite.Size).Transform(piece.Placement);
            var covered = SKRect.Create(box.X, box.Y, box.Width, box.Height);
            bounds = bounds.IsEmpty ? covered : SKRect.Union(bounds, covered);
        }
        return bounds;
    }

    /// <summary>
    /// A sprite, and the placement that takes its upper left corner to the skeleton's space with y down. A part of the skin lies in
    /// the skin's <see cref="Sheet"/>, at its slot.
    /// </summary>
    public readonly record struct Piece(Sprite Sprite, Matrix3x2 Placement, float Opacity, bool IsPart)
    {
        public SKMatrix Matrix => new(Placement.M11, Placement.M21, Placement.M31, Placement.M12, Placement.M22, Placement.M32, 0, 0, 1);
    }
}
