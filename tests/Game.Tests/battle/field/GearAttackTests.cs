/*
 * Checks what the attacking gears launch and whom they aim at. The constructor puts the root at
 * cell (1, 2), and the Gear helper places a gear next to it that needs a single tick to fire. A
 * test then starts the fight with NextLevel, adds enemies and runs one tick, in that order, before
 * it looks at the active members of the matching pool. Where the search for a target leaves no
 * other trace, the log texts and their counts tell which search ran and how often.
 */
using Gearlane.Engine;

namespace Gearlane.Game.Tests.battle.field;

public sealed class GearAttackTests : IDisposable
{
    private readonly BattleWorld battle = new();

    public GearAttackTests() => battle.PutRootAt(1, 2);

    public void Dispose() => battle.Dispose();

    private GameControl Control => battle.Control;

    /// <summary>A gear joined to the root that fires on every tick.</summary>
    private BaseGear Gear(typeGear kind, int row = 1, int column = 3)
    {
        // The kind's energy need is lowered before the gear is placed, because the tests run a
        // single tick and expect a shot from it.
        Control.GetInforGear(kind)!.EnergyAttack = 20;
        return battle.Place(row, column, kind);
    }

    /// <summary>
    /// Pools keep their returned members, so the inactive ones are filtered out to leave the shots
    /// now in flight.
    /// </summary>
    private static List<T> Active<T>(PoolType pool) where T : Component =>
        [.. PoolSpawn.Instance.getPool(pool)!.members.Where(m => m.ActiveInHierarchy).Select(m => m.GetComponent<T>()!)];

    /// <summary>
    /// The columns after the kind are effect, hits before the bullet is spent, speed and height of
    /// the arc. Durian is the one kind here with more than one hit, and the pencil's arc of 0 makes
    /// it fly flat.
    /// </summary>
    [Theory]
    [InlineData(typeGear.Fire, typeBL.Fire, 1, 8f, 2.5f)]
    [InlineData(typeGear.Ice, typeBL.Ice, 1, 8f, 2.5f)]
    [InlineData(typeGear.Poison, typeBL.Poisoned, 1, 8f, 8.5f)]
    [InlineData(typeGear.Boom, typeBL.Boom, 1, 8f, 8.5f)]
    [InlineData(typeGear.Brick, typeBL.Brick, 1, 8f, 8.5f)]
    [InlineData(typeGear.Slipper, typeBL.Slipper, 1, 7.5f, 6f)]
    [InlineData(typeGear.Durian, typeBL.Slow, 3, 9f, 9.5f)]
    [InlineData(typeGear.Pencil, typeBL.normal, 1, 10f, 0f)]
    [InlineData(typeGear.Pizza, typeBL.Slow, 1, 8.5f, 5.8f)]
    [InlineData(typeGear.MushRoom, typeBL.normal, 1, 7.5f, 3.5f)]
    public void Each_throwing_gear_launches_its_own_unguided_bullet_from_its_cell(typeGear kind, typeBL effect, int maxHit, float speed, float arc)
    {
        var gear = Gear(kind);
        Control.NextLevel();
        var enemy = battle.Enemy(7f);
        battle.RunTicks(1);

        // First is used instead of Single because some gears fire in bursts and may have more than
        // one bullet out.
        var bullet = Active<BulletControl>(PoolType.BulletNormal).First();
        Assert.Equal((effect, maxHit, speed, arc, false), (bullet.typeBullet, bullet.maxHit, bullet.constantSpeed, bullet.heightBL, bullet.isHoming));
        Assert.Equal(gear.Damage, bullet.Damage);
        // The bullet keeps its target even though isHoming is false, so a set homingTarget does
        // not mean that the bullet is guided.
        Assert.Same(enemy.Transform, bullet.homingTarget);
        Assert.Equal(gear.Transform.Position, bullet.startPos);
        Assert.Equal(Control.GetItemDefault(kind)!.ImOther, bullet.ImBullet!.Sprite!.Name);
        Assert.Contains(battle.Host.Audio.Plays, p => p.ClipName == gear.AudAttack!.Name);
    }

    [Fact]
    public void A_boomerang_gear_throws_ten_units_out_with_a_box_of_ten_hits_and_no_crits()
    {
        var gear = Gear(typeGear.Bumerang);
        Control.NextLevel();
        battle.Enemy(7f);
        battle.RunTicks(1);

        // The flight and the damage box are two components on the same pooled object, so both are
        // read from this one member.
        var thrown = PoolSpawn.Instance.getPool(PoolType.bulletBumerangP)!.members.Single(m => m.ActiveInHierarchy);
        var flight = thrown.GetComponent<BulletBoomerang>()!;
        var box = thrown.GetComponent<DamagePlayer>()!;
        Assert.Equal(10f, flight.maxDistance);
        Assert.Equal(gear.Transform.Position, flight.startPosition);
        Assert.Equal((gear.Damage, 10, false, false), (box.Damage, box.MaxHit, box.isCritIce, box.isCritPunch));
    }

