using System.Collections;
using System.Globalization;
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// One card of the offer: a gear kind at a level for a price. Dragged onto an empty cell it buys
/// the gear there; an energy card dropped on an energy gear of its level merges into it. While it
/// is dragged the shared icon follows the pointer and the nearest occupied cell lights up.
/// </summary>
public sealed class GearDragItem : Component, IDragHandler
{
    /// <summary>How long a refused card stays tinted.</summary>
    public const float RefusedSeconds = 0.35f;

    private static readonly Color RefusedTint = new(1f, 0.45f, 0.4f, 1f);

    /// <summary>Only its presence counts: a card without one does not start a drag.</summary>
    public Image? iconTemplate;

    /// <summary>Drop and highlight radius, world units.</summary>
    public float snapDistance = 0.6f;

    private Image? GearDragIcon;
    private Canvas? canvas;
    private Vector2 dragStartPos;
    private typeGear typeGear;
    public int LevelGear = 1;
    public SceneObject ParentItem = null!;
    public Image imItem = null!;
    public bool isDrag = true;
    private int CoinBuyGear;
    public Label txtCoinBuyGear = null!;
    public Label txtLevel = null!;

    /// <summary>The card's face: the plain card, or the greyed one once it is used.</summary>
    public Image imCard = null!;
    public Sprite? spCard;
    public Sprite? spCardUsed;

    private SequenceHandle? refused;

    public typeGear Kind => typeGear;

    public int Price => CoinBuyGear;

    private static GameControl Control => GameControl.Instance;

    private static PanelChoiceItem Panel => PanelChoiceItem.Instance;

    private UiRect Rect => GetComponent<UiRect>()!;

    bool IDragHandler.DragsAtOnce => true;

    protected override void OnFirstFrame() => canvas = GetComponentInParent<Canvas>();

    /// <summary>The panel hides for a wave in the middle of a refusal's tint; the tint must not stay.</summary>
    protected override void OnDisabled()
    {
        imCard.Tint = Color.White;
        refused = null;
    }

    /// <summary>Makes the card available again with a new picture.</summary>
    public void ResetImItem(Sprite? imIt)
    {
        isDrag = true;
        ParentItem.SetActive(true);
        imItem.Sprite = imIt;
        imCard.Sprite = spCard;
    }

    public void SetInforBuyGear(typeGear _type, int _level, int _coin)
    {
        LevelGear = _level;
        if (_type == typeGear.EnergyNumber && CurrentWave() >= 2)
            LevelGear = Random.Range(1, 4);
        typeGear = _type;
        CoinBuyGear = _coin * (1 << (LevelGear - 1));
        txtCoinBuyGear.Text = CoinBuyGear.ToString(CultureInfo.InvariantCulture);
        if (_type != typeGear.EnergyNumber)
        {
            imItem.SceneObject.SetActive(true);
            txtLevel.SceneObject.SetActive(false);
            txtLevel.Text = "";
            return;
        }
        imItem.SceneObject.SetActive(false);
        txtLevel.SceneObject.SetActive(true);
        txtLevel.Text = (1 << LevelGear).ToString(CultureInfo.InvariantCulture);
        txtLevel.Color = Control.GetColorText(LevelGear);
    }

    public void OnBeginDrag(in UiPointerEvent pointer)
    {
        if (!isDrag)
            return;
        dragStartPos = Rect.AnchoredPosition;
        canvas ??= GetComponentInParent<Canvas>();
        if (canvas is null || iconTemplate is null)
            return;
        var icon = Panel.ChoiceItem;
        GearDragIcon = icon.imGear;
        icon.SceneObject.SetActive(true);
        icon.SceneObject.SetAsLastSibling();
        GearDragIcon.TakesHits = false;
        icon.SetImItem(typeGear, LevelGear, imItem.Sprite);
        ParentItem.SetActive(false);
        SetDraggedPosition(pointer);
        SoundControl.Instance.PlayClick();
    }

