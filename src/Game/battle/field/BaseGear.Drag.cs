using System.Collections;
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// Between waves a placed gear can be picked up and dropped on another cell to move, swap or
/// merge it, or on the trash to sell it for half its catalogue price.
/// </summary>
public sealed partial class BaseGear
{
    /// <summary>How long a gear dropped on no cell takes to glide home.</summary>
    public const float MoveBackSeconds = 0.2f;

    /// <summary>How far the lifted gear is drawn above the other cells.</summary>
    public const int LiftOrder = 5;

    private readonly List<Renderer> gearRenderers = [];
    private SequenceHandle? moveBack;

    private static PanelChoiceItem Offer => PanelChoiceItem.Instance;

    private bool CanBeHandled => isActive && !isRoot && !isLock && !isFight;

    protected override void OnPointerPress(PointerEvent pointer) => OnMouseDown();

    protected override void OnPointerDrag(PointerEvent pointer) => OnMouseDrag(pointer.WorldPosition);

    protected override void OnPointerRelease(PointerEvent pointer) => OnMouseUp(pointer.WorldPosition);

    public void OnMouseDown()
    {
        if (!CanBeHandled)
            return;
        StopSequence(moveBack);
        moveBack = null;
        isDragging = true;
        originalPos = Transform.Position;
        Lift(true);
        CoinGear = Control.GetCoinGear(typeGear) / 2;
        Offer.ShowTrash(true, CoinGear);
        SoundControl.Instance.PlayClick();
    }

    public void OnMouseDrag(Vector2 pointer)
    {
        if (!CanBeHandled || !isDragging)
            return;
        ParentGear.Transform.Position = new Vector3(pointer, 0f);
        foreach (var cell in Control.gears)
            cell?.SetHighlight(false);
        if (FindNearestGear() is { isRoot: false } nearest)
            nearest.SetHighlight(true);
        Offer.StatusTrash(NearTrash(pointer));
    }

    public void OnMouseUp(Vector2 pointer)
    {
        if (!CanBeHandled || !isDragging)
            return;
        isDragging = false;
        Lift(false);
        var nearest = FindNearestGear();
        foreach (var cell in Control.gears)
            cell?.SetHighlight(false);
        if (nearest is { isRoot: false, isLock: false })
        {
            ParentGear.Transform.Position = originalPos;
            if (nearest.isActive && typeGear == typeGear.EnergyNumber && nearest.typeGear == typeGear.EnergyNumber && nearest.LevelGear == LevelGear)
                Control.MergeGear(this, nearest);
            else
                Control.ChangePlace(this, nearest);
            Control.LoadGearActive();
            Control.LoadGearConnect();
        }
        else
        {
            moveBack = StartSequence(MoveBackToOriginal());
        }
        Offer.ShowTrash(false, CoinGear);
        Offer.StatusTrash(false);
        // A drop near both a cell and the trash first moves, then sells what this cell holds now: nothing, after a move.
        if (NearTrash(pointer) && isActive)
        {
            Control.CHangeCoin(CoinGear);
            Control.ClearGear(this);
            Control.LoadGearActive();
            Control.LoadGearConnect();
        }
        SoundControl.Instance.PlayGear();
    }

    /// <summary>The other cell nearest the lifted gear, strictly within <see cref="snapDistance"/>; the first in row-major order on a tie.</summary>
    public BaseGear? FindNearestGear()
    {
        var held = ParentGear.Transform.Position;
        BaseGear? nearest = null;
        var best = snapDistance;
        foreach (var cell in Control.gears)
        {
            if (cell is null || cell == this)
                continue;
            var position = cell.Transform.Position;
            var distance = Vector2.Distance(new Vector2(held.X, held.Y), new Vector2(position.X, position.Y));
            if (distance < best)
            {
                best = distance;
                nearest = cell;
            }
        }
        return nearest;
    }

    /// <summary>Glides linearly in time from where it was dropped and ends exactly at rest.</summary>
    public IEnumerator MoveBackToOriginal()
    {
        var from = ParentGear.Transform.Position;
        var elapsed = 0f;
        while (elapsed < MoveBackSeconds)
        {
            elapsed += Time.DeltaTime;
            ParentGear.Transform.Position = Vector3.Lerp(from, originalPos, Math.Min(1f, elapsed / MoveBackSeconds));
            yield return null;
        }
        ParentGear.Transform.Position = originalPos;
        moveBack = null;
    }

    private static bool NearTrash(Vector2 pointer)
    {
        var trash = Offer.Trash.Transform.Position;
        return Vector2.Distance(pointer, new Vector2(trash.X, trash.Y)) < snapDistance;
    }

    /// <summary>Draws the wheel at <see cref="sortingOrderBase"/> + 5 and its icons above it while held.</summary>
    private void Lift(bool lifted)
    {
        if (gearRenderers.Count == 0)
            ParentGear.GetComponentsInChildren(gearRenderers, includeInactive: true);
        var shift = lifted ? LiftOrder : -LiftOrder;
        foreach (var renderer in gearRenderers)
            renderer.SortingOrder += shift;
    }
}