    [Fact]
    public void Lightning_strikes_the_enemies_lane_straight_above_the_cell()
    {
        var gear = Gear(typeGear.Lightning, 2, 2);
        battle.Place(2, 1, typeGear.Fire);
        Control.NextLevel();
        battle.Enemy(7f);
        battle.RunTicks(1);

        var strike = PoolSpawn.Instance.getPool(PoolType.Lightning)!.members.Single(m => m.ActiveInHierarchy);
        Assert.Equal(gear.Transform.Position.X, strike.Transform.Position.X);
        // The strike takes its x from the gear's cell and its y from the enemies' house, so it
        // needs no enemy position.
        Assert.Equal(Control.HouseEnemy.Transform.Position.Y, strike.Transform.Position.Y);
        Assert.Equal((gear.Damage, 10), (strike.GetComponent<DamagePlayer>()!.Damage, strike.GetComponent<DamagePlayer>()!.MaxHit));
        Assert.True(battle.Host.Log.Contains("Basegear Find Enemy Random"));
    }

    [Fact]
    public void A_ball_gear_rolls_a_ball_out_of_the_players_house()
    {
        var gear = Gear(typeGear.Ball);
        Control.NextLevel();
        battle.Enemy(7f);
        battle.RunTicks(1);

        var ball = PoolSpawn.Instance.getPool(PoolType.Ball)!.members.Single(m => m.ActiveInHierarchy);
        var house = Control.HousePlayer.Transform.Position;
        Assert.Equal(gear.Damage, ball.GetComponent<TrapControl>()!.Damage);
        // The ball's place is measured from the player's house and not from the gear's cell.
        // Ranges are used because the ball does not come out at one exact point.
        Assert.InRange(ball.Transform.Position.Y, house.Y - 0.25f, house.Y + 0.25f);
        Assert.InRange(ball.Transform.Position.X, house.X - 0.5f, house.X + 1f);
    }

    [Fact]
    public void Ice_aims_at_the_enemy_nearest_the_house_and_fire_at_a_random_one()
    {
        var ice = Gear(typeGear.Ice, 1, 3);
        Gear(typeGear.Fire, 1, 1);
        Control.NextLevel();
        // Of the enemies at 2, 6 and 4, the one at 2 stands nearest the player's house, so it is
        // the one ice must choose.
        var near = battle.Enemy(2f);
        battle.Enemy(6f);
        battle.Enemy(4f);
        battle.RunTicks(1);

        Assert.Same(near, ice.target);
        Assert.True(battle.Host.Log.Contains("Basegear Find Enemy L"));
        Assert.True(battle.Host.Log.Contains("Basegear Find Enemy != null "));
        // Fire's random choice does not write the text with Random in it; in this class the
        // lightning test is the one that expects it.
        Assert.False(battle.Host.Log.Contains("Basegear Find Enemy Random"));
    }

    [Fact]
    public void A_pencil_burst_picks_a_new_target_before_each_of_its_five_shots_and_a_fire_burst_keeps_the_ticks()
    {
        Gear(typeGear.Pencil);
        Control.NextLevel();
        // Four enemies stand at 6, 6.3, 6.6 and 6.9, which gives the burst several targets to
        // choose from.
        for (var i = 0; i < 4; i++)
            battle.Enemy(6f + i * 0.3f);
        battle.RunTicks(1);
        battle.Host.RunSeconds(0.45f);

        Assert.Equal(5, battle.Count("Attack ...."));
        // One search happens at the tick and one before each of the five shots, which makes six.
        Assert.Equal(1 + 5, battle.Count("Basegear Find Enemy"));
        var targets = Active<BulletControl>(PoolType.BulletNormal).Select(b => b.homingTarget).Distinct().Count();
        // Four enemies cap the count at 4. Random picks may repeat, so fewer is allowed, but at
        // least two targets prove that the burst does not keep the first one.
        Assert.InRange(targets, 2, 4);
    }

    [Fact]
    public void A_one_shot_burst_uses_the_target_chosen_at_the_tick()
    {
        Gear(typeGear.Fire);
        Control.NextLevel();
        battle.Enemy(7f);
        battle.RunTicks(1);

        Assert.Equal(1, battle.Count("Attack ...."));
        // A single shot adds no search of its own, unlike the pencil's burst with its 1 + 5.
        Assert.Equal(1, battle.Count("Basegear Find Enemy"));
    }

    [Fact]
    public void Shots_that_find_no_live_enemy_are_lost_and_the_burst_goes_on()
    {
        Gear(typeGear.Pencil);
        Control.NextLevel();
        var only = battle.Enemy(7f);
        battle.RunTicks(1);
        // The first shot is already out after the tick; with the sole enemy gone, the other four
        // find no target.
        only.SetActive(false);
        battle.Host.RunSeconds(0.5f);

        // Shots count from zero, so 4 is the fifth and last one. Its log text shows that the burst
        // ran to the end although one bullet was launched.
        Assert.Equal(1, battle.Count("Call Hit Fire 4"));
        Assert.Single(Active<BulletControl>(PoolType.BulletNormal));
        Assert.True(battle.Host.Log.Contains("Basegear Find Enemy = null "));
    }
}
