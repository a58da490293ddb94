/*
 * Exercises pooled instances from filling to destruction, along with the particle that returns
 * itself and the child maker that clears late. The Pool helper spawns a registered pool of coins,
 * and the tests step the host once before they read its counts or pop from it. After that,
 * instances move between the active and inactive counts through PopInstance, BackToPool,
 * PushInstance and PushAllInstances. Most checks compare those two counts as a pair, so an
 * instance lost or counted twice shows up.
 */
namespace Tarvik.Tests.App;

[Collection(AppCollection.Name)]
public class PoolTests
{
    public sealed class Coin : PooledComponent<Coin>
    {
        /// <summary>
        /// Counted per coin, so a test can tell whether a repeated return restored the coin again.
        /// </summary>
        public int m_iRestored;

        public override void RestoreDefault(Template? template) => m_iRestored++;
    }

    public sealed class Row : Component;

    /// <summary>
    /// The pool is spawned but not yet filled when this returns; the caller has to step the host
    /// first.
    /// </summary>
    static EntityPool<Coin> Pool(int size, string name = "coins")
    {
        var pool = new EntityPool<Coin>
        {
            m_szPoolName = name,
            isRegistered = true,
            m_iPoolSize = size,
            m_templateObject = new Template(() => new Entity("coin") { new Coin() }),
        };
        Scene.Spawn(new Entity("pool") { pool });
        return pool;
    }

    [Fact]
    public void APoolFillsAtStartAndGrowsWhenEmpty() => HeadlessHost.Run(static host =>
    {
        var pool = Pool(20);
        host.Step();
        Assert.Equal((0, 20), (pool.activeCount, pool.inactiveCount));
        Assert.All(pool.transform.Entity.Children, c => Assert.False(c.ActiveSelf));

        // Twenty-one pops from a pool of 20 force the last one to be created on demand. ToList
        // runs the lazy query once; without it each later enumeration would pop again.
        var popped = Enumerable.Range(0, 21).Select(_ => pool.PopInstance()!).ToList();
        Assert.Equal((21, 0), (pool.activeCount, pool.inactiveCount));
        Assert.All(popped, c => Assert.True(c.sceneObject.ActiveSelf && c.isInPool));
        // Handed-out coins stay children of the pool's entity, the extra one included.
        Assert.Equal(21, pool.transform.ChildCount);

        popped[0].BackToPool();
        popped[0].BackToPool();
        pool.PushInstance(popped[0]);
        // Three attempts to return the same coin count as one: 21 active becomes 20, and inactive
        // is 1, not 3.
        Assert.Equal((20, 1, 2), (pool.activeCount, pool.inactiveCount, popped[0].m_iRestored));
        Assert.False(popped[0].sceneObject.ActiveSelf);
        pool.PushAllInstances();
        Assert.Equal((0, 21), (pool.activeCount, pool.inactiveCount));

        var empty = new EntityPool<Coin> { m_szPoolName = "none", m_iPoolSize = 5 };
        Scene.Spawn(new Entity("no template") { empty });
        host.Step();
        Assert.Null(empty.PopInstance());
    });

    [Fact]
    public void RemovingAnInactiveInstanceKeepsTheOthersInOrder() => HeadlessHost.Run(static host =>
    {
        var pool = Pool(4);
        host.Step();
        var all = Enumerable.Range(0, 4).Select(_ => pool.PopInstance()!).ToList();
        pool.PushAllInstances();

        // Takes an instance out of the middle. Popping then runs 3, 2, 0, the last returned first.
        // Filling the gap with the last entry would turn 0, 1, 2, 3 into 0, 3, 2 and give 2, 3, 0
        // instead.
        pool.RemoveInstance(all[1]);

        Assert.Equal([all[3], all[2], all[0]], Enumerable.Range(0, 3).Select(_ => pool.PopInstance()));
    });

