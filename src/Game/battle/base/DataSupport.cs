namespace Gearlane.Game;

/// <summary>Saved stock of one support item (list under "DataSupport").</summary>
public class DataSupport
{
    public TypeSupport typeSupport;
    public string? NameItem;
    public int numItem;

    public void SetVL(InforSupport item)
    {
        typeSupport = item.typeSupport;
        NameItem = item.name;
        numItem = item.num;
    }
}
