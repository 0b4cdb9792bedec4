using System.Globalization;
using System.Text;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The lucky wheel: segments of gear-skill cards dealt anew at every start and claim, and a
/// stock of spins that regrows one per <see cref="spinCooldown"/> seconds of real time, also
/// while the game is closed. A spin grants its prize at once and turns the wheel so the
/// segment stops under the pointer; the popup shows the prize when the wheel stops.
/// </summary>
public sealed class LuckyWheel : Component
{
    public const string TimerFormat = "Next spin in: {0:00}:{1:00}";
    public const string FullText = "Full spins!";

    private static readonly CompositeFormat Timer = CompositeFormat.Parse(TimerFormat);
    private static readonly CompositeFormat ResultLine = CompositeFormat.Parse("🎯 Kết quả random: {0} x{1} (index={2})");

    public SceneObject panelBonues = null!;
    public Image imBonues = null!;
    public Label txtNumBonues = null!;
    public Button btClaimBonues = null!;
    public Transform? wheel;
    public Button? spinButton;
    public Label? spinCountText;
    public Label? spinTimerText;
    public SceneObject? notify;
    public List<RewardItem> ListRewards = [];
    public float spinDuration = 4f;
    public int spinRounds = 5;
    public float pointerAngle = 90f;
    public bool indicesClockwise = true;
    public int maxSpins = 10;
    public int startSpins = 5;
    public float spinCooldown = 300f;
    public bool debugLog = true;
    public bool isSpinning;
    public float index0Angle;
    public float startAngle;
    public float targetAngle;
    public float t0;
    public int currentSpins;
    public float lastSpinAddTime;

    private int shownSeconds = int.MinValue;

    private IPreferenceStore Prefs => World.Prefs;

    private float RealNow => Time.RealTimeSinceStart;

    protected override void OnFirstFrame()
    {
        spinButton?.OnClick.AddListener(Spin);
        btClaimBonues.OnClick.AddListener(ClickClaim);
        index0Angle = Normalize(pointerAngle - (wheel is null ? 0f : WheelAngle()));
        RandomValues();
        currentSpins = Prefs.GetInt(KeySave.KEY_SPINS, startSpins);
        AddOfflineSpins();
        lastSpinAddTime = RealNow;
        UpdateSpinButtonState();
    }

