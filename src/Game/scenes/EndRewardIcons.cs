using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The end rewards' icon template, and the reward row that lines them up.</summary>
public static class EndRewardIcons
{
    /// <summary>At double size a forest chest fills the reward row's height.</summary>
    private static readonly Vector2 IconSize = new(80f, 75f);

    /// <summary>Gives the controller its icon template and centres the icons in its reward row.</summary>
    public static void Add(GameControl control)
    {
        control.prRewardEndgame = Template;
        control.parentRWEnd.AddComponent(new RewardRow { Spacing = 50f });
    }

    public static readonly Template Template = new("prRewardEndgame", world =>
    {
        var icon = UiBuild.Box(world, null, "IconRewardEndGame", Vector2.Zero, Vector2.Zero, IconSize);
        var reward = icon.AddComponent<IconRewardEndGame>();
        reward.FxLightBox = DailyUi.Picture(world, "FxLightBox", icon, new Vector2(0.5f), new Vector2(0f, -8f), IconSize * 1.25f, DailyUi.Sprite(world, RewardArt.Light)).SceneObject;
        reward.imItem = DailyUi.Picture(world, "imItem", icon, new Vector2(0.5f), new Vector2(0f, -8f), new Vector2(54f, 54f), null);
        reward.txtNum = DailyUi.Text(world, "txtNum", icon, new Vector2(0.5f, 1f), new Vector2(0f, 4f), new Vector2(110f, 26f), TypeScale.Small, Color.White);
        reward.ListSpriteItem =
        [
            DailyUi.Sprite(world, UiSkin.Coin), DailyUi.Sprite(world, UiSkin.GemIcon), DailyUi.Sprite(world, UiSkin.Chest),
            DailyUi.Sprite(world, UiSkin.ChestEpic), DailyUi.Sprite(world, UiSkin.ChestSpecial),
        ];
        reward.FxLightBox.SetActive(false);
        return icon;
    });
}
