namespace Wicklo.Protocol;

/// <summary>The class of an item or a material, which follows from its code.</summary>
public enum QeItemClass
{
    IcNone,
    IcB,
    IcA,
}
