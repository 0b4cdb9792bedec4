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
        reward.FxLightBox = UiBuild.Image(world, icon, "FxLightBox", new Vector2(0.5f), new Vector2(0f, -8f), IconSize * 1.25f, UiBuild.SpriteOrNone(world, RewardArt.Light)).SceneObject;
        reward.imItem = UiBuild.Image(world, icon, "imItem", new Vector2(0.5f), new Vector2(0f, -8f), new Vector2(54f, 54f));
        reward.txtNum = UiBuild.Label(world, icon, "txtNum", new Vector2(0.5f, 1f), new Vector2(0f, 4f), new Vector2(110f, 26f), "", TypeScale.Small, Color.White);
        reward.ListSpriteItem =
        [
            UiBuild.SpriteOrNone(world, UiSkin.Coin), UiBuild.SpriteOrNone(world, UiSkin.GemIcon), UiBuild.SpriteOrNone(world, UiSkin.Chest),
            UiBuild.SpriteOrNone(world, UiSkin.ChestEpic), UiBuild.SpriteOrNone(world, UiSkin.ChestSpecial),
        ];
        reward.FxLightBox.SetActive(false);
        return icon;
    });
}
