/*
 * Follows instances of one prefab through PrefabPool: Get activates an object at a pose, and
 * Release or an expired lifetime deactivates it and makes it available again. The prefab carries a
 * behaviour that counts its callbacks and a small particle burst, so the tests can see what reuse
 * does to an object's state. A TestHost is created before the pool is used and is stepped wherever
 * game time has to pass. The remaining cases cover objects lost with their scene, objects the pool
 * does not own, and allocation.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Tests.Core;

public class PrefabPoolTests
{
    sealed class Hooks : Behaviour, IPoolable
    {
        public int taken, returned, awakes;
        protected internal override void Awake() => awakes++;
        public void OnTakenFromPool() => taken++;
        public void OnReturnedToPool() => returned++;
    }

    static readonly Prefab Puff = new("Puff", parent =>
    {
        var go = new GameObject("Puff", parent);
        go.AddComponent<Hooks>();
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.burstCount = 5;
        ps.maxParticles = 5;
        ps.startLifetime = 0.5f;
        // With no continuous emission, particles come only from the burst, so the tests can expect
        // exactly 5.
        ps.rateOverTime = 0f;
        return go;
    });

    [Fact]
    public void A_released_instance_is_handed_out_again_at_the_new_pose_with_its_hooks_called()
    {
        using var t = new TestHost();
        var pool = new PrefabPool(Puff);
        var first = pool.Get(new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.True(first.activeSelf);
        Assert.Equal(new Vector3(1, 2, 3), first.transform.position);
        pool.Release(first);
        pool.Release(first); // a second release of the same object changes nothing
        Assert.False(first.activeSelf);
        Assert.Equal(1, pool.countInactive);

        var again = pool.Get(new Vector3(-4, 0, 0), Quaternion.Identity);
        Assert.Same(first, again);
        Assert.Equal(new Vector3(-4, 0, 0), again.transform.position);
        var hooks = again.GetComponent<Hooks>()!;
        // Built once, taken twice, returned once: the repeated release must not have called the
        // hook again.
        Assert.Equal((1, 2, 1), (hooks.awakes, hooks.taken, hooks.returned));
        Assert.Equal(1, pool.countBuilt);
    }

    [Fact]
    public void A_lifetime_returns_the_instance_after_that_much_scaled_time()
    {
        using var t = new TestHost();
        var pool = PrefabPool.Shared(Puff);
        Assert.Same(pool, PrefabPool.Shared(Puff));
        Time.timeScale = 0.5f;
        var go = pool.Get(Vector3.Zero, Quaternion.Identity, lifetime: 0.5f);
        t.Frames(50); // 50 frames of 1/60 s at half speed: about 0.42 s of game time
        Assert.True(go.activeSelf);
        // 70 frames at half speed make about 0.58 s of game time, past the 0.5 s lifetime.
        t.Frames(20);
        Assert.False(go.activeSelf);
        Assert.True(go.GetComponent<PooledObject>()!.inPool);
    }

    [Fact]
    public void A_playing_burst_starts_afresh_each_time_it_is_taken()
    {
        using var t = new TestHost();
        var pool = new PrefabPool(Puff);
        var go = pool.Get(Vector3.Zero, Quaternion.Identity);
        var ps = go.GetComponent<ParticleSystem>()!;
        t.Frames(2);
        Assert.Equal(5, ps.particleCount);
        pool.Release(go);
        // No frame runs in between, so the release itself has to clear the particles; leftovers
        // would otherwise show up at the next use.
        Assert.Equal(0, ps.particleCount);
        // The pool holds only this instance, so ps still belongs to the object handed out here.
        pool.Get(Vector3.Zero, Quaternion.Identity);
        t.Frames(1);
        Assert.Equal(5, ps.particleCount);
    }

    [Fact]
    public void Instances_destroyed_with_their_scene_are_replaced_and_strangers_are_ignored()
    {
        using var t = new TestHost();
        var pool = new PrefabPool(Puff);
        pool.Prewarm(3);
        Assert.Equal(3, pool.countInactive);
        t.Host.SceneManager.LoadSceneImmediate(new SceneDefinition("next", _ => { }));
        t.Frames(1);
        int built = pool.countBuilt;
        // The prewarmed instances died with the old scene, so Get has to pass over them and build
        // a new one.
        var go = pool.Get(Vector3.Zero, Quaternion.Identity);
        Assert.False(go.isDestroyed);
        Assert.Equal(built + 1, pool.countBuilt);

        var stranger = Puff.Instantiate();
        pool.Release(stranger);
        Assert.True(stranger.activeSelf);
        new PrefabPool(Puff).Release(go); // not that pool's object
        Assert.True(go.activeSelf);
    }

    [Fact]
    public void Warm_get_and_release_cycles_allocate_nothing()
    {
        using var t = new TestHost();
        var pool = new PrefabPool(Puff);
        pool.Prewarm(4);
        var live = new GameObject[4];
        void Cycle()
        {
            // A lifetime of 0.1 s is about 6 frames, so the 10 frames below return all four
            // objects before the next cycle asks for them. That is why four instances are enough
            // throughout.
            for (int i = 0; i < live.Length; i++) live[i] = pool.Get(new Vector3(i, 0, 0), Quaternion.Identity, lifetime: 0.1f);
            t.Frames(10);
        }
        for (int n = 0; n < 5; n++) Cycle();
        AllocationMeter.AssertNone(50, _ => Cycle());
        Assert.Equal(4, pool.countBuilt);
    }
}
