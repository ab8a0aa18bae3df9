/*
 * Pins down small helpers: the logger, text indenting, the search for a named descendant, colour
 * parsing and vector rotation. The tests need no running game; the logger test listens to the
 * shared Log.Written event and takes its handler off again even when it fails.
 */
using System.Numerics;

namespace Wicklo.Game.Tests.Frame;

public sealed class HelperTests
{
    [Fact]
    public void The_logger_writes_info_as_a_warning_and_leaves_a_format_without_values_alone()
    {
        List<(LogSeverity, string)> lines = [];
        void Note(LogSeverity severity, string message) => lines.Add((severity, message));
        Log.Written += Note;
        try
        {
            // Null is written as an empty line, and a number as its text. The braces in "{0}
            // stays" survive because no values came with it.
            Logger.Log(null);
            Logger.LogInfo("{0} of {1}", 1, 2);
            Logger.LogWarning("{0} stays");
            Logger.LogError(404);
        }
        finally
        {
            Log.Written -= Note;
        }

        Assert.Equal([(LogSeverity.Info, ""), (LogSeverity.Warning, "1 of 2"), (LogSeverity.Warning, "{0} stays"), (LogSeverity.Error, "404")],
            lines);
    }

    /// <summary>
    /// A count of 1 puts four spaces before each line and 2 puts six, while zero or less leaves the
    /// text as it was.
    /// </summary>
    [Theory]
    [InlineData("a\nb", 1, "    a\n    b")]
    [InlineData("a", 2, "      a")]
    [InlineData("a\nb", 0, "a\nb")]
    [InlineData("a\nb", -1, "a\nb")]
    public void Indent_puts_its_prefix_before_every_line(string text, int count, string indented) =>
        Assert.Equal(indented, text.Indent(count));

    [Fact]
    public void The_nearest_descendant_of_a_name_is_found_and_the_root_is_not_one()
    {
        var deep = new Node("x");
        var near = new Node("x");
        var root = new Node("x").Add(new Node("a").Add(new Node("b").Add(deep)), new Node("c").Add(near));

        // The deep node comes first in the order of the branches but lies three levels down, and
        // near only two, so a search that followed one branch to its end would return the wrong
        // node.
        Assert.Same(near, root.FirstDescendant("x"));
        Assert.Null(deep.FirstDescendant("x"));
        Assert.Null(root.FirstDescendant("X"));
    }

    [Fact]
    public void Hex_colours_and_rotations_follow_their_formulas()
    {
        Assert.Equal(new Color(1, 128 / 255f, 0, 1), ObjectExtensions.HexToColor("FF8000"));
        Assert.Throws<FormatException>(() => ObjectExtensions.HexToColor("FF80G0"));

        // Quarter turns carry X to Y, Y to Z and Z to X; the small tolerance allows for the
        // rounding of sines and cosines.
        const float quarter = MathF.PI / 2;
        Assert.True(Vector3.Distance(Vector3.UnitY, Vector3.UnitX.RotateZ(quarter)) < 1e-6f);
        Assert.True(Vector3.Distance(Vector3.UnitZ, Vector3.UnitY.RotateX(quarter)) < 1e-6f);
        Assert.True(Vector3.Distance(Vector3.UnitX, Vector3.UnitZ.RotateY(quarter)) < 1e-6f);
    }
}
