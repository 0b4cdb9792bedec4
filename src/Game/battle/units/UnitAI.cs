using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The one behaviour of every fighter on the lane: walk along the own x axis, search the
/// strip ahead with a box cast, stop and attack an opponent in range, launch the attack's
/// effect a fixed delay into the attack clip, take hits and status effects, die once.
/// Switching the object on resets the unit; <see cref="SetInforEnemy"/> then sets it up.
/// </summary>
public abstract partial class UnitAI : Component
{
    /// <summary>Height of the search strip ahead of the unit.</summary>
    public const float SearchHeight = 2f;

    private const int CastCapacity = 64;

    public int playerLayerCheck;
    public float moveSpeed = 2f;
    public float normalMoveSpeed;
    public float detectDistance = 5f;
    public float attackRange = 1.5f;
    public float attackrangeDefeault;
    public float attackCooldown = 2f;
    public float attackTimer;
    public float DelayAttack = 0.2f;
    public bool isDead;
    public bool isFrozen;
    public float poisonMultiplier = 1.3f;
    public bool isPoisoned;
    public Material? material;
    public float flashTime = 0.02f;
    public float fadeTime = 0.03f;
    public int Level;
    public int oderLayer;
    public SceneObject? target;
    public int Damage;
    public int MaxHit;
    public float speedBl = 8f;
    public float forceYBL = 2f;
    public string imBullet = "";
    public float damageFire;
    public float groundY;
    public string oldAnim2 = "";
    public int MaxHealth;
    public int curHealth;
    public UIHealth? UIHealthcontrol;
    public Transform? PosBL;
    public AudioClip? AudAttack;
    public SequenceHandle? flashRoutine;
    public SequenceHandle? poisonRoutine;
    public SequenceHandle? freezeRoutine;
    public SequenceHandle? burnRoutine;
    public SequenceHandle? punchRoutine;
    public SequenceHandle? slowRoutine;
    public SequenceHandle? shootEventRoutine;
    public string animIdle = "idle";
    public string animRun = "run";
    public string animAttack = "attack";
    public string animDie = "die";
    public string animWin = "win";
    public SkeletalAnimation? skeletonAnimation;
    public bool isAttacking;

    private static readonly Collider2D[] CastHits = new Collider2D[CastCapacity];

    private static readonly Dictionary<(AnimationClip Clip, AnimationEvent Event), string> EventLines = [];

    // Handlers made with the unit, so that neither an attack nor a stocked unit's first frame allocates one.
    private readonly Action<TrackEntry> attackComplete;
    private readonly Action<TrackEntry, AnimationEvent> animationEvent;
    private readonly FlashSteps flashSteps;
    private readonly FreezeSteps freezeSteps;
    private readonly BurnSteps burnSteps;
    private readonly PunchSteps punchSteps;
    private readonly SlowSteps slowSteps;
    private readonly PoisonSteps poisonSteps;
    private readonly ShootEventSteps shootEventSteps;

    protected UnitAI()
    {
        attackComplete = OnAttackComplete;
        animationEvent = HandleAnimationEvent;
        flashSteps = new FlashSteps(this);
        freezeSteps = new FreezeSteps(this);
        burnSteps = new BurnSteps(this);
        punchSteps = new PunchSteps(this);
        slowSteps = new SlowSteps(this);
        poisonSteps = new PoisonSteps(this);
        shootEventSteps = new ShootEventSteps(this);
    }

    /// <summary>+1 for a soldier walking right, -1 for an enemy walking left.</summary>
    protected abstract float Forward { get; }

    protected abstract float SpeedFloor { get; }

    protected static GameControl Control => GameControl.Instance;

    /// <summary>Where the muzzle is, or the unit itself when the template has none.</summary>
    protected Vector3 MuzzlePosition => (PosBL ?? Transform).Position;

