using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>A skeleton held in one pose, to be made into a sprite: a portrait, an icon or a figure in a scene.</summary>
public sealed record SkeletonStill
{
    public string Skeleton { get; init; } = "";

    /// <summary>The first skin by default.</summary>
    public string? Skin { get; init; }

    /// <summary>The pose as drawn by default.</summary>
    public string? Clip { get; init; }

    public float Time { get; init; }

    /// <summary>Sprite paths by slot. An empty path empties the slot.</summary>
    public Dictionary<string, string?> Attachments { get; init; } = [];

    /// <summary>Left, top, width and height of what is shown, in design units from the origin with y down; all by default.</summary>
    public float[]? Crop { get; init; }

    /// <summary>The picture. Its pivot is the skeleton's origin, or its middle when it is cropped. Throws as damaged art does.</summary>
    public VectorSprite ToSprite(string name)
    {
        var data = SkeletonData.Load(Skeleton) ?? throw new FormatException($"Its skeleton \"{Skeleton}\" is missing or damaged.");
        var outfit = Dress(data);
        var pose = new SkeletonPose(data.Rig);
        pose.Set(Clip == null ? null : data.FindClip(Clip) ?? throw new FormatException($"There is no clip \"{Clip}\"."), Time);

        var box = Crop is [var left, var top, var width, var height] ? SKRect.Create(left, top, width, height) : outfit.BoundsOf(pose);
        box.Size = new(Math.Max(1, box.Width), Math.Max(1, box.Height));

        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(box);
        for (int slot = 0; slot < data.Rig.Slots.Count; slot++)
        {
            if (outfit.PieceOf(slot, pose) is { } piece)
                Paint(canvas, piece);
        }

        return new(recorder.EndRecording(), new(box.Left, box.Top))
        {
            Name = name,
            Size = new(box.Width, box.Height),
            Pivot = Crop == null ? new(-box.Left / box.Width, box.Bottom / box.Height) : new(0.5f),
        };
    }

    private static void Paint(SKCanvas canvas, SkeletonOutfit.Piece piece)
    {
        canvas.Save();
        canvas.Concat(piece.Matrix);
        VectorSprite.Record(canvas, piece.Sprite, piece.Opacity, scale: 1);
        canvas.Restore();
    }

    private SkeletonOutfit Dress(SkeletonData data)
    {
        var outfit = new SkeletonOutfit(data);
        if (Skin != null && !outfit.TryWear(Skin))
            throw new FormatException($"There is no skin \"{Skin}\".");

        foreach (var (slot, path) in Attachments)
        {
            if (!outfit.TryAttach(slot, string.IsNullOrEmpty(path) ? null : Sprites.Load(path)))
                throw new FormatException($"There is no slot \"{slot}\".");
        }
        return outfit;
    }
}
