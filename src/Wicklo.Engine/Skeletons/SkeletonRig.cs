namespace Wicklo.Engine;

/// <summary>The bones of a skeleton, parents first, and its slots, from back to front. Positions are the drawing's: y is down.</summary>
internal sealed class SkeletonRig
{
    private const string Root = "root";

    private readonly OrderedDictionary<string, Bone> bones = new() { [Root] = new(Parent: -1, Vector2.Zero) };
    private readonly OrderedDictionary<string, Slot> slots = [];

    public IReadOnlyList<Bone> Bones => bones.Values;
    public IReadOnlyList<Slot> Slots => slots.Values;

    public int FindBone(string name) => bones.IndexOf(name);

    public int FindSlot(string name) => slots.IndexOf(name);

    /// <summary>Adds bones written as "parent x y", in any order.</summary>
    public void AddBones(IEnumerable<KeyValuePair<string, string>> lines)
    {
        var waiting = lines.Select(line => (Name: line.Key, Words: line.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries))).ToList();
        while (waiting.Count > 0)
        {
            int next = waiting.FindIndex(bone => bone.Words is [var parent, _, _] && FindBone(parent) >= 0);
            if (next < 0)
                throw new FormatException($"the bone \"{waiting[0].Name}\" is not \"parent x y\" with a known parent");

            var (name, words) = waiting[next];
            if (!bones.TryAdd(name, new(FindBone(words[0]), new(KeyCurve.Number(words[1]), KeyCurve.Number(words[2])))))
                throw new FormatException($"the bone \"{name}\" is always there and cannot be declared");
            waiting.RemoveAt(next);
        }
    }

    /// <summary>Adds a slot in front. Without a bone named, it hangs on the bone of its own name or else on the root.</summary>
    public void AddSlot(string name, string? bone, bool hidden, Matrix3x2 grip)
    {
        int index = bone == null ? Math.Max(0, FindBone(name)) : FindBone(bone);
        if (index < 0)
            throw new FormatException($"the slot \"{name}\" hangs on the unknown bone \"{bone}\"");
        slots.Add(name, new(name, index, hidden, grip));
    }

    internal sealed record Bone(int Parent, Vector2 Pivot);

    /// <summary>A place in the drawing order. The grip turns and scales a sprite attached to it, about the bone's pivot.</summary>
    internal sealed record Slot(string Name, int Bone, bool Hidden, Matrix3x2 Grip);
}
