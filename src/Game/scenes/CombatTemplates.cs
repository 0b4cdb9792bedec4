/*
 * Builds recipes for the battle's pooled objects and registers most of them with a PoolSpawn. Fill
 * paints the art into the world's atlas, sets which layers may touch, then adds one pool per
 * enemy, boss and hit carrier; Soldier returns its template to the caller instead. Each Template
 * holds a function that assembles an object tree when given a world. For units, Unit builds the
 * tree, an AI component is added to its root, and Configure then copies in the numbers and finds
 * the children by name, so those three steps must run in that order.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The pooled fighters and hit carriers of the battle scenes: the seven enemy kinds, three
/// bosses, the four soldier kinds, bullets, boomerangs, hit boxes, explosion, lightning,
/// the rolling ball and the floating numbers.
/// </summary>
public static class CombatTemplates
{
    /// <summary>
    /// These are layer indices, not masks. Where a unit needs a mask of its opponents the index is
    /// shifted, so EnemyLayer 8 becomes 1 &lt;&lt; 8 = 256.
    /// </summary>
    public const int EnemyLayer = 8;
    public const int SoldierLayer = 9;
    public const int PlayerShotLayer = 10;
    public const int EnemyShotLayer = 11;

    /// <summary>
    /// Arguments left out of an arm take the defaults declared by UnitTemplate. Fill asks for every
    /// value of TypeEnemy, so a new kind needs an arm here or filling the pools throws.
    /// </summary>
    public static UnitTemplate Stats(TypeEnemy kind) => kind switch
    {
        TypeEnemy.Melee => new(1.0f, 0.9f, 1.6f, 0.3f, 1),
        TypeEnemy.Boomerang => new(0.9f, 2.8f, 2.4f, 0.3f, 1),
        TypeEnemy.ShootBullet => new(0.9f, 3.8f, 2.2f, 0.25f, 1, SpeedBl: 9f, ForceYBL: 1.2f),
        TypeEnemy.Ice => new(0.85f, 3.4f, 2.8f, 0.3f, 1, ForceYBL: 1.6f),
        TypeEnemy.Punch => new(1.05f, 1.3f, 2.0f, 0.3f, 1, SpeedBl: 6f, ForceYBL: 1f),
        TypeEnemy.Poison => new(0.85f, 3.4f, 2.8f, 0.3f, 1, ForceYBL: 2.2f),
        TypeEnemy.Fire => new(0.85f, 3.4f, 2.8f, 0.3f, 1, ForceYBL: 1.8f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such enemy kind"),
    };

    /// <summary>
    /// A boss has no attack kind of its own: it borrows an enemy's, and that choice also picks its
    /// shot picture through EnemyShot. Rocket, for example, attacks as Fire and so carries
    /// FireShot.
    /// </summary>
    public static (TypeEnemy Attack, UnitTemplate Stats) Stats(TypeBoss kind) => kind switch
    {
        TypeBoss.Defense => (TypeEnemy.Melee, new(0.55f, 1.3f, 2.0f, 0.35f, 3, AttackTime: 0.8f)),
        TypeBoss.Rocket => (TypeEnemy.Fire, new(0.5f, 4.5f, 2.6f, 0.35f, 1, AttackTime: 0.8f, SpeedBl: 7f, ForceYBL: 2.5f)),
        TypeBoss.Lightning => (TypeEnemy.Ice, new(0.5f, 4.0f, 2.6f, 0.35f, 1, AttackTime: 0.8f, SpeedBl: 9f, ForceYBL: 1.5f)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such boss kind"),
    };

    /// <summary>
    /// Soldier calls this while making the template, so a kind without an arm throws there and not
    /// at the first spawn. Fly is the one kind in these tables with a negative ForceYBL.
    /// </summary>
    public static (TypeAttackSol Attack, UnitTemplate Stats) Stats(SoldierType kind) => kind switch
    {
        SoldierType.Defense => (TypeAttackSol.Melee, new(1.2f, 0.9f, 1.4f, 0.3f, 1)),
        SoldierType.Fly => (TypeAttackSol.FlyShoot, new(1.4f, 3.2f, 1.8f, 0.25f, 1, SpeedBl: 9f, ForceYBL: -0.6f)),
        SoldierType.Boomerang => (TypeAttackSol.Boomerang, new(1.1f, 2.8f, 2.2f, 0.3f, 1)),
        SoldierType.Gun => (TypeAttackSol.ShootBullet, new(1.1f, 3.8f, 1.8f, 0.25f, 1, SpeedBl: 10f, ForceYBL: 1f)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such soldier kind"),
    };

    /// <summary>Adds every enemy, boss and hit-carrier pool of a battle scene, and paints their art.</summary>
    public static void Fill(PoolSpawn pools, GameData data)
    {
        var atlas = SpriteAtlas.Of(pools.World);
        ShotPainter.Paint(atlas);
        // Done once for the whole physics world and not per object, so it covers whatever is later
        // placed on these layers.
        KeepShotsApart(pools.World.Physics);
        foreach (var kind in Enum.GetValues<TypeEnemy>())
        {
            // The pool type's name doubles as the key into data.Enemies, so renaming a PoolType
            // member also means renaming its entry in the data.
            var pool = EnemySpawner.PoolOf(kind);
            pools.pools.Add(Pool(pool, Enemy(atlas, kind, data.Enemies[pool.ToString()])));
        }
        foreach (var kind in Enum.GetValues<TypeBoss>())
        {
            // Bosses are looked up in the same data.Enemies table as the ordinary enemies, again
            // by the name of their pool type.
            var pool = EnemySpawner.PoolOf(kind);
            pools.pools.Add(Pool(pool, Boss(atlas, kind, data.Enemies[pool.ToString()])));
        }
        pools.pools.Add(Pool(PoolType.BulletNormal, Bullet<BulletControl>("BulletNormal", PlayerShotLayer)));
        pools.pools.Add(Pool(PoolType.BulletEnemy, Bullet<BulletEnemy>("BulletEnemy", EnemyShotLayer)));
        // DamagePlayer marks hits made by the player's side: it goes with PlayerShotLayer, whose
        // contacts with soldiers are switched off. DamageEnemy goes with EnemyShotLayer in the
        // same way. Swapping the component without the layer would mix the sides.
        pools.pools.Add(Pool(PoolType.bulletBumerangP, Boomerang<DamagePlayer>("bulletBumerangP", PlayerShotLayer)));
        pools.pools.Add(Pool(PoolType.BulletBumerangE, Boomerang<DamageEnemy>("BulletBumerangE", EnemyShotLayer)));
        // The pool type is given twice, once as the key of the pool and once for the box to carry
        // into its AutoHidePool. The two must agree, as the box names its pool by the second.
        pools.pools.Add(Pool(PoolType.DamageP, Box<DamagePlayer>(PoolType.DamageP, new Vector2(1f, 1.4f), ShotPainter.Slash, 0.25f)));
        pools.pools.Add(Pool(PoolType.DamageE, Box<DamageEnemy>(PoolType.DamageE, new Vector2(1f, 1.4f), ShotPainter.Slash, 0.25f)));
        pools.pools.Add(Pool(PoolType.Boom, Box<DamagePlayer>(PoolType.Boom, new Vector2(2.2f, 2.2f), ShotPainter.Blast, 0.45f)));
        pools.pools.Add(Pool(PoolType.Lightning, Box<DamagePlayer>(PoolType.Lightning, new Vector2(1.2f, 3f), ShotPainter.Bolt, 0.4f)));
        pools.pools.Add(Pool(PoolType.Ball, Ball()));
        pools.pools.Add(Pool(PoolType.textHit, TextHit()));
    }

    /// <summary>
    /// Every shot acts only on the other side's units, so its contacts with shots and with its own
    /// side are not looked for: a burst fired from one point would otherwise pair every shot with every other.
    /// </summary>
    private static void KeepShotsApart(Physics2D physics)
    {
        // Five pairs are switched off. Player shots against EnemyLayer and enemy shots against
        // SoldierLayer are left alone, and those are the contacts that hits depend on.
        physics.SetLayerCollision(PlayerShotLayer, PlayerShotLayer, false);
        physics.SetLayerCollision(EnemyShotLayer, EnemyShotLayer, false);
        physics.SetLayerCollision(PlayerShotLayer, EnemyShotLayer, false);
        physics.SetLayerCollision(PlayerShotLayer, SoldierLayer, false);
        physics.SetLayerCollision(EnemyShotLayer, EnemyLayer, false);
    }

    /// <summary>A soldier of a pack and kind with its stats, trimmed in the pack's colour; the soldier roster pools these.</summary>
    public static Template Soldier(PackType pack, SoldierType kind, DataS stats)
    {
        var plain = UnitLooks.Soldier(kind);
        // The copy leaves the plain look untouched. The pack goes into the name because the
        // boomerang's picture is looked up by look.Name, so two packs with different trims need
        // different names.
        var look = plain with { Name = $"{plain.Name}_{pack}", Trim = stats.ColorSol };
        var (attack, values) = Stats(kind);
        // Built once, outside the function below, so all soldiers from this template share one
        // skeleton asset. DelayAttack goes both into this figure and, through Configure, into the
        // AI; take both from the same values so that the swing and the hit stay in step.
        var figure = FigureSkeleton.Build(look, values.AttackTime, values.DelayAttack);
        var name = $"Soldier {pack}.{kind}";
        return new Template(name, world =>
        {
            // No world is known when the template is made, so painting waits until the template
            // runs in one. Enemies are painted earlier, as Fill already has the atlas.
            FigurePainter.Paint(SpriteAtlas.Of(world), look);
            var root = Unit(world, name, KeySave.Soldier, SoldierLayer, figure, look.Size, mirrored: false, barColour: new Color(0.3f, 0.9f, 0.35f));
            // A boomerang soldier throws the weapon painted for its own look, while the other
            // kinds use the common shot picture.
            var soldier = root.AddComponent(new SoldierAI
            {
                TypeAttack = attack,
                soldierType = kind,
                dataDefault = stats,
                imBullet = kind == SoldierType.Boomerang ? look.Name + FigurePainter.Weapon : ShotPainter.Shot,
            });
            Configure(soldier, root, values, 1 << EnemyLayer, look.Size);
            return root;
        });
    }

    /// <summary>
    /// Paints at once, while Fill runs, so the art is in the atlas before any enemy is built from
    /// the returned template.
    /// </summary>
    private static Template Enemy(SpriteAtlas atlas, TypeEnemy kind, DataE stats)
    {
        var look = UnitLooks.Enemy(kind);
        FigurePainter.Paint(atlas, look);
        return EnemyTemplate(look, kind, Stats(kind), stats, isBoss: false);
    }

    /// <summary>
    /// Differs from Enemy in taking the attack kind from the boss table along with the stats, and
    /// in setting isBoss.
    /// </summary>
    private static Template Boss(SpriteAtlas atlas, TypeBoss kind, DataE stats)
    {
        var look = UnitLooks.Boss(kind);
        FigurePainter.Paint(atlas, look);
        var (attack, values) = Stats(kind);
        return EnemyTemplate(look, attack, values, stats, isBoss: true);
    }

    /// <summary>
    /// Shared by enemies and bosses. The figure is built once here and captured by the function, so
    /// each unit made from the template uses the same skeleton asset.
    /// </summary>
    private static Template EnemyTemplate(FigureLook look, TypeEnemy attack, UnitTemplate values, DataE stats, bool isBoss)
    {
        var figure = FigureSkeleton.Build(look, values.AttackTime, values.DelayAttack);
        return new Template(look.Name, world =>
        {
            // Enemies are mirrored to face the opposite way from soldiers, which flips the figure
            // and moves the muzzle to the other side.
            var root = Unit(world, look.Name, KeySave.Enemy, EnemyLayer, figure, look.Size, mirrored: true, barColour: new Color(0.9f, 0.2f, 0.2f));
            var enemy = root.AddComponent(new EnemyAI
            {
                TypeAttack = attack,
                datadefault = stats,
                isBoss = isBoss,
                imBullet = EnemyShot(attack, look),
            });
            Configure(enemy, root, values, 1 << SoldierLayer, look.Size);
            return root;
        });
    }

    /// <summary>
    /// Melee and ShootBullet fall to the last arm, and so would a newly added kind: unlike the
    /// stats tables, this one does not throw. The Defense boss attacks as Melee and therefore
    /// carries the common shot name.
    /// </summary>
    private static string EnemyShot(TypeEnemy attack, FigureLook look) => attack switch
    {
        TypeEnemy.Boomerang => look.Name + FigurePainter.Weapon,
        TypeEnemy.Ice => ShotPainter.IceShot,
        TypeEnemy.Punch => ShotPainter.FistShot,
        TypeEnemy.Poison => ShotPainter.PoisonShot,
        TypeEnemy.Fire => ShotPainter.FireShot,
        _ => ShotPainter.Shot,
    };

    /// <summary>The root with its collider, the figure child, the muzzle and the health bar.</summary>
    private static SceneObject Unit(World world, string name, string tag, int layer, SkeletonAsset figure, float size, bool mirrored, Color barColour)
    {
        var root = new SceneObject(world, name) { Tag = tag, Layer = layer };
        // Reaches a little below the feet: shots aim at the unit's position and end there.
        root.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 1f) * size, Offset = new Vector2(0f, 0.35f * size) });
        // The names of the children "Figure", "PosBL" and "HealthBar" are a contract with
        // Configure, which finds them by these strings.
        var body = new SceneObject(world, "Figure", root);
        // Only the figure is flipped, not the root, so the health bar and collider are unaffected.
        // The muzzle is not under the figure, so its x has to be mirrored separately below.
        body.Transform.LocalScale = new Vector3(mirrored ? -1f : 1f, 1f, 1f);
        // Each unit flashes on its own copy of the figure's material, made with it, so that a
        // stocked unit's first spawn allocates nothing.
        body.AddComponent(new SkeletalAnimation { Skeleton = figure }).MakeOwnMaterial();
        body.AddComponent(new SkeletonRenderer { SortingLayer = BattleLayers.Units });
        var muzzle = new SceneObject(world, "PosBL", root);
        // Scales with the unit: at size 2 a soldier's muzzle sits at (0.7, 1.1) and an enemy's at
        // (-0.7, 1.1).
        muzzle.Transform.LocalPosition = new Vector3((mirrored ? -0.35f : 0.35f) * size, 0.55f * size, 0f);
        var bar = new SceneObject(world, "HealthBar", root);
        // The collider's top is at 0.35 + 0.5 = 0.85 of the size, so 1.15 keeps the bar clear
        // above it at any positive size.
        bar.Transform.LocalPosition = new Vector3(0f, 1.15f * size, 0f);
        var panel = new SceneObject(world, "PnHealth", bar);
        // Within the Effects layer, 3000 and 3001 put the fill over its backing, and the bar
        // between the shots and hit boxes (2500 and 2600) and the floating numbers (3500).
        panel.AddComponent(new SpriteRenderer { Sprite = SpriteAtlas.Of(world).TryGet(ShotPainter.BarBack), SortingLayer = BattleLayers.Effects, SortingOrder = 3000 });
        var fill = new SceneObject(world, "Fill", panel);
        fill.AddComponent(new SpriteRenderer { Sprite = SpriteAtlas.Of(world).TryGet(ShotPainter.BarFill), Color = barColour, SortingLayer = BattleLayers.Effects, SortingOrder = 3001 });
        var slider = fill.AddComponent(new BarFill { width = 0.6f });
        // UIHealth sits on the bar while the panel it is given is a child, so the panel can be
        // hidden without deactivating the object that holds UIHealth.
        bar.AddComponent(new UIHealth { sliderHealth = slider, PnHealth = panel, autoHide = true });
        return root;
    }

    /// <summary>
    /// Needs a root made by Unit: a missing child would make the lookups below fail on null.
    /// AttackTime is not copied, as it is used only when the skeleton is built.
    /// </summary>
    private static void Configure(UnitAI unit, SceneObject root, UnitTemplate values, int opponents, float size)
    {
        unit.playerLayerCheck = opponents;
        unit.moveSpeed = values.MoveSpeed;
        // Reach grows half as fast as size: size 1 keeps the table's range, size 2 gives 1.5 times
        // and size 0.5 gives 0.75 times.
        unit.attackRange = values.AttackRange * (0.5f + 0.5f * size);
        unit.attackCooldown = values.AttackCooldown;
        unit.DelayAttack = values.DelayAttack;
        unit.MaxHit = values.MaxHit;
        unit.speedBl = values.SpeedBl;
        unit.forceYBL = values.ForceYBL;
        unit.animIdle = FigureSkeleton.Idle;
        unit.animRun = FigureSkeleton.Run;
        unit.animAttack = FigureSkeleton.Attack;
        unit.animDie = FigureSkeleton.Die;
        unit.animWin = FigureSkeleton.Win;
        unit.skeletonAnimation = root.Find("Figure")!.GetComponent<SkeletalAnimation>();
        unit.PosBL = root.Find("PosBL")!.Transform;
        unit.UIHealthcontrol = root.Find("HealthBar")!.GetComponent<UIHealth>();
        unit.AudAttack = BattleSounds.TryGet(BattleSounds.Shot);
    }

    /// <summary>
    /// The renderer is made without a sprite and handed to the component as ImBullet, so one pool
    /// can serve shots with different pictures.
    /// </summary>
    private static Template Bullet<T>(string name, int layer) where T : ArcBullet, new() => new(name, world =>
    {
        var root = new SceneObject(world, name) { Layer = layer };
        root.AddComponent(new CircleCollider2D { Radius = 0.15f });
        var look = root.AddComponent(new SpriteRenderer { SortingLayer = BattleLayers.Effects, SortingOrder = 2500 });
        root.AddComponent(new T { ImBullet = look });
        return root;
    });

    private static Template Boomerang<T>(string name, int layer) where T : Component, new() => new(name, world =>
    {
        var root = new SceneObject(world, name) { Layer = layer };
        root.AddComponent(new CircleCollider2D { Radius = 0.25f });
        // The picture spins on a child so that the root, which carries the collider and the flight
        // component, keeps its own rotation.
        var spin = new SceneObject(world, "Sprite", root);
        var look = spin.AddComponent(new SpriteRenderer { SortingLayer = BattleLayers.Effects, SortingOrder = 2500 });
        spin.AddComponent(new RotateAroundZ { rotationSpeed = 900f });
        root.AddComponent(new BulletBoomerang { spBL = look });
        root.AddComponent<T>();
        return root;
    });

    /// <summary>A box that strikes what stands in it and goes back to its pool after <paramref name="life"/> seconds.</summary>
    private static Template Box<T>(PoolType type, Vector2 size, string sprite, float life) where T : Component, new() =>
        new(type.ToString(), world =>
        {
            // The layer follows from the damage component: DamagePlayer gives the player's side,
            // and any other type falls to the enemy's.
            var side = typeof(T) == typeof(DamagePlayer) ? PlayerShotLayer : EnemyShotLayer;
            var root = new SceneObject(world, type.ToString()) { Layer = side };
            // The offset puts the lower edge at -0.2 whatever the height. A slash 1.4 high is
            // centred at 0.5 and spans -0.2 to 1.2; the bolt, 3 high, is centred at 1.3 and spans
            // -0.2 to 2.8. The sprite below uses the same centre, so change both together.
            root.AddComponent(new BoxCollider2D { Size = size, Offset = new Vector2(0f, size.Y / 2f - 0.2f) });
            var look = new SceneObject(world, "Sprite", root);
            look.Transform.LocalPosition = new Vector3(0f, size.Y / 2f - 0.2f, 0f);
            look.AddComponent(new SpriteRenderer { Sprite = SpriteAtlas.Of(world).TryGet(sprite), SortingLayer = BattleLayers.Effects, SortingOrder = 2600 });
            root.AddComponent<T>();
            root.AddComponent(new AutoHidePool { type = type, time = life });
            return root;
        });

    private static Template Ball() => new("Ball", world =>
    {
        var root = new SceneObject(world, "Ball") { Layer = PlayerShotLayer };
        // With radius and offset both 0.3, the circle's lowest point lies at the root's own
        // height, so the ball rests on the line its root moves along.
        root.AddComponent(new CircleCollider2D { Radius = 0.3f, Offset = new Vector2(0f, 0.3f) });
        var look = new SceneObject(world, "Sprite", root);
        look.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        look.AddComponent(new SpriteRenderer { Sprite = SpriteAtlas.Of(world).TryGet("bullet_ball"), SortingLayer = BattleLayers.Units });
        // Spinning only the child matters here: turning the root would swing the offset collider
        // around it.
        look.AddComponent(new RotateAroundZ { rotationSpeed = -360f });
        root.AddComponent<TrapControl>();
        // Long enough to roll the whole lane.
        root.AddComponent(new AutoHidePool { type = PoolType.Ball, time = 4f });
        return root;
    });

    private static Template TextHit() => new("textHit", world =>
    {
        var root = new SceneObject(world, "textHit");
        // Small and brief for the same reason as the smoke puff: every hit of a volley leaves one.
        const float life = 0.6f;
        var text = root.AddComponent(new TextRenderer { FontSize = 0.32f, SortingLayer = BattleLayers.Effects, SortingOrder = 3500 });
        root.AddComponent(new txtHit { txtvl = text });
        // Fade and return to the pool share one life, so the number leaves just as its fade ends.
        // A shorter pool time would cut the fade off.
        root.AddComponent(new RiseAndFade { life = life });
        root.AddComponent(new AutoHidePool { type = PoolType.textHit, time = life });
        return root;
    });

    /// <summary>
    /// Only pairs the key with the recipe; no scene object is built by this call.
    /// </summary>
    private static MPool Pool(PoolType type, Template template) => new() { type = type, template = template };
}
