using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The forest map's entry in the forest panel; the forest is always open.</summary>
public sealed class ItemForest : Component
{
    public Button btClick = null!;
    public float minLoadingTime = 0.5f;

    protected override void OnFirstFrame() => btClick.OnClick.AddListener(OpenForest);

    public void OpenForest() => MenuControl.Instance.ClickForest();
}
