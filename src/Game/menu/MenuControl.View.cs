namespace Gearlane.Game;

/// <summary>What the menu shows: the wallet, the level, the tabs, the description panel, and its buttons and click sound.</summary>
public sealed partial class MenuControl
{
    private void BindButtons() { }

    private void BindTabs() { }

    private void TintTab(int index, bool selected) { }

    private void ShowGold() { }

    private void ShowGem() { }

    private void ShowLevel(string text) { }

    private void ShowInforTexts(string name, string infor) { }

    private void PlayClick() { }
}