    protected override void OnFrame()
    {
        if (isSpinning)
            TurnWheel();
        if (currentSpins < maxSpins)
        {
            var elapsed = RealNow - lastSpinAddTime;
            if (elapsed >= spinCooldown)
            {
                currentSpins = Math.Clamp(currentSpins + 1, 0, maxSpins);
                SaveSpinData();
                UpdateSpinButtonState();
                lastSpinAddTime = RealNow;
            }
            ShowTimer((int)MathF.Floor(MathF.Max(0f, spinCooldown - elapsed)));
        }
        else
        {
            ShowTimer(-1);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            SaveSpinData();
    }

    protected override void OnApplicationQuit() => SaveSpinData();

    public void Spin()
    {
        SoundControl.Instance.PlayClick();
        if (isSpinning || ListRewards.Count == 0 || wheel is null || currentSpins <= 0)
            return;
        AddSpin(-1);
        var index = Random.Range(0, ListRewards.Count);
        var reward = ListRewards[index];
        SetInforPanelBonues(reward);
        if (debugLog)
            Log.Info(string.Format(CultureInfo.InvariantCulture, ResultLine, reward.name, reward.amount, index));
        SpinInternal(index);
        MissionsLoginControl.instance.ChangeProcess(typeMission.RotateWheel, 1);
    }

    public void ClickClaim()
    {
        RandomValues();
        panelBonues.SetActive(false);
        SoundControl.Instance.PlayClick();
    }

    /// <summary>Hides the popup and deals new cards to every segment.</summary>
    public void RandomValues()
    {
        panelBonues.SetActive(false);
        var menu = MenuControl.Instance;
        var pairs = menu.RandomCardSkill(20, ListRewards.Count);
        var atlas = SpriteAtlas.Of(World);
        for (var i = 0; i < pairs.Count && i < ListRewards.Count; i++)
        {
            var segment = ListRewards[i];
            (segment.typeGear, segment.amount) = pairs[i];
            if (segment.icon is not null)
                segment.icon.Sprite = menu.GetSpriteSkillGear(segment.typeGear, 0) is { } sprite ? atlas.TryGet(sprite) : null;
            if (segment.txtNumBonues is not null)
                segment.txtNumBonues.Text = segment.amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void AddSpin(int amount)
    {
        currentSpins = Math.Clamp(currentSpins + amount, 0, maxSpins);
        SaveSpinData();
        UpdateSpinButtonState();
    }

    /// <summary>Writes the stock and the time of this save; the offline regrowth counts from it.</summary>
    public void SaveSpinData()
    {
        Prefs.SetInt(KeySave.KEY_SPINS, currentSpins);
        var now = DateTime.SpecifyKind(World.Clock.UtcNow, DateTimeKind.Utc);
        Prefs.SetString(KeySave.KEY_LAST_TIME, now.ToBinary().ToString(CultureInfo.InvariantCulture));
        Prefs.Save();
    }

    public void UpdateSpinButtonState()
    {
        if (spinButton is not null)
            spinButton.Interactable = currentSpins > 0 && !isSpinning;
        if (spinCountText is not null)
            spinCountText.Text = currentSpins.ToString(CultureInfo.InvariantCulture);
        notify?.SetActive(currentSpins > 0);
    }

    /// <summary>Starts turning the wheel so that segment <paramref name="resultIndex"/> stops under the pointer.</summary>
    public void SpinInternal(int resultIndex)
    {
        isSpinning = true;
        // The angle is read as a rotation in [0, 360), so every spin adds its full turns again.
        startAngle = WheelAngle();
        var step = indicesClockwise ? -resultIndex : resultIndex;
        targetAngle = pointerAngle - (step * (360f / ListRewards.Count) + index0Angle) + spinRounds * 360f;
        if (spinButton is not null)
            spinButton.Interactable = false;
        t0 = RealNow;
    }

    /// <summary>Shows the segment's prize in the popup and grants its cards now.</summary>
    public void SetInforPanelBonues(RewardItem reward)
    {
        imBonues.Sprite = reward.icon?.Sprite;
        txtNumBonues.Text = "X" + reward.amount.ToString(CultureInfo.InvariantCulture);
        MenuControl.Instance.BonuesCardSkill(reward.typeGear, reward.amount);
    }

    public void ShowPopupBonues() => panelBonues.SetActive(true);

    private void TurnWheel()
    {
        var t = Math.Clamp((RealNow - t0) / spinDuration, 0f, 1f);
        var eased = 1f - (1f - t) * (1f - t) * (1f - t);
        wheel!.Rotation = startAngle + (targetAngle - startAngle) * eased;
        if (t < 1f)
            return;
        wheel.Rotation = targetAngle;
        ShowPopupBonues();
        Log.Info("Stop");
        isSpinning = false;
        UpdateSpinButtonState();
    }

    /// <summary>Spins for every whole cool-down since the last save; a clock set back adds nothing.</summary>
    private void AddOfflineSpins()
    {
        var stamp = Prefs.GetString(KeySave.KEY_LAST_TIME, "0");
        if (!long.TryParse(stamp, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary) || binary <= 0)
            return;
        DateTime saved;
        try
        {
            saved = DateTime.FromBinary(binary).ToUniversalTime();
        }
        catch (ArgumentException)
        {
            Log.Warning($"\"{KeySave.KEY_LAST_TIME}\" holds no time ({stamp}); no spins are added");
            return;
        }
        var elapsed = (DateTime.SpecifyKind(World.Clock.UtcNow, DateTimeKind.Utc) - saved).TotalSeconds;
        // Counted in double and capped before the cast, so a long absence cannot overflow the count.
        var regrown = Math.Min(Math.Truncate(elapsed / spinCooldown), maxSpins);
        if (regrown < 1)
            return;
        currentSpins = Math.Min(maxSpins, currentSpins + (int)regrown);
        SaveSpinData();
    }

    /// <summary>Writes the timer label only when the shown second changes (-1: full), so frames do not allocate.</summary>
    private void ShowTimer(int secondsLeft)
    {
        if (spinTimerText is null || secondsLeft == shownSeconds)
            return;
        shownSeconds = secondsLeft;
        spinTimerText.Text = secondsLeft < 0
            ? FullText
            : string.Format(CultureInfo.InvariantCulture, Timer, secondsLeft / 60, secondsLeft % 60);
    }

    private float WheelAngle() => Normalize(wheel!.Rotation);

    private static float Normalize(float degrees)
    {
        var angle = degrees % 360f;
        return angle < 0f ? angle + 360f : angle;
    }
}
