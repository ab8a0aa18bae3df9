/*
 * Gives model tests a host with a signed-in player, plus the checks they share. EventsDuring is
 * the base: it runs some work and returns the names of the events fired, in order. Act adds that a
 * request must succeed without an alert. Snapshot turns the player's data into text, which
 * AssertAgreesWithServer compares before and after a fresh load. xUnit creates the class anew for
 * each test, so no host or event list is carried over.
 */
namespace Wicklo.Game.Tests;

/// <summary>A signed-in player on the real server, and a note of every event the game fires.</summary>
public abstract class ModelTest : IDisposable
{
    private readonly List<string> events = [];
    /// <summary>
    /// The event manager that already has the handlers below.
    /// </summary>
    private KnightServiceEventManager? watched;

    protected ModelHost Host { get; } = new();

    /// <summary>
    /// Looked up at each use, so that a core replaced by a later load is picked up.
    /// </summary>
    protected static KnightServiceCore Core => Service.knight.core;

    protected static PlayerData Me => Service.knight.me;

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Everything the game holds of the player, as a text to compare.</summary>
    protected static string Snapshot() => PlainJson.Write(new
    {
        Me.player.mw,
        Me.player.chapter,
        Me.player.lastUpdate,
        Me.player.boostTo,
        Me.player.exp,
        Me.player.itemIvnUp,
        Me.player.matIvnUp,
        Me.player.stages,
        Me.knights,
        Me.materials,
        Me.items,
        Me.pets,
        Me.tutorial,
        Me.missionHistory,
        books = new[] { Me.materialBook, Me.itemBook, Me.petBook }.Select(book => new[] { book.codes.Order(), book.received.Order() }),
        Service.account.me.ruby,
    });

    /// <summary>Runs an action that must succeed and fire exactly these events.</summary>
    protected T Act<T>(Func<Task<T?>> action, string expectedEvents) where T : class
    {
        // Set from inside the lambda, as EventsDuring takes an action without a result. The alerts
        // are checked first, so a failed request reports its message and not just a null.
        T? result = null;
        string fired = EventsDuring(() => result = Host.Await(action));
        Assert.Empty(Host.Alerts);
        Assert.NotNull(result);
        Assert.Equal(expectedEvents, fired);
        return result;
    }

    /// <summary>The merged replies must add up to what a fresh load gives.</summary>
    protected void AssertAgreesWithServer()
    {
        // Taken first, because loading overwrites the merged state.
        string merged = Snapshot();
        Host.LoadPlayer();
        Assert.Equal(Snapshot(), merged);
    }

    protected string EventsDuring(Action work)
    {
        // Handlers are added once per manager. Adding them again would note each event twice, and
        // skipping a new manager would miss its events.
        if (watched != Core.em)
            Watch(watched = Core.em);
        events.Clear();
        work();
        return string.Join(' ', events);
    }

    protected void PassTime(double seconds) => Host.Clock.Advance(TimeSpan.FromSeconds(seconds));

    private void Watch(KnightServiceEventManager em)
    {
        em.onLoot += (_, _) => events.Add("Loot");
        em.onStart += _ => events.Add("Start");
        em.onEnterChapter += _ => events.Add("Enter");
        // The enemy's number goes into the name, so a test can check the order in which enemies
        // appear.
        em.onNewEnemy += (_, no, _) => events.Add($"Enemy{no}");
        em.onBoostUpdate += Note("Boost");
        em.onFloorUpdate += Note("Floor");
        em.onKillCountUpdate += Note("Kills");
        em.onPlayerUpdate += Note("Player");
        em.onKnightUpdate += Note("Knight");
        em.onMaterialUpdate += Note("Material");
        em.onItemUpdate += Note("Item");
        em.onPetUpdate += Note("Pet");
        em.onUnreadUpdate += Note("Unread");
        em.onPetBookUpdate += Note("PetBook");
        em.onItemBookUpdate += Note("ItemBook");
        em.onMaterialBookUpdate += Note("MaterialBook");
        em.onMissionBookUpdate += Note("MissionBook");
        em.onChangeBattleState += Note("State");

        // Builds the handler for events without arguments; the others need a lambda of their own
        // shape above.
        EventNormal Note(string name) => () => events.Add(name);
    }
}
