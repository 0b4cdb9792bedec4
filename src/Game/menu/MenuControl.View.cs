/*
 * Binds the menu's buttons and writes its labels for the rest of the controller. OnFirstFrame
 * binds the tabs before it opens the third one. The wallet methods copy Gold and Gem to their
 * labels and save nothing, so code that changes either field has to call them and store the value
 * itself.
 */
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>What the menu shows: the wallet, the level, the tabs, the description panel, and its buttons and click sound.</summary>
public sealed partial class MenuControl
{
    private static readonly Color TabOff = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly Color TabOn = new(1f, 1f, 1f, 1f);

    private void BindButtons()
    {
        btAttack.OnClick.AddListener(ClickAttack);
        btSpin.OnClick.AddListener(ClickShowSpin);
        btCloseSpin.OnClick.AddListener(ClickHideSpin);
        btBossForest.OnClick.AddListener(ClickShowpnBoss);
    }

    private void BindTabs()
    {
        Action[] clicks = [Click1, Click2, Click3, Click4, Click5];
        // Button i opens tab i; buttons beyond the five handlers get none.
        for (var i = 0; i < listBt.Count && i < clicks.Length; i++)
            listBt[i].OnClick.AddListener(clicks[i]);
    }

    private void TintTab(int index, bool selected)
    {
        // HideAllButton counts panels, not buttons, so an index past the last button, or a button
        // without an Image, is skipped.
        if (index < listBt.Count && listBt[index].GetComponent<Image>() is { } image)
            image.Color = selected ? TabOn : TabOff;
    }

    private void ShowGold() => txtGold.Text = Gold.ToString();

    private void ShowGem() => txtGem.Text = Gem.ToString();

    private void ShowLevel(string text) => txtLevel.Text = text;

    private void ShowInforTexts(string name, string infor)
    {
        txtInforNamePack.Text = name;
        txtInforPack.Text = infor;
    }

    private static void PlayClick() => SoundControl.Instance.PlayClick();
}