    [Fact]
    public void AnInstanceWithoutItsPoolStaysOutAndADestroyedOneIsForgotten() => HeadlessHost.Run(static host =>
    {
        using var log = new LogCapture();
        var pool = Pool(2);
        var unregistered = new EntityPool<Coin>
        {
            m_szPoolName = "loose",
            m_iPoolSize = 1,
            m_templateObject = new Template(() => new Entity("loose coin") { new Coin() }),
        };
        Scene.Spawn(new Entity("loose pool") { unregistered });
        host.Step();
        // Filling sets the flag, but the entry is made only at creation, so the pool stays out of the map.
        Assert.True(unregistered.isRegistered);
        Assert.Null(RegisteredComponent.GetCachedBehaviour<EntityPool<Coin>>("loose"));

        var loose = unregistered.PopInstance()!;
        // The pool is not in the map, so the coin cannot find its way back: it stays active and
        // still counts as handed out.
        loose.BackToPool();
        Assert.True(loose.sceneObject.ActiveSelf);
        Assert.Equal(1, unregistered.activeCount);

        var handedOut = pool.PopInstance()!;
        Entity.Destroy(handedOut.sceneObject);
        host.Step();
        // Destroying a handed-out coin takes it off the active count without putting it among the
        // inactive ones, so one of the two coins is left.
        Assert.Equal((0, 1), (pool.activeCount, pool.inactiveCount));
        log.Expect("Do not Destroy ManagedObject - 'coin'", 1);

        // What is running hears the quit first, so its destruction then is no misuse, even before its pool's.
        var atRoot = new EntityPool<Coin>
        {
            m_szPoolName = "roots",
            isRegistered = true,
            m_bCreateAtRoot = true,
            m_iPoolSize = 1,
            m_templateObject = new Template(() => new Entity("root coin") { new Coin() }),
        };
        Scene.Spawn(new Entity("root pool") { atRoot });
        host.Step();
        // The coin sits at the root beside its pool; moving it to the front puts it ahead of the
        // pool in sibling order.
        atRoot.PopInstance()!.transform.SetAsFirstSibling();
        host.Quit();
        // This shorter text also matches the line expected above for 'coin', so a count of 1 means
        // that quitting logged no second one.
        log.Expect("Do not Destroy ManagedObject", 1);
    });

    [Fact]
    public void AParticleGoesBackOnceItHasDiedOut() => HeadlessHost.Run(static host =>
    {
        var pool = new EntityPool<PooledParticle>
        {
            m_szPoolName = "sparks",
            isRegistered = true,
            m_iPoolSize = 1,
            m_templateObject = new Template(() => new Entity("spark")
            {
                new PooledParticle(),
                new Entity("effect") { new Particles { Burst = 5, Rate = 0, Duration = 0.1f, Lifetime = new(0.2f, 0.2f) } },
            }),
        };
        Scene.Spawn(new Entity("pool") { pool });
        host.Step();

        var spark = pool.PopInstance()!;
        host.Step();
        Assert.Equal(1, pool.activeCount);
        // Emission ends after 0.1 s and a particle lives 0.2 s, so the effect is over by about 0.3
        // s and one second leaves ample room.
        host.StepFor(1);
        Assert.Equal((0, 1), (pool.activeCount, pool.inactiveCount));
        Assert.False(spark.sceneObject.ActiveSelf);
    });

    [Fact]
    public void ClearedChildrenCountUntilTheFrameEnds() => HeadlessHost.Run(static host =>
    {
        var maker = new ChildMaker { m_templateChild = new Template(() => new Entity("row") { new Row() }) };
        Scene.Spawn(new Entity("list") { maker });
        var first = maker.CreateChild<Row>();
        maker.CreateChild<Row>();
        Assert.Same(first, maker.GetChild<Row>(0));

        maker.ClearChildren();
        var fresh = maker.CreateChild<Row>();
        // Two cleared rows and the fresh one make three, which is why index 3 is the first one
        // past the end.
        Assert.Equal(3, maker.childCount);
        Assert.Null(maker.GetChild<Row>(-1));
        Assert.Null(maker.GetChild<Row>(3));
        host.Step();

        Assert.Equal(1, maker.childCount);
        Assert.Same(fresh, maker.GetChild<Row>(0));
    });
}
