using System.Collections;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The scripted first battle: the grid is locked down to one free cell, the offer holds fixed
/// cards of which only the middle one can be dragged, and the hand points from that card to the
/// free cell and then at the fight button, three times over. When the third fight is over the
/// tutorial is stored as done, win or loss.
/// </summary>
public sealed class Tutorial : Component
{
    public List<SceneObject> ListHideOBJ = [];
    public static Tutorial Instance = null!;
    public Template prDrag = null!;
    public Button btFight = null!;
    private TutorialDrag? DragControl;
    private int idRun;

    /// <summary>The step reached, 0 to 9.</summary>
    public int Step => idRun;

    /// <summary>The hand, once the first step has made it.</summary>
    public TutorialDrag? Hand => DragControl;

    /// <summary>The card of each of the three fights, and the one cell it may go to.</summary>
    private static readonly typeGear[] Cards = [typeGear.SolGun, typeGear.SolBumerang, typeGear.Boom];
    private static readonly GridCell[] FreeCells = [new(0, 1), new(0, 2), new(1, 2)];

    private static GameControl Control => GameControl.Instance;

    private static PanelChoiceItem Panel => PanelChoiceItem.Instance;

    protected override void OnCreated() => Instance = this;

    protected override void OnFirstFrame()
    {
        foreach (var hidden in ListHideOBJ)
            hidden.SetActive(false);
        StartSequence(Step1());
    }

    protected override void OnFrame()
    {
        // Nothing to point at until the first step has made the hand and locked the grid.
        if (DragControl is null)
            return;
        while (CheckStep())
        {
        }
    }

    private IEnumerator Step1()
    {
        yield return WaitSeconds.For(0.1f);
        DragControl = prDrag.Instantiate(World).GetComponent<TutorialDrag>()
            ?? throw new InvalidOperationException($"template \"{prDrag.Name}\" has no {nameof(TutorialDrag)}");
        DealAndPoint(Cards[0], Cell(FreeCells[0]), 0.5f);
        HideAllBase();
    }

    /// <summary>
    /// Runs the check of the step reached; true when it passed and the next one can be checked
    /// too. Each fight has three steps: its card placed, its wave begun, its wave over (won or lost).
    /// </summary>
    private bool CheckStep()
    {
        var fight = idRun / 3;
        switch (idRun)
        {
            case 0 or 3 or 6:
                if (!Cell(FreeCells[fight]).isActive)
                    return false;
                ShowFightHint();
                break;
            case 1 or 4 or 7:
                if (!Control.isFigfht)
                    return false;
                btFight.SceneObject.SetActive(false);
                DragControl!.SceneObject.SetActive(false);
                break;
            case 2 or 5:
                if (Control.isFigfht)
                    return false;
                NextCard(Cards[fight + 1], Cell(FreeCells[fight + 1]));
                break;
            case 8:
                if (Control.isFigfht)
                    return false;
                World.Prefs.SetInt(KeySave.Tutorial, 1);
                World.Prefs.Save();
                break;
            default:
                return false;
        }
        idRun++;
        return true;
    }

    private void ShowFightHint()
    {
        btFight.SceneObject.SetActive(true);
        DragControl!.SetInforClick(btFight.Transform, 0f);
    }

    private void NextCard(typeGear kind, BaseGear cell)
    {
        DragControl!.SceneObject.SetActive(true);
        cell.isLock = false;
        cell.CheckLock();
        DealAndPoint(kind, cell, 2.5f);
    }

    /// <summary>Deals energy, the kind, energy; only the middle card can be dragged, and the hand shows where to.</summary>
    private void DealAndPoint(typeGear kind, BaseGear cell, float delay)
    {
        Panel.SetGearTutorial(kind);
        var cards = Panel.ListGearDragItem;
        cards[0].isDrag = false;
        cards[2].isDrag = false;
        Log.Info("sPos:" + cards[1].SceneObject.Name + " ePos:" + cell.SceneObject.Name);
        DragControl!.SetInforDrag(cards[1].Transform, cell.Transform, delay);
    }

    /// <summary>Locks every cell but the first free one.</summary>
    private void HideAllBase()
    {
        foreach (var cell in Control.gears)
        {
            cell.isLock = true;
            cell.CheckLock();
        }
        var free = Cell(FreeCells[0]);
        free.isLock = false;
        free.CheckLock();
    }

    private static BaseGear Cell(GridCell at) => Control.gears[at.row, at.column];
}
