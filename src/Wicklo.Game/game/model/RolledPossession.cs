namespace Wicklo.Game;

// An item or a pet: it has rolled stats, grows by level and can serve a knight.
public abstract class RolledPossession : Possession
{
    public QeKnightType knight;
    public int level;
    public int exp;
    public uint dna;

    public bool HasStat(int index) => Dna.HasStat(dna, index);

    public bool HasStat2() => HasStat(2);

    public bool HasStat3() => HasStat(3);

    public int GetStatRate(int index) => Dna.Roll(dna, index);

    public int GetStatRate1() => GetStatRate(1);

    public int GetStatRate2() => GetStatRate(2);

    public int GetStatRate3() => GetStatRate(3);

    protected void CopyFrom(RolledPossession rhs) =>
        (id, code, knight, level, exp, dna) = (rhs.id, rhs.code, rhs.knight, rhs.level, rhs.exp, rhs.dna);
}