    protected override void OnCreated()
    {
        normalMoveSpeed = moveSpeed;
        attackrangeDefeault = attackRange;
    }

    protected override void OnFirstFrame()
    {
        skeletonAnimation ??= GetComponent<SkeletalAnimation>();
        if (skeletonAnimation is null)
            return;
        skeletonAnimation.State.Event += animationEvent;
        material = skeletonAnimation.MakeOwnMaterial();
    }

    protected override void OnEnabled()
    {
        StopAllSequences();
        if (material is not null)
        {
            material.SetFloat(Material.HitEffectBlend, 0f);
            material.SetFloat(Material.HitEffectOn, 0f);
        }
        ResetEnemy();
    }

    public virtual void ResetEnemy()
    {
        isDead = false;
        moveSpeed = normalMoveSpeed;
        SetAnim(animIdle, true);
        StopSequence(slowRoutine);
        slowRoutine = null;
    }

    /// <summary>Set-up at spawn: place the unit, roll its speed and reach, take its level's stats, hop in.</summary>
    public void SetInforEnemy(int _Level, Vector3 _Pos)
    {
        Transform.Position = _Pos;
        NoteSpawnPosition(_Pos);
        groundY = _Pos.Y;
        oderLayer = 1000 - (int)(_Pos.Y * 100f);
        if (skeletonAnimation?.GetComponent<Renderer>() is { } look)
            look.SortingOrder = oderLayer;
        isAttacking = false;
        isDead = false;
        normalMoveSpeed = Math.Max(SpeedFloor, moveSpeed + Random.Range(-0.1f, 0.1f));
        Level = _Level;
        SetStats(_Level);
        var r = Random.Range(-0.2f, 0.2f);
        detectDistance = attackrangeDefeault + r + 0.5f;
        attackRange = Math.Max(0.8f, attackrangeDefeault + r);
        isPoisoned = false;
        isFrozen = false;
        if (skeletonAnimation is not null)
            skeletonAnimation.State.TimeScale = 1f;
        moveSpeed = normalMoveSpeed;
        AddForce();
    }

    /// <summary>The spawn hop: half a unit forward over 0.4 s.</summary>
    public void AddForce()
    {
        if (!IsActiveAndEnabled || isDead)
            return;
        punchRoutine = Hop(Forward, 1f, 0.5f);
    }

    protected virtual void NoteSpawnPosition(Vector3 position) { }

    protected abstract void SetStats(int level);

    /// <summary>Never restarts a clip, and lets only death and celebration break into an attack.</summary>
    protected void SetAnim(string _anim, bool _loop)
    {
        if (_anim == oldAnim2)
            return;
        if (isAttacking && _anim != animDie && _anim != animWin)
            return;
        var skeleton = skeletonAnimation ??= GetComponent<SkeletalAnimation>();
        var entry = skeleton?.SetAnimation(0, _anim, _loop);
        oldAnim2 = _anim;
        if (_anim != animAttack)
            return;
        isAttacking = true;
        StopSequence(shootEventRoutine);
        shootEventRoutine = null;
        if (IsActiveAndEnabled)
        {
            shootEventSteps.Delay = DelayAttack;
            shootEventRoutine = RestartSequence(shootEventSteps);
        }
        if (entry is not null)
            entry.Complete += attackComplete;
    }

    protected string? CurrentAnimation => skeletonAnimation?.AnimationName;

    protected override void OnFrame()
    {
        if (isDead || isFrozen || IsWaiting)
            return;
        attackTimer -= Time.DeltaTime;
        if (isAttacking)
            return;
        if (target is null)
            CheckTarget();
        if (target is null)
        {
            SetAnim(animRun, true);
            MoveForward();
            return;
        }
        var x = Transform.Position.X;
        var targetX = target.Transform.Position.X;
        var d = MathF.Abs(x - targetX);
        if (d <= detectDistance && IsAhead(targetX))
        {
            if (d <= attackRange && attackTimer <= 0f)
            {
                SetAnim(animAttack, false);
                attackTimer = attackCooldown;
            }
            else if (d > attackRange)
            {
                SetAnim(animRun, true);
                MoveForward();
            }
            else
            {
                SetAnim(animIdle, true);
            }
        }
        else
        {
            SetAnim(animRun, true);
            MoveForward();
            target = null;
        }
        HoldWhileEngaged();
        CHeckOutofRange();
    }

