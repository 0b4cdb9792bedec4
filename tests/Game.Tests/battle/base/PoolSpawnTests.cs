/*
 * Exercises the pools that PoolSpawn keeps per PoolType: which pool serves a kind, when a member
 * is reused, when a pool grows and what a kind without a pool does. The constructor builds one
 * PoolSpawn in a headless world, and its templates count each object they make, so a test can tell
 * a reused object from a new one. Members are freed by switching them off, since an inactive
 * member is what the next spawn picks up. xUnit creates the class anew for each test, so pools and
 * count start fresh.
 */
using Gearlane.Engine;

namespace Gearlane.Game.Tests.battle.@base;

public sealed class PoolSpawnTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly PoolSpawn spawn;
    /// <summary>
    /// Goes up once per object built by a template, whichever pool asked for it; a spawn that
    /// leaves it unchanged has reused a member.
    /// </summary>
    private int made;

    public PoolSpawnTests()
    {
        var holder = new SceneObject(host.World, "Pools");
        spawn = holder.AddComponent<PoolSpawn>(p =>
        {
            p.pools.Add(new MPool { type = PoolType.HitSmoke, template = Counted("smoke") });
            // Same kind as the entry above but another object name, so the name of a spawned
            // object shows which pool made it.
            p.pools.Add(new MPool { type = PoolType.HitSmoke, template = Counted("second smoke") });
            p.pools.Add(new MPool { type = PoolType.HitStone, template = Counted("stone") });
        });
    }

    public void Dispose() => host.Dispose();

    private Template Counted(string name) => new(name, world =>
    {
        made++;
        return new SceneObject(world, name);
    });

    [Fact]
    public void Of_two_pools_of_one_kind_only_the_first_is_used()
    {
        var a = spawn.Spawn(PoolType.HitSmoke);
        var b = spawn.Spawn(PoolType.HitSmoke);

        Assert.Equal("smoke", a.Name);
        Assert.Equal("smoke", b.Name);
        Assert.Equal(2, spawn.pools[0].members.Count);
        Assert.Empty(spawn.pools[1].members);
        Assert.Same(spawn.pools[0], spawn.getPool(PoolType.HitSmoke));
    }

    [Fact]
    public void A_busy_pool_grows_by_one_and_then_reuses_the_earliest_member_switched_off()
    {
        var first = spawn.Spawn(PoolType.HitSmoke);
        var second = spawn.Spawn(PoolType.HitSmoke);
        var third = spawn.Spawn(PoolType.HitSmoke);
        Assert.Equal(3, made);

        // The third is switched off before the first, yet the first comes back: the search follows
        // the order of the member list, not the order in which members became free.
        third.SetActive(false);
        first.SetActive(false);
        var reused = spawn.Spawn(PoolType.HitSmoke);

        Assert.Same(first, reused);
        Assert.True(reused.ActiveSelf);
        Assert.Equal(3, made);
        // The second is still active and is passed over, so the third is the next free one. After
        // that all three are busy, and the following spawn makes number four.
        Assert.Same(third, spawn.Spawn(PoolType.HitSmoke));
        var grown = spawn.Spawn(PoolType.HitSmoke);
        Assert.Equal(4, made);
        Assert.Equal([first, second, third, grown], spawn.pools[0].members);
    }

    [Fact]
    public void A_stocked_pool_hands_out_its_members_before_it_grows_and_their_hooks_wait_for_their_spawn()
    {
        var hooked = new SceneObject(host.World, "Hooked pools");
        var pools = hooked.AddComponent<PoolSpawn>(p => p.pools.Add(new MPool { type = PoolType.HitSmoke, template = new("counted", world =>
        {
            made++;
            var member = new SceneObject(world, "counted");
            member.AddComponent<CreationMark>();
            return member;
        }) }));
        // Stocking builds both members switched off, and their OnCreated hooks do not run until
        // each one is spawned.
        PoolStock.Stock(pools, PoolType.HitSmoke, 2);
        var stocked = pools.pools[0].members.ToList();
        Assert.Equal(2, made);
        Assert.All(stocked, m => Assert.False(m.ActiveSelf));
        Assert.All(stocked, m => Assert.False(m.GetComponent<CreationMark>()!.Created));

        Assert.Same(stocked[0], pools.Spawn(PoolType.HitSmoke));
        Assert.True(stocked[0].GetComponent<CreationMark>()!.Created);
        Assert.False(stocked[1].GetComponent<CreationMark>()!.Created);
        Assert.Same(stocked[1], pools.Spawn(PoolType.HitSmoke));
        // Both stocked members are active by now, so this call has to build a third.
        pools.Spawn(PoolType.HitSmoke);
        Assert.Equal(3, made);
    }

    /// <summary>
    /// Records whether OnCreated has run, which makes the delayed hook of a stocked member visible.
    /// </summary>
    private sealed class CreationMark : Component
    {
        public bool Created { get; private set; }

        protected override void OnCreated() => Created = true;
    }

    [Fact]
    public void A_member_off_because_its_parent_is_off_counts_as_free()
    {
        var member = spawn.Spawn(PoolType.HitStone);
        var unit = new SceneObject(host.World, "unit");
        member.SetParent(unit);
        // Only the parent is switched off. GetFree still offers the member, so it goes by the
        // state including parents and not by the member's own switch alone.
        unit.SetActive(false);

        Assert.Same(member, spawn.getPool(PoolType.HitStone)!.GetFree());
    }

    [Fact]
    public void DeSpawn_switches_off_an_object_of_another_pool_as_long_as_the_kind_has_a_pool()
    {
        var stone = spawn.Spawn(PoolType.HitStone);

        // The stone belongs to the HitStone pool. The kind passed in only has to have some pool;
        // membership is not required.
        spawn.DeSpawn(PoolType.HitSmoke, stone);

        Assert.False(stone.ActiveSelf);
    }

    [Fact]
    public void A_kind_without_a_pool_raises_the_error_and_changes_nothing()
    {
        var stone = spawn.Spawn(PoolType.HitStone);

        // The exception comes before the stone is touched, as the ActiveSelf check below shows.
        // getPool reports the same absence by returning null instead.
        Assert.Equal("Pool not exist!", Assert.Throws<InvalidOperationException>(() => spawn.Spawn(PoolType.Boom)).Message);
        Assert.Equal("Pool not exist!", Assert.Throws<InvalidOperationException>(() => spawn.DeSpawn(PoolType.Boom, stone)).Message);
        Assert.True(stone.ActiveSelf);
        Assert.Null(spawn.getPool(PoolType.Boom));
    }

    [Fact]
    public void The_extension_spawns_at_the_start_position_and_returns_the_components_object()
    {
        var holder = new SceneObject(host.World, "gun");
        var component = holder.AddComponent<RotateAroundZ>();

        var smoke = component.Spawn(PoolType.HitSmoke, new System.Numerics.Vector3(2, 3, 0));
        // The gun was never spawned from a pool, but DeSpawn on its component still switches the
        // whole object off.
        component.DeSpawn(PoolType.HitStone);

        Assert.Equal(new System.Numerics.Vector3(2, 3, 0), smoke.Transform.Position);
        Assert.False(holder.ActiveSelf);
    }
}
