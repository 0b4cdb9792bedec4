using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>A list of cells laid out from the "CellTemp" child of a content rectangle, a spacing apart.</summary>
public sealed class CellMould
{
    public const string CellTempName = "CellTemp";

    public List<BaseCell> cells = [];
    public float spacing;
    public UiRect content;
    public SceneObject? cellTemp;
    public float cellWidth;
    public float cellHeight;

    public CellMould(UiRect _content, float _spacing)
    {
        content = _content;
        spacing = _spacing;
        cellTemp = _content.SceneObject.Find(CellTempName);
        if (cellTemp?.GetComponent<UiRect>() is { } template)
        {
            var size = template.Size;
            cellWidth = size.X;
            cellHeight = size.Y;
        }
    }
}
