using System.Collections;
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// One cell of the gear grid. It is empty or holds a gear of a kind and level; joined cells
/// turn and gather energy on every rotation tick while a wave is fought, and a cell that has
/// gathered its kind's cost fires one burst per tick. The cell object lives for the whole
/// battle; its visual part <see cref="ParentGear"/> shows only while it holds a gear.
/// </summary>
public sealed partial class BaseGear : Component
{
    /// <summary>How close a dragged gear must come to a cell to drop on it.</summary>
    public static float snapDistance = 0.65f;

    /// <summary>Smoothing rate of the energy bar.</summary>
    public const float fillSpeed = 5f;

    private static readonly NumberedText HitFireLine = new("Call Hit Fire ");

    public bool isActive = true;
    public bool isRoot;
    public bool isConnect;
    public bool isLock;
    public bool isRotateLeft = true;
    public typeGear typeGear;
    public int LevelGear = 1;
    public int CoinGear;
    public float energy;
    public float energyFight = 10f;
    public int Damage = 12;
    public int numtimeAttack = 1;
    public float timeDelayAttack = 0.1f;
    public SceneObject? target;
    public SequenceHandle? attackRoutine;
    public bool isFight;
    public bool isDragging;
    public Vector3 originalPos;
    public int sortingOrderBase;
    public float currentFillAmount;
    public SceneObject ParentGear = null!;

    private static GameControl Control => GameControl.Instance;

    protected override void OnFirstFrame()
    {
        ApplyFirstFrameLook();
        SetTypeGear(typeGear);
    }

    protected override void OnFrame() => UpdateProcess();

    public void SetTypeGear(typeGear kind)
    {
        typeGear = kind;
        var level = Control.GetLevelGear(kind);
        Damage = Control.GetDamageSkill(kind, level);
        energyFight = Control.GetDataGear(kind).EnergyAttack;
        if (!isRoot)
            ShowKindIcon(kind);
        (numtimeAttack, timeDelayAttack) = kind switch
        {
            typeGear.Slipper => (2, 0.15f),
            typeGear.Durian => (1, 0.1f),
            typeGear.Pencil => (5, 0.1f),
            typeGear.Pizza => (3, 0.12f),
            _ => (1, 0.1f),
        };
    }

    public void SetVisible(bool visible)
    {
        if (typeGear == typeGear.EnergyNumber)
            ShowEnergyNumber();
        else
            ShowIconOnly();
        isActive = visible;
        ParentGear.SetActive(visible);
    }

    public void SetRoot(bool root)
    {
        isRoot = root;
        if (root)
        {
            Log.Info("Dm ... ");
            ShowEngine();
            SetVisible(true);
            ShowProgressIcon(false);
            typeGear = typeGear.Lightning;
        }
        else
        {
            ShowProgressIcon(typeGear != typeGear.EnergyNumber);
        }
    }

    public void SetGearConect(bool joined)
    {
        isConnect = joined;
        ShowJoined(joined);
    }

    public void CheckLock() => ShowLock(isLock);

    public void SetStatusGear(bool fighting)
    {
        StopBurst();
        isFight = fighting;
        if (isRoot)
            return;
        if (!fighting)
        {
            ShowProgressIcon(false);
            return;
        }
        ShowProgressIcon(typeGear != typeGear.EnergyNumber);
        // The smoothing starts from the full bar too, not from the charge the last wave left.
        currentFillAmount = 1f;
        SetProgressFill(1f);
    }

    public void ResetGear()
    {
        energy = 0f;
        SetTypeGear(typeGear);
        SetVisible(isActive);
        SetStatusGear(false);
    }

    /// <summary>One rotation tick on this cell.</summary>
    public void PlayRotate(int tickEnergy)
    {
        Log.Info("ClickPlay Gear");
        if (isActive)
            PlayTurn(isRotateLeft ? "Gear_RotateLeft" : "Gear_RotateRight");
        if (isFight && !isRoot)
            BonuesEnergy(tickEnergy);
    }

    /// <summary>Gathers a tick's energy; at most one burst starts per tick, the rest carries over.</summary>
    public void BonuesEnergy(float tickEnergy)
    {
        if (!isFight)
            return;
        energy += tickEnergy;
        RequestTarget();
        if (energy < energyFight || target is not { IsDestroyed: false, ActiveInHierarchy: true })
            return;
        StopBurst();
        attackRoutine = StartSequence(AttackRoutine(numtimeAttack, timeDelayAttack));
        energy -= energyFight;
        PlayIconPulse();
    }

    /// <summary>The burst: the first shot fires at once, each shot is followed by its pause.</summary>
    public IEnumerator AttackRoutine(int shots, float interval)
    {
        for (var i = 0; i < shots; i++)
        {
            Attack(typeGear);
            Log.Info(HitFireLine.For(i));
            yield return WaitSeconds.For(interval);
        }
        attackRoutine = null;
    }

    /// <summary>The energy bar empties as energy gathers and is full right after a burst.</summary>
    public void UpdateProcess()
    {
        if (!isFight || energyFight <= 0f)
            return;
        var goal = Math.Clamp(1f - energy / energyFight, 0f, 1f);
        currentFillAmount += (goal - currentFillAmount) * Math.Clamp(Time.DeltaTime * fillSpeed, 0f, 1f);
        if (float.IsNaN(currentFillAmount))
            currentFillAmount = 0f;
        SetProgressFill(currentFillAmount);
    }

    private void StopBurst()
    {
        if (attackRoutine is null)
            return;
        StopSequence(attackRoutine);
        attackRoutine = null;
    }

    /// <summary>Chooses <see cref="target"/>; the choice belongs to the gear attack code.</summary>
    partial void RequestTarget();

    /// <summary>Fires one shot of the kind; what each kind fires belongs to the gear attack code.</summary>
    partial void Attack(typeGear kind);
}
