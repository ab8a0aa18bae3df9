/*
 * Runs the lint once over content and source, and fails with the whole list of problems in its
 * message.
 */
namespace Wicklo.Game.Tests.Whole;

public sealed class ContentLintTests
{
    [Fact]
    public void Every_text_picture_figure_sound_story_and_rule_that_is_asked_for_is_there_in_both_languages()
    {
        using var lint = new ContentLint();
        var problems = lint.Run();
        Assert.True(problems.Count == 0, $"{problems.Count} problems:\n{string.Join("\n", problems)}");
    }
}
