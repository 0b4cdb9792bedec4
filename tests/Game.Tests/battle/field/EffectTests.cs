/*
 * Checks the short-lived effects that GameControl takes from PoolSpawn's pools: a smoke puff, a
 * burning mark and stone chips. A test asks for an effect through one of the AddEF methods, then
 * fetches the pool member it produced and reads its position, parent or active state. xUnit builds
 * a new instance for each test, so the pools start fresh and Single shows that one object serves
 * the effect.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game.Tests.battle.field;

public sealed class EffectTests : IDisposable
{
    private readonly BattleWorld battle = new();

    public void Dispose() => battle.Dispose();

    [Fact]
    public void A_smoke_puff_shows_above_the_hit_and_goes_back_to_its_pool()
    {
        battle.Control.AddEFHitSmoke(new Vector3(1f, 1f, 0f), 0.5f);
        var smoke = PoolSpawn.Instance.getPool(PoolType.HitSmoke)!.members.Single();

        // The second argument lifts the puff above the hit: 1 + 0.5 gives a height of 1.5.
        Assert.Equal(new Vector3(1f, 1.5f, 0f), smoke.Transform.Position);
        battle.Host.Frame();
        Assert.True(DrawRecording.Of(battle.World).ShowsSprite(HitEffectArt.Smoke));
        battle.Host.RunSeconds(0.5f);
        Assert.False(smoke.ActiveSelf);
    }

    [Fact]
    public void A_status_mark_rides_on_its_unit_at_the_units_draw_order()
    {
        var unit = battle.Enemy();
        unit.Transform.Position = new Vector3(3f, 1.2f, 0f);

        battle.Control.AddEFHitFire(unit, 880);
        var burn = PoolSpawn.Instance.getPool(PoolType.EFHitFire)!.members.Single();

        Assert.Same(unit, burn.Parent);
        Assert.Equal(880, burn.GetComponentInChildren<SpriteRenderer>()!.SortingOrder);
        // The unit moves from x 3 to x 2 and no frame runs before the check, so the mark must
        // follow through its parent link.
        unit.Transform.Position += new Vector3(-1f, 0f, 0f);
        Assert.Equal(2f, burn.Transform.Position.X, 3);
    }

    [Fact]
    public void A_spent_mark_leaves_its_unit_and_the_next_mark_rides_on_the_next_unit()
    {
        var first = battle.Enemy();
        battle.Control.AddEFHitFire(first, 880);
        var burn = PoolSpawn.Instance.getPool(PoolType.EFHitFire)!.members.Single();

        battle.Host.RunSeconds(2f);
        Assert.False(burn.ActiveSelf);
        Assert.Null(burn.Parent);
        Assert.DoesNotContain(burn, first.Children);

        var second = battle.Enemy();
        battle.Control.AddEFHitFire(second, 900);
        // Single still holds after a second mark, so the pool handed back the returned object
        // instead of making another.
        Assert.Same(burn, PoolSpawn.Instance.getPool(PoolType.EFHitFire)!.members.Single());
        Assert.Same(second, burn.Parent);
        Assert.True(burn.ActiveInHierarchy);
    }

    [Fact]
    public void Stone_chips_scatter_around_the_landing_point()
    {
        for (var i = 0; i < 6; i++)
            battle.Control.AddEFHitStone(Vector3.Zero);

        var stones = PoolSpawn.Instance.getPool(PoolType.HitStone)!.members;
        Assert.All(stones, s => Assert.InRange(s.Transform.Position.X, -0.2f, 0.2f));
        Assert.All(stones, s => Assert.InRange(s.Transform.Position.Y, -0.2f, 0.2f));
        // The ranges alone would also pass if the chips all landed on one spot, so at least two
        // different positions are required.
        Assert.True(stones.Select(s => s.Transform.Position).Distinct().Count() > 1);
    }
}