    /// <summary>Extra reasons to stand still this frame (a soldier's celebration).</summary>
    protected virtual bool IsWaiting => false;

    protected virtual void HoldWhileEngaged() { }

    protected bool IsAhead(float targetX) => Forward < 0f ? targetX < Transform.Position.X : targetX > Transform.Position.X;

    protected void CheckTarget()
    {
        if (FindNearestPlayerByBoxCast() is { } found)
            target = found.SceneObject;
    }

    protected void CHeckOutofRange()
    {
        if (target is null)
            return;
        var targetX = target.Transform.Position.X;
        if (MathF.Abs(Transform.Position.X - targetX) > detectDistance || !IsAhead(targetX) || !target.ActiveInHierarchy)
            target = null;
    }

    /// <summary>The nearest active opponent in the strip ahead, the earlier hit on a tie.</summary>
    protected Transform? FindNearestPlayerByBoxCast()
    {
        var direction = Transform.Right * Forward;
        var own = Transform.Position;
        var origin = new Vector2(own.X, own.Y);
        var centre = origin + direction * (detectDistance / 2f);
        var count = World.Physics.BoxCast(centre, new Vector2(detectDistance, SearchHeight), direction, 0f, playerLayerCheck, CastHits);
        Transform? nearest = null;
        var best = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var hit = CastHits[i].SceneObject;
            CastHits[i] = null!;
            if (!hit.ActiveInHierarchy)
                continue;
            var p = hit.Transform.Position;
            var distance = Vector2.Distance(origin, new Vector2(p.X, p.Y));
            if (distance < best)
            {
                best = distance;
                nearest = hit.Transform;
            }
        }
        return nearest;
    }

    private void MoveForward()
    {
        var step = Transform.Right * (Forward * moveSpeed * Time.DeltaTime);
        Transform.Translate(new Vector3(step, 0f));
    }

    protected abstract void LogShotLost();

    private void OnAttackComplete(TrackEntry entry)
    {
        Log.Info("Attack animation completed!");
        isAttacking = false;
        SetAnim(animIdle, true);
        entry.Complete -= attackComplete;
    }

    protected void PlayAttack()
    {
        LogAttack();
        if (target is null)
            return;
        SoundControl.Instance.PlayOther(AudAttack);
        RunAttackKind();
    }

    protected virtual void LogAttack() { }

    protected abstract void RunAttackKind();

    /// <summary>Unit vector from the unit toward the target; (0, 0, 0) when they stand on one point.</summary>
    protected Vector3 DirectionToTarget(SceneObject toward)
    {
        var delta = toward.Transform.Position - Transform.Position;
        return delta.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(delta);
    }

    // A clip's events never change, so each line is built once.
    private void HandleAnimationEvent(TrackEntry entry, AnimationEvent e)
    {
        if (!EventLines.TryGetValue((entry.Animation, e), out var line))
        {
            line = $"Event: {entry.AnimationName} {e.Name} {e.Int} {e.Float} {e.String}";
            EventLines[(entry.Animation, e)] = line;
        }
        Log.Info(line);
    }

    /// <summary>A pooled object with the component the attack sets up, or null when it lacks it.</summary>
    protected static T? SpawnWith<T>(PoolType kind, Vector3 at, out SceneObject spawned) where T : class
    {
        spawned = PoolSpawn.Instance.Spawn(kind);
        spawned.Transform.Position = at;
        return spawned.GetComponent<T>();
    }
}