    public void OnDrag(in UiPointerEvent pointer)
    {
        if (!isDrag)
            return;
        if (GearDragIcon is not null)
            SetDraggedPosition(pointer);
        var point = WorldPoint(pointer);
        var gears = Control.gears;
        BaseGear? nearest = null;
        var best = float.MaxValue;
        foreach (var cell in gears)
        {
            if (cell is null)
                continue;
            cell.SetHighlight(false);
            if (!cell.isActive)
                continue;
            var distance = Distance(point, cell);
            if (distance < best)
            {
                best = distance;
                nearest = cell;
            }
        }
        // Reaches exactly the snap distance, which a drop does not: a drop must be strictly nearer.
        if (nearest is not null && best <= snapDistance)
            nearest.SetHighlight(true);
    }

    public void OnEndDrag(in UiPointerEvent pointer)
    {
        if (!isDrag)
            return;
        Panel.ChoiceItem.SceneObject.SetActive(false);
        GearDragIcon = null;
        var target = FindDropTarget(WorldPoint(pointer));
        if (target is null || target.isLock)
        {
            Refuse();
            return;
        }
        if (target.isActive && typeGear == typeGear.EnergyNumber && target.typeGear == typeGear.EnergyNumber && target.LevelGear == LevelGear)
        {
            if (Control.Coin < CoinBuyGear)
            {
                Refuse();
                return;
            }
            Control.SpawMergeGear(target, typeGear.EnergyNumber);
            Bought();
            return;
        }
        if (!target.isActive && Control.Coin >= CoinBuyGear)
        {
            target.isActive = true;
            target.typeGear = typeGear;
            target.LevelGear = LevelGear;
            target.ResetGear();
            Bought();
            return;
        }
        Refuse();
        SoundControl.Instance.PlayGear();
    }

    /// <summary>The nearest cell strictly within <see cref="snapDistance"/>, the first in row-major order on a tie.</summary>
    public BaseGear? FindDropTarget(Vector2 point)
    {
        var gears = Control.gears;
        BaseGear? found = null;
        var best = snapDistance;
        for (var r = 0; r < gears.GetLength(0); r++)
        {
            for (var c = 0; c < gears.GetLength(1); c++)
            {
                if (gears[r, c] is not { } cell)
                    continue;
                var distance = Distance(point, cell);
                if (distance < best)
                {
                    best = distance;
                    found = cell;
                }
            }
        }
        return found;
    }

    private void Bought()
    {
        Control.CHangeCoin(-CoinBuyGear);
        ParentItem.SetActive(false);
        imCard.Sprite = spCardUsed;
        isDrag = false;
        Control.LoadGearActive();
        Control.LoadGearConnect();
        SoundControl.Instance.PlayGear();
        Clear();
    }

    /// <summary>Back where it was, its content shown, with the warning and a short red tint.</summary>
    private void Refuse()
    {
        Rect.AnchoredPosition = dragStartPos;
        ParentItem.SetActive(true);
        Clear();
        SoundControl.Instance.PlayOther(SoundControl.Instance.Aud_Waring);
        StopSequence(refused);
        refused = StartSequence(ShowRefused());
    }

    private IEnumerator ShowRefused()
    {
        imCard.Tint = RefusedTint;
        yield return WaitSeconds.For(RefusedSeconds);
        imCard.Tint = Color.White;
        refused = null;
    }

    private static void Clear()
    {
        foreach (var cell in Control.gears)
            cell?.SetHighlight(false);
        Panel.ChoiceItem.SceneObject.SetActive(false);
    }

    private void SetDraggedPosition(in UiPointerEvent pointer)
    {
        if (canvas is null || GearDragIcon is null)
            return;
        if (UiRect.ScreenPointToLocalPoint(canvas.GetComponent<UiRect>()!, pointer.ScreenPosition, pointer.Camera, out var local))
            GearDragIcon.Rect.AnchoredPosition = local;
    }

    private Vector2 WorldPoint(in UiPointerEvent pointer) =>
        World.MainCamera?.ScreenToWorld(pointer.ScreenPosition) ?? pointer.ScreenPosition;

    private static float Distance(Vector2 point, BaseGear cell)
    {
        var position = cell.Transform.Position;
        return Vector2.Distance(point, new Vector2(position.X, position.Y));
    }

    private int CurrentWave() => Control.typeMap == TypeMap.MainGame
        ? AutoAddEnemy.Instance.turnRun
        : AutoAddEnemyForest.Instance.turnRun;
}
