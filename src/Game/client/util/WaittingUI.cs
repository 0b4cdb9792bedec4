using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// Named wait overlays: each name gets one copy of the "CellTemp" child, made on its first
/// <see cref="Show(string, Transform?, string?)"/> and afterwards only switched on and off.
/// </summary>
public sealed class WaittingUI : InstanceSceneBase<WaittingUI>
{
    public const string CellTempName = "CellTemp";
    public const string TextPath = "Content/Text";

    public List<Cell> cells = [];
    public Dictionary<string, Cell> usedCells = [];
    public SceneObject? cellTemp;

    /// <summary>Builds one overlay's object tree, the copy of "CellTemp"; the kit's own look unless the scene sets another.</summary>
    public Template cellTemplate = WaitOverlayTemplate.Default;

    public void Show(string _show, Transform? _p, string? _desc)
    {
        if (!usedCells.TryGetValue(_show, out var cell))
        {
            var parent = _p is { SceneObject.IsDestroyed: false } live ? live.SceneObject : SceneObject;
            cell = new Cell(MakeCopy(parent));
            usedCells[_show] = cell;
            cells.Add(cell);
        }
        cell.gameObject.SetActive(true);
        cell.SetDescription(_desc);
    }

    /// <summary>The overlay named after the parent's object.</summary>
    public void Show(Transform _p, string? _desc) => Show(_p.SceneObject.Name, _p, _desc);

    /// <summary>A request's overlay: the one named after <paramref name="parentEx"/> when set, else the named one.</summary>
    public void ShowFor(Transform? parentEx, string? name, Transform? parent, string? desc)
    {
        if (parentEx is not null)
            Show(parentEx, desc);
        else if (!string.IsNullOrEmpty(name))
            Show(name, parent, desc);
    }

    public void HideFor(Transform? parentEx, string? name)
    {
        if (parentEx is not null)
            Hide(parentEx.SceneObject.Name);
        else if (!string.IsNullOrEmpty(name))
            Hide(name);
    }

    public void Hide(string _show)
    {
        if (usedCells.TryGetValue(_show, out var cell))
            cell.gameObject.SetActive(false);
    }

    public bool HasOpenedUI()
    {
        foreach (var cell in cells)
        {
            if (cell.gameObject.ActiveInHierarchy)
                return true;
        }
        return false;
    }

    protected override void OnInit()
    {
        cells = [];
        usedCells = [];
        cellTemp = SceneObject.Find(CellTempName);
        cellTemp?.SetActive(false);
    }

    private SceneObject MakeCopy(SceneObject parent)
    {
        var copy = cellTemplate.Instantiate(World, parent);
        copy.Name = "Waitting_" + parent.Name;
        return copy;
    }

    /// <summary>One overlay: the copy's rectangle and object, and its description label.</summary>
    public sealed class Cell
    {
        public UiRect? rectTransform;
        public SceneObject gameObject;
        public Label? text_desc;

        public Cell(SceneObject copy)
        {
            rectTransform = copy.GetComponent<UiRect>();
            gameObject = copy;
            text_desc = copy.Find(TextPath)?.GetComponent<Label>();
            copy.SetActive(true);
        }

        internal void SetDescription(string? text)
        {
            if (text_desc is null)
                return;
            var shown = !string.IsNullOrEmpty(text);
            text_desc.SceneObject.SetActive(shown);
            if (shown)
                text_desc.Text = text!;
        }
    }
}
