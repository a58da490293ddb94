namespace Tarvik.Tests.App;

/// <summary>Named pools: popping, pushing, caching ahead one a frame, asynchronous pops and pooled effects.</summary>
[Collection(AppCollection.Name)]
public class ObjectPoolTests
{
    /// <summary>Registers a template named like its pool, loadable before any asset table is read.</summary>
    static void Template(string name, Func<Entity> build)
    {
        BuiltinResources.RegisterTemplate(name, new Template(build));
        AssetManager.ManagedAssetFromResource.AddManagedResource(name, name);
    }

    static void Coin() => Template("Coin", static () => new Entity("Coin") { new UIRect() });

    [Fact]
    public void Instances_are_made_on_demand_reused_last_in_first_out_and_pushed_back_once() => HeadlessHost.Run(static host =>
    {
        Coin();
        var a = ObjectPoolManager.PopInstance("Coin")!;
        var pool = ObjectPoolManager.ObjectPool.GetPool("Coin")!;
        Assert.Equal("POOL_Coin", pool.Entity.Name);
        Assert.Same(pool.Entity, a.sceneObject.Parent);
        Assert.True(a.sceneObject.ActiveSelf);
        Assert.True(a.isManaged);
        var b = ObjectPoolManager.PopInstance("Coin")!;
        var c = ObjectPoolManager.PopInstance("Coin")!;

        a.transform.LocalPosition = new Vector3(5, 5, 0);
        ObjectPoolManager.PushInstance(a);
        ObjectPoolManager.PushInstance(a);
        ObjectPoolManager.PushInstance(b);
        ObjectPoolManager.PushInstance(c);
        Assert.Equal((3, 3), (pool.size, pool.remainSize));
        Assert.False(a.sceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, a.transform.LocalPosition);

        // Taking b out of the middle leaves the others in their order.
        pool.DelInstance(b);
        Assert.Same(c, pool.PopInstance());
        Assert.Same(a, pool.PopInstance());

        // An instance out of one pool is not another pool's to take.
        Template("Gem", static () => new Entity("Gem") { new UIRect() });
        var gems = ObjectPoolManager.ObjectPool.GetPool("Gem")!;
        gems.PushInstance(a);
        Assert.Equal(0, gems.size);
        Assert.True(a.sceneObject.ActiveSelf);
    });

    [Fact]
    public void Adjusting_a_pool_reaches_the_size_asked_for_one_instance_a_frame() => HeadlessHost.Run(static host =>
    {
        Coin();
        var manager = ObjectPoolManager.Instance!;
        var pool = ObjectPoolManager.ObjectPool.GetPool("Coin")!;
        var taken = pool.PopInstance();
        pool.cachingSize = 4;

        // Whatever the target held before, the pool ends at the size asked for.
        var run = manager.StartRoutine(manager.CoAdjustPoolSize("Coin", 3));
        Assert.True(pool.isCaching);
        host.Step(5);
        Assert.True(run.IsDone);
        Assert.Equal((3, 2), (pool.size, pool.remainSize));

        var frames = 0;
        run = manager.StartRoutine(manager.CoAdjustPoolSize("Coin", 6));
        while (!run.IsDone)
        {
            Assert.InRange(pool.size, 3 + frames, 4 + frames);
            host.Step();
            frames++;
        }
        Assert.Equal(6, pool.size);

        // A size at or below the pool's makes nothing and leaves it idle; a later pop still gets one.
        run = manager.StartRoutine(manager.CoAdjustPoolSize("Coin", 2));
        Assert.True(run.IsDone);
        Assert.False(pool.isCaching);
        Assert.Equal(6, pool.size);
        Assert.NotNull(pool.PopInstance());
        Assert.NotNull(taken);
    });

