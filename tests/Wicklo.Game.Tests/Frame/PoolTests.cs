/*
 * Checks the pool that hands out items and takes them back for reuse, keyed by a template path or
 * by a factory. The constructor registers the template that Take asks for, so each test starts
 * with a fresh host and nothing parked.
 */
namespace Wicklo.Game.Tests.Frame;

public sealed class PoolTests : IDisposable
{
    private const string Path = "Prefabs/Test";

    private readonly OfflineHost host = new();

    public PoolTests() => host.App.Templates.Register(Path, () => new GoItem());

    /// <summary>
    /// Looked up anew at each use, because loading another scene replaces the pool.
    /// </summary>
    private static GoPooler pool => Service.goPooler;

    public void Dispose() => host.Dispose();

    [Fact]
    public void An_item_is_parked_once_and_references_to_its_earlier_use_go_stale()
    {
        var item = Take();
        GoItemRef<GoItem> reference = item;
        Assert.Same(item, reference.Get());

        pool.Return(item);
        // Were the item parked twice, both of the next calls to Take would hand out the same one.
        pool.Return(item);
        Assert.False(item.IsActive());

        Assert.Same(item, Take());
        Assert.NotSame(item, Take());
        Assert.Null(reference.Get());
    }

    [Fact]
    public void A_delayed_return_spares_an_item_that_has_a_new_user()
    {
        var (reused, forgotten) = (Take(), Take());
        pool.Return(reused, 1);
        pool.Return(forgotten, 1);
        // The item goes back at once and is taken again before its delayed return falls due after
        // 1 second. At 1.1 seconds that return must pass it by, while the forgotten item is
        // parked.
        pool.Return(reused);
        Take();

        host.Advance(1.1f);

        Assert.Equal((false, true), (reused.isInPool, forgotten.isInPool));
    }

    [Fact]
    public void Items_destroyed_with_their_parent_or_scene_are_not_handed_out()
    {
        var parent = host.Show(new Node());
        var orphan = Take(parent);
        pool.Return(orphan);
        parent.Destroy();
        host.Step();
        var second = Take();
        Assert.NotSame(orphan, second);

        var (oldPool, sound) = (pool, Service.sound);
        host.App.Scenes.Register("Other", _ => { });
        host.App.Scenes.Load("Other");
        host.Step();
        Assert.NotSame(oldPool, pool);
        Assert.Same(sound, Service.sound);
    }

    [Fact]
    public void Copies_of_one_factory_share_a_stack()
    {
        // Both factories make the same type, so items have to be kept apart by factory and not by
        // type.
        Func<GoItem> first = () => new(), second = () => new();
        var item = pool.Get(first, null);
        pool.Return(item);

        Assert.NotSame(item, pool.Get(second, null));
        Assert.Same(item, pool.Get(first, null));
    }

    private static GoItem Take(Node? parent = null) => pool.Get<GoItem>(Path, parent)!;
}
