using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The end rewards' icon template, and the reward row that lines them up.</summary>
public static class EndRewardIcons
{
    private static readonly Vector2 IconSize = new(80f, 80f);

    /// <summary>Gives the controller its icon template and lines up the icons in its reward row.</summary>
    public static void Add(GameControl control)
    {
        control.prRewardEndgame = Template;
        control.parentRWEnd.AddComponent(new StackLayout { Direction = StackDirection.Horizontal, Spacing = 60f, Padding = 10f, FitContent = false });
    }

    public static readonly Template Template = new("prRewardEndgame", world =>
    {
        var icon = DailyUi.Box(world, "IconRewardEndGame", null, Vector2.Zero, Vector2.Zero, IconSize);
        var reward = icon.AddComponent<IconRewardEndGame>();
        reward.FxLightBox = DailyUi.Picture(world, "FxLightBox", icon, new Vector2(0.5f), Vector2.Zero, IconSize * 1.4f, null, new Color(1f, 0.9f, 0.4f, 0.45f)).SceneObject;
        reward.imItem = DailyUi.Picture(world, "imItem", icon, new Vector2(0.5f), new Vector2(0f, -8f), new Vector2(60f, 60f), null);
        reward.txtNum = DailyUi.Text(world, "txtNum", icon, new Vector2(0.5f, 1f), new Vector2(0f, 6f), new Vector2(110f, 28f), TypeScale.Body, Color.White);
        reward.ListSpriteItem =
        [
            DailyUi.Sprite(world, UiSkin.Coin), DailyUi.Sprite(world, UiSkin.GemIcon), DailyUi.Sprite(world, UiSkin.Chest),
            DailyUi.Sprite(world, UiSkin.ChestEpic), DailyUi.Sprite(world, UiSkin.ChestEpic),
        ];
        reward.FxLightBox.SetActive(false);
        return icon;
    });
}
