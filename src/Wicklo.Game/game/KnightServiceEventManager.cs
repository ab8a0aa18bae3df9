/*
 * Carries news of model changes from the game code to the screens. KnightServiceCore changes its
 * data and then calls a Fire method, which runs the handlers at once, on the caller's thread and
 * in the order they subscribed. Methods that take a uid pass through FireFor, which drops the call
 * for other players; the rest reach the subscribers whoever the data belongs to. An event with no
 * subscribers is skipped.
 */
namespace Wicklo.Game;

/// <summary>
/// Has no arguments, so a handler must read what changed from the model, which therefore has to be
/// up to date before the event is fired.
/// </summary>
public delegate void EventNormal();

public delegate void EventLoot(Knight type, RawMaterial mat);

/// <summary>
/// Shared by the start of a run and the entry into a chapter; the two differ only in the event that
/// is raised.
/// </summary>
public delegate void EventStart(ResStart res);

public delegate void EventNewEnemy(Knight knight, int no, float hp);

public delegate void EventKnight(Knight knight);

public delegate void EventPetAttach(Knight knight, Pet pet);

// Screens never poll: they subscribe here while shown, and read the model again when told.
// What is fired with a uid reaches them only when it is the logged-in player's.
public sealed class KnightServiceEventManager
{
    public event EventLoot? onLoot;
    public event EventStart? onStart;
    public event EventStart? onEnterChapter;
    public event EventNormal? onBoostUpdate;
    public event EventNormal? onFloorUpdate;
    public event EventNormal? onKillCountUpdate;
    public event EventNormal? onPlayerUpdate;
    public event EventNormal? onKnightUpdate;
    public event EventNormal? onPlayerLvUp;
    public event EventNormal? onMaterialUpdate;
    public event EventNormal? onItemUpdate;
    public event EventNormal? onPetUpdate;
    public event EventNormal? onUnreadUpdate;
    public event EventNormal? onPetBookUpdate;
    public event EventNormal? onItemBookUpdate;
    public event EventNormal? onMaterialBookUpdate;
    public event EventNormal? onMissionBookUpdate;
    public event EventNormal? onChangeBattleState;
    public event EventNormal? onChangeStageMode;
    public event EventNewEnemy? onNewEnemy;

    /// <summary>
    /// Compares with the signed-in account at each call, not with the player in the model, so it
    /// gives the right answer before player data has been loaded.
    /// </summary>
    public bool IsMe(long uid) => uid == Service.account.me.uid;

    public void FireLoot(Knight knight, RawMaterial mat) => onLoot?.Invoke(knight, mat);
    public void FireStart(ResStart res) => onStart?.Invoke(res);
    public void FireEnterChapter(ResStart res) => onEnterChapter?.Invoke(res);
    public void FireBoostUpdate() => onBoostUpdate?.Invoke();
    public void FireFloorUpdated() => onFloorUpdate?.Invoke();
    public void FireKillCountUpdated() => onKillCountUpdate?.Invoke();
    /// <summary>
    /// Without a uid there is no filter: whoever merges another player's knights has to ask IsMe
    /// first, as RefreshKnights does.
    /// </summary>
    public void FireKnightUpdate() => onKnightUpdate?.Invoke();
    public void FireUnreadUpdated() => onUnreadUpdate?.Invoke();
    public void FirePetBookUpdate() => onPetBookUpdate?.Invoke();
    public void FireItemBookUpdate() => onItemBookUpdate?.Invoke();
    public void FireMaterialBookUpdate() => onMaterialBookUpdate?.Invoke();
    public void FireChangeBattleState() => onChangeBattleState?.Invoke();
    public void FireChangeStageMode() => onChangeStageMode?.Invoke();
    public void FireNewEnemy(Knight knight, int no, float hp) => onNewEnemy?.Invoke(knight, no, hp);

    public void FirePlayerUpdate(long uid) => FireFor(uid, onPlayerUpdate);
    public void FirePlayerLvUp(long uid) => FireFor(uid, onPlayerLvUp);
    public void FireMaterialUpdate(long uid) => FireFor(uid, onMaterialUpdate);
    public void FireItemUpdate(long uid) => FireFor(uid, onItemUpdate);
    public void FirePetUpdate(long uid) => FireFor(uid, onPetUpdate);
    public void FireMissionBookUpdate(long uid) => FireFor(uid, onMissionBookUpdate);

    /// <summary>
    /// The handlers are those subscribed when the Fire method was called; one that subscribes or
    /// leaves during the call changes only later ones. An exception in a handler stops the rest and
    /// reaches the code that fired.
    /// </summary>
    private void FireFor(long uid, EventNormal? handlers)
    {
        if (IsMe(uid))
            handlers?.Invoke();
    }
}
