/*
 * Holds one skeleton for each mode, all inactive at first; Display activates the one whose index
 * plus one is the mode, so a mode outside 1 to 3 shows none.
 */
namespace Wicklo.Game;

// The animated signs of the stage modes, of which one is shown.
public sealed class ModeEmblems : Component
{
    private const int EmblemCount = 3;
    private const float DrawnSize = 104;

    private readonly List<Skeleton> icons = Kit.Many(EmblemCount, i => new Skeleton("stages/emblem") { Skin = $"mode{i + 1}" });

    /// <summary>
    /// A size of 88 scales the drawing by 88 / 104, about 0.85.
    /// </summary>
    public ModeEmblems(float size) => Node.Size(size).Add(icons.Select(icon => icon.Scaled(size / DrawnSize).Inactive()));

    public void Display(int mode, bool isAwake = true)
    {
        string clip = isAwake ? "idle" : "sleep";
        foreach (var (i, icon) in icons.Index())
        {
            // A clip that is already set is not played again, so a refresh does not restart the
            // animation.
            if (icon.SetActive(mode == i + 1).Clip != clip)
                icon.Play(clip, loop: true);
        }
    }
}
