namespace Wicklo.Game.Tests;

/// <summary>Texts that a server, a translator or a player could hand a widget, and the test that they stay in their box.</summary>
internal static class OddTexts
{
    public static TheoryData<string> All =>
    [
        string.Concat(Enumerable.Repeat("Wicklo 골짜기 ", 200)),
        new string('W', 3000),
        string.Concat(Enumerable.Repeat("line\r\n", 80)),
        "<color=red><b>never closed <color=> </color></color> <color=\"#12\"> <<>> <",
        "\0\t\u202e 😀 漢字かな مرحبا \ud800",
        "",
    ];

    public static void AssertWithin(Rect inner, Rect outer, string what)
    {
        var room = outer.Shrink(-1);
        Assert.True(inner.Left >= room.Left && inner.Right <= room.Right && inner.Bottom >= room.Bottom && inner.Top <= room.Top,
            $"{what} leaves its box: {inner} in {outer}");
    }
}
