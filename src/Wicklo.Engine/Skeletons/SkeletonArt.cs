using System.Xml.Linq;

namespace Wicklo.Engine;

/// <summary>The drawings of a skeleton. Each group at the top of one is a slot, and is cut out as that slot's part.</summary>
internal sealed class SkeletonArt
{
    private readonly SkeletonRig rig;
    private readonly List<(string Svg, List<Part> Parts)> drawings = [];

    /// <summary>Reads the drawings, from back to front, and adds their slots to the rig.</summary>
    public SkeletonArt(IEnumerable<string> names, SkeletonRig rig)
    {
        this.rig = rig;
        foreach (string name in names)
        {
            string file = ContentFiles.Current.Find($"{SkeletonFile.Folder}/{name}", ".svg")
                ?? throw new FormatException($"there is no {name}.svg");
            string svg = File.ReadAllText(file);
            drawings.Add((svg, [.. XElement.Parse(svg).Elements().Where(element => element.Name.LocalName == "g").Select(AddSlot)]));
        }
    }

    /// <summary>The sprite of every slot, with its pivot on the slot's bone.</summary>
    public Sprite?[] CutParts(SkeletonFile.SkinEntry skin)
    {
        var sprites = new Sprite?[rig.Slots.Count];
        foreach (var (svg, parts) in drawings)
        {
            var art = SvgArt.Parse(svg, skin.Colors, skin.Parts);
            foreach (var (index, shade) in parts)
            {
                var slot = rig.Slots[index];
                var cut = art.Cut(slot.Name, art.PivotOf(slot.Name) ?? rig.Bones[slot.Bone].Pivot);
                sprites[index] = cut != null && shade > 0 ? CelShading.Apply(cut, shade) : cut;
            }
        }
        return sprites;
    }

    private Part AddSlot(XElement group)
    {
        string? Text(string attribute) => group.Attribute(attribute)?.Value;
        float Number(string attribute, float otherwise) => Text(attribute) is { } text ? KeyCurve.Number(text) : otherwise;

        if (Text("id") is not { } name || rig.FindSlot(name) >= 0)
            throw new FormatException($"the group after {rig.Slots.Count} others needs an id of its own");

        var grip = Matrix3x2.CreateScale(Number("data-scale", 1))
            * Matrix3x2.CreateRotation(float.DegreesToRadians(Number("data-turn", 0)));
        rig.AddSlot(name, Text("data-bone"), hidden: Text("data-hidden") != null, grip);
        return new(rig.Slots.Count - 1, Number("data-shade", 0));
    }

    private sealed record Part(int Slot, float Shade);
}
