namespace Wicklo.Game;

public static class ItemScore
{
    public static int Score(this Item item) => Service.knight.im.CalculateItemScore(item.code, item.dna);

    // The last two digits of a code rank the items of one kind.
    public static int Rank(this Item item) => item.code % 100;
}
