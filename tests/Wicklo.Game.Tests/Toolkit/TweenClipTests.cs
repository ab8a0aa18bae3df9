/*
 * Plays small tween scripts on two nodes, a and the initially inactive b, and reads from their
 * state how far the script got. Reading errors arrive in Errors through the log.
 */
namespace Wicklo.Game.Tests;

public sealed class TweenClipTests : WidgetTest
{
    private readonly Node a = new("a");
    private readonly Node b = new Node("b").Inactive();

    [Theory]
    [InlineData(",yield)", true)]
    [InlineData(",Yield)", false)]
    [InlineData(")", false)]
    public void Only_a_line_that_yields_holds_the_clip(string ending, bool holds)
    {
        // Separators and the case of commands vary on purpose, but yield counts only in lower
        // case. The line for the unknown node would hold the clip for nine seconds if it were not
        // skipped.
        Play($"# opening\n@ Ready\nmove a 20 0 0\nMoveTo nobody linear 9 0 0 0 yield\nMoveTo(a,LINEAR,1,100,0,0{ending}\r\nActive:b:true");
        Host.Advance(0.5f);
        // Halfway from 20 to 100.
        Assert.Equal(60, a.LocalPosition.X, 2.0);
        Assert.Equal(!holds, b.Active);

        Host.Advance(0.6f);
        Assert.True(b.Active);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("MoveTo a, linear, 1, 0, 0, 0", "MoveTo")]
    [InlineData(" Move a 0 0 0", "")]
    [InlineData("Alpha a 1", "Alpha")]
    [InlineData("0 a 0 0 0", "0")]
    [InlineData("Move a 0 x 0", "Move")]
    [InlineData("ScaleTo a 99 1 0 0 0", "ScaleTo")]
    [InlineData("Active a", "Active")]
    [InlineData("@ Ready", "@")]
    [InlineData("@", "@")]
    public void A_bad_line_ends_the_reading_and_what_came_before_still_plays(string line, string word)
    {
        Play($"@ Ready\nActive b TRUE\n{line}\nActive b false");
        Assert.Equal([$"can not load tween:{word}"], Errors);
        // b is on only if the line before the bad one ran and the line after it did not.
        Assert.True(b.Active);
    }

    private void Play(string script) => Show(new TweenAnimator(script).Add(a, b));
}