    [Fact]
    public void An_asynchronous_pop_caches_one_more_when_all_are_out_and_a_cancel_gives_it_back() => HeadlessHost.Run(static host =>
    {
        Coin();
        var out1 = ObjectPoolManager.PopInstance("Coin");
        var pool = ObjectPoolManager.ObjectPool.GetPool("Coin")!;
        var request = ObjectRequest.PopInstanceAsync("Coin")!;
        Assert.False(request.isDone);
        Assert.Contains(request, ObjectRequest.pendingRequests);
        ArchiveFixture.StepUntil(host, () => request.isDone, seconds: 2);
        Assert.NotNull(request.instance);
        Assert.NotSame(out1, request.instance);
        Assert.Equal(2, pool.size);

        var delivered = request.instance!;
        request.Cancel();
        Assert.False(request.isDone);
        Assert.Null(request.instance);
        Assert.Equal(1, pool.remainSize);
        Assert.False(delivered.sceneObject.ActiveSelf);

        request = ObjectRequest.PopInstanceAsync("Coin")!;
        Assert.True(request.isDone);
        request.setActive = false;
        Assert.False(request.instance!.sceneObject.ActiveSelf);

        // A pending request that is cleared fails rather than waiting for ever.
        var pending = ObjectRequest.PopInstanceAsync("Coin")!;
        ObjectRequest.ClearRequests();
        Assert.True(pending.isDone);
        Assert.Contains("cleared", pending.error);
    });

    [Fact]
    public void A_pooled_instance_destroyed_instead_of_pushed_warns_and_is_forgotten() => HeadlessHost.Run(static host =>
    {
        using var log = new LogCapture();
        Coin();
        var coin = ObjectPoolManager.PopInstance("Coin")!;
        var pool = ObjectPoolManager.ObjectPool.GetPool("Coin")!;
        Entity.Destroy(coin.sceneObject);
        host.Step();
        log.Expect("Do not Destroy ManagedObject - 'Coin'. use ObjectPoolManager.PushInstance().");
        Assert.Equal(0, pool.size);

        // A pool that was cleared has forgotten its instances, which then go quietly.
        var other = ObjectPoolManager.PopInstance("Coin")!;
        pool.Clear();
        Assert.Equal("", other.poolName);
        Entity.Destroy(other.sceneObject);
        host.Step();
        log.Expect("Do not Destroy ManagedObject", 1);

        // An instance with no pool to go back to is destroyed.
        ObjectPoolManager.PushInstance(other);
        Assert.Equal(1, log.Count("there is no pool"));
    });

    [Fact]
    public void Layers_change_on_the_active_hierarchy_only_and_not_at_all_on_the_same_layer() => HeadlessHost.Run(static host =>
    {
        var shown = new Entity("shown") { Layer = 3 };
        var hidden = new Entity("hidden") { Layer = 3 };
        var managed = new ManagedObject();
        Scene.Spawn(new Entity("root") { managed, shown, hidden });
        hidden.SetActive(false);

        managed.SetLayer(0);
        Assert.Equal((3, 3), (shown.Layer, hidden.Layer));
        managed.SetLayer(5);
        Assert.Equal((5, 5, 3), (managed.sceneObject.Layer, shown.Layer, hidden.Layer));
    });

    [Fact]
    public void A_pooled_effect_goes_back_by_itself_and_an_unscaled_one_runs_while_time_stands_still() => HeadlessHost.Run(static host =>
    {
        Template("Spark", static () => new Entity("Spark")
        {
            new UIRect(),
            new Particles { Burst = 5, Rate = 0, Duration = 0.2f, Lifetime = new Vector2(0.3f, 0.3f) },
            new ManagedParticle(),
        });
        var spark = (ManagedParticle)ObjectPoolManager.PopInstance("Spark")!;
        host.Step();
        Assert.True(spark.particleSystem!.IsAlive);
        host.StepFor(1);
        Assert.False(spark.sceneObject.ActiveSelf);
        Assert.Equal(1, ObjectPoolManager.ObjectPool.GetPool("Spark")!.remainSize);

        spark = (ManagedParticle)ObjectPoolManager.PopInstance("Spark")!;
        spark.SetUnscaledTime(true);
        Clock.Scale = 0;
        host.StepFor(1);
        Assert.False(spark.sceneObject.ActiveSelf);
    });
}
