namespace Wicklo.Game;

public class Item() : RolledPossession
{
    public bool? isMinting = false;

    // It came from the list of chain tokens. This belongs to the object, and no copy carries it over.
    public bool isNFT;

    public Item(int id, int code, QeKnightType knight, int level, int exp, uint dna) : this() =>
        (this.id, this.code, this.knight, this.level, this.exp, this.dna) = (id, code, knight, level, exp, dna);

    public bool IsMinting() => isMinting == true;

    public void From(Item rhs)
    {
        CopyFrom(rhs);
        isMinting = rhs.isMinting;
    }

    public Item Clone()
    {
        var clone = new Item();
        clone.From(this);
        return clone;
    }
}
