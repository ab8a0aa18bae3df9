namespace Wicklo.Engine;

internal enum BoneChannel
{
    X,
    Y,
    Turn,
    Sx,
    Sy,
    Alpha,
}

/// <summary>Every animated value of a skeleton at one moment, and where they put its bones.</summary>
internal sealed class SkeletonPose
{
    private const int ChannelCount = (int)BoneChannel.Alpha + 1;

    private readonly SkeletonRig rig;
    private readonly float[] rest;
    private readonly float[] values;
    private readonly float[] before;
    private readonly Matrix3x2[] transforms;
    private readonly float[] alphas;

    public SkeletonPose(SkeletonRig rig)
    {
        this.rig = rig;
        rest = [.. rig.Bones.SelectMany(_ => new float[] { 0, 0, 0, 1, 1, 1 }), .. rig.Slots.Select(slot => slot.Hidden ? 0f : 1f)];
        values = [.. rest];
        before = new float[values.Length];
        transforms = new Matrix3x2[rig.Bones.Count];
        alphas = new float[rig.Bones.Count];
        Solve();
    }

    public static int IndexOf(int bone, BoneChannel channel) => bone * ChannelCount + (int)channel;

    public static int IndexOfSlot(SkeletonRig rig, int slot) => rig.Bones.Count * ChannelCount + slot;

    /// <summary>Takes a point of the drawing that hangs on the bone to where the pose puts it.</summary>
    public Matrix3x2 TransformOf(int bone) => transforms[bone];

    public Vector2 PositionOf(int bone) => Vector2.Transform(rig.Bones[bone].Pivot, transforms[bone]);

    public float OpacityOf(int slot) => Math.Clamp(values[IndexOfSlot(rig, slot)] * alphas[rig.Slots[slot].Bone], 0, 1);

    public void CopyFrom(SkeletonPose other) => other.values.CopyTo(values, 0);

    /// <summary>
    /// Takes the clip's pose at a time, with <paramref name="weight"/> of an earlier pose still mixed in. Answers whether that moved
    /// anything: a clip that holds a pose, or one that ended, leaves the skeleton as it was drawn.
    /// </summary>
    public bool Set(SkeletonClip? clip, float time, SkeletonPose? earlier = null, float weight = 0)
    {
        values.CopyTo(before, 0);
        rest.CopyTo(values, 0);
        clip?.Apply(time, values);
        if (earlier != null && weight > 0)
            Mix(earlier.values, weight);
        if (values.AsSpan().SequenceEqual(before))
            return false;
        Solve();
        return true;
    }

    private void Mix(float[] earlier, float weight)
    {
        for (int i = 0; i < values.Length; i++)
        {
            float difference = earlier[i] - values[i];
            // A finished somersault must not unwind.
            bool isTurn = i < transforms.Length * ChannelCount && i % ChannelCount == (int)BoneChannel.Turn;
            values[i] += weight * (isTurn ? MathF.IEEERemainder(difference, 360) : difference);
        }
    }

    private void Solve()
    {
        for (int i = 0; i < transforms.Length; i++)
        {
            var bone = rig.Bones[i];
            var local = Matrix3x2.CreateScale(Get(i, BoneChannel.Sx), Get(i, BoneChannel.Sy), bone.Pivot)
                * Matrix3x2.CreateRotation(float.DegreesToRadians(Get(i, BoneChannel.Turn)), bone.Pivot)
                * Matrix3x2.CreateTranslation(Get(i, BoneChannel.X), Get(i, BoneChannel.Y));
            transforms[i] = bone.Parent < 0 ? local : local * transforms[bone.Parent];
            alphas[i] = Get(i, BoneChannel.Alpha) * (bone.Parent < 0 ? 1 : alphas[bone.Parent]);
        }
    }

    private float Get(int bone, BoneChannel channel) => values[IndexOf(bone, channel)];
}
