/*
 * Exercises the object pool and the singleton root in an engine run by TestApp. Each test recycles
 * or destroys nodes, advances frames, and then checks which instance, if any, is handed out next.
 * The pool tests draw on one template, whose Cell records its node's active flag whenever
 * OnRecycled is called.
 */
using Lumora.Engine;
using Lumora.Utility;

namespace Skarvo.Tests.Core;

public class ObjectPoolTests
{
    private readonly Template<Cell> _template = new(() => new Node("Cell").Add(new Cell()));

    [AppFact]
    public void Instances_come_back_oldest_first_across_a_scene_load_and_are_reset_while_inactive()
    {
        using var app = new TestApp();
        Cell first = ObjectPool.Instantiate(_template),
            second = ObjectPool.Instantiate(_template);
        // Second goes back before first, so a last-in, first-out pool would fail the checks below.
        ObjectPool.Recycle(second);
        ObjectPool.Recycle(first);
        app.Engine.Scenes.Register("Next", _ => { });
        app.Engine.Scenes.Load("Next");
        app.Frames(3);

        Assert.Same(second, ObjectPool.Instantiate(_template));
        Assert.Same(first, ObjectPool.Instantiate(_template));
        // By now first has been through Instantiate, Recycle and Instantiate. OnRecycled ran twice
        // over that span, both times with the node switched off.
        Assert.Equal([false, false], first.ActiveWhenRecycled);
        Assert.True(first.Node.ActiveInHierarchy);
        // Both pooled instances are in use again, so this call has to make a third, named after
        // the template's node.
        Assert.Equal("Instance(Cell)", ObjectPool.Instantiate(_template).Node.Name);
    }

    [AppFact]
    public void A_destroyed_instance_is_not_reused_and_one_from_no_pool_is_destroyed()
    {
        using var app = new TestApp();
        var pooled = ObjectPool.Instantiate(_template);
        var stray = app.Engine.Add(new Node()).Add(new Cell());
        ObjectPool.Recycle(pooled);
        ObjectPool.Recycle(stray);
        // Destroyed while it lies in the pool, so the next Instantiate must pass over it and log
        // the fact.
        pooled.Node.Destroy();
        app.Frames();

        Assert.True(stray.IsDestroyed);
        Assert.NotSame(pooled, ObjectPool.Instantiate(_template));
        Assert.Contains("Recycled object of type <Cell> was destroyed - not re-using!", app.LogLines);
    }

    [AppFact]
    public void A_singleton_adopts_the_one_in_the_scene_and_is_not_made_again_once_destroyed()
    {
        using var app = new TestApp();
        var placed = app.Engine.Add(new Node()).Add(new ObjectPoolRoot());
        Assert.Same(placed, ObjectPoolRoot.Instance);

        placed.Node.Destroy();
        app.Frames();
        Assert.Null(ObjectPoolRoot.Instance);
    }

    // The order decides which manager hears of a record change first, so it may not follow the compiler's.
    [Fact]
    public void Every_sealed_manager_is_found_in_the_shells_start_order() =>
        Assert.Equal(
            "FriendsManager MyManager MatchmakingManager MultiplayerManager PartyManager ChatManager RealtimeManager PayoutManager",
            string.Join(' ', ManagerBase.GetManagers().Select(type => type.Name))
        );

    /// <summary>Notes how it was recycled.</summary>
    private sealed class Cell : PooledObject
    {
        public List<bool> ActiveWhenRecycled { get; } = [];

        public override void OnRecycled() => ActiveWhenRecycled.Add(Node.Active);
    }
}
