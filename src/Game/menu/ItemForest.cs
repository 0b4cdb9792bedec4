using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The forest map's entry in the forest panel; the forest is always open.</summary>
public sealed class ItemForest : Component
{
    public float minLoadingTime = 0.5f;

    public void OpenForest() => MenuControl.Instance.ClickForest();
}
