/*
 * Queues the changes of the board and plays them in a single routine. Input is blocked from Play
 * until the queue has run dry. After each animation the tile box is released and refreshed, so the
 * next one starts from an up-to-date board.
 */
namespace Wicklo.Game;

// Plays the changes of the board one after another, and keeps the player's hands off it meanwhile.
public sealed class VillageAnimator(LtVillageTileBox tileBox)
{
    private readonly Queue<VillageAnim> animations = [];
    private Routine? playRoutine;

    public void Play(VillageAnim anim)
    {
        animations.Enqueue(anim);
        SetBlocked(true);
        // Keeps the tile box from showing the new state before the animation has played.
        tileBox.manualUpdate = true;
        // A running routine takes the new entry from the queue itself; a second routine would play
        // two animations at once.
        if (playRoutine is not { IsRunning: true })
            playRoutine = Service.scene.Run(PlayQueue());
    }

    private static void SetBlocked(bool blocked)
    {
        Service.villageUI.AnimBlockObjectsOnOff(!blocked);
        Service.villageUI.touchBlock.SetActive(blocked);
    }

    private IEnumerator<Wait> PlayQueue()
    {
        while (animations.TryDequeue(out var anim))
        {
            yield return Wait.For(anim.Play());
            tileBox.manualUpdate = false;
            tileBox.RefreshUI();
        }
        SetBlocked(false);
    }
}
