using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The menu's daily panel: a login tab with the 18 day cells, a missions tab with one row per
/// mission, the reset countdown and the badges; and the login and missions service behind it.
/// </summary>
public static class DailyPanel
{
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 CellSize = new(96f, 112f);
    private static readonly Vector2 RowSize = new(600f, 76f);

    /// <summary>Fills <paramref name="page"/>; the total badge goes on <paramref name="badgeHolder"/> (the button that opens the page).</summary>
    public static MissionsLoginControl Build(World world, SceneObject page, SceneObject badgeHolder)
    {
        var service = new SceneObject(world, "MissionsLoginControl").AddComponent<MissionsLoginControl>();
        service.PanelMissionLogin = page;
        service.notifyMissions = DailyUi.Badge(world, "notifyMissions", badgeHolder, new Vector2(6f, -6f), out var total);
        service.txtnumNotify = total;

        service.btLogin = DailyUi.Press(world, "btLogin", page, TopLeft, new Vector2(10f, 10f), new Vector2(180f, 56f), DailyUi.Sprite(world, UiSkin.ButtonYellow), "Login");
        service.btMission = DailyUi.Press(world, "btMission", page, TopLeft, new Vector2(200f, 10f), new Vector2(180f, 56f), DailyUi.Sprite(world, UiSkin.ButtonYellow), "Missions");
        service.notifyMissionsL = DailyUi.Badge(world, "notifyMissionsL", service.btLogin.SceneObject, new Vector2(6f, -6f), out _);
        service.notifyMissionsM = DailyUi.Badge(world, "notifyMissionsM", service.btMission.SceneObject, new Vector2(6f, -6f), out _);
        var choice = DailyUi.Picture(world, "imChoice", page, TopLeft, new Vector2(10f, 62f), new Vector2(180f, 6f), null, Palette.Gold);
        service.imChoice = choice.SceneObject;
        service.txtTimeReset = DailyUi.Text(world, "txtTimeReset", page, new Vector2(1f, 0f), new Vector2(-10f, 18f), new Vector2(260f, 40f), TypeScale.Small, Palette.Ink);

        var login = DailyUi.Box(world, "PanelLogin", page, TopLeft, new Vector2(10f, 80f), new Vector2(640f, 380f));
        service.PanelLogin = login;
        var cells = DailyUi.Box(world, "ParentItemLogin", login, TopLeft, Vector2.Zero, new Vector2(640f, 380f));
        cells.AddComponent(new StackLayout { Direction = StackDirection.Horizontal, PerLine = 6, Spacing = 8f, FitContent = false });
        service.ParentItemLogin = cells;
        service.Itemlogin = LoginCell;

        var missions = DailyUi.Box(world, "PanelMissions", page, TopLeft, new Vector2(10f, 80f), new Vector2(640f, 380f));
        service.PanelMissions = missions;
        var viewport = DailyUi.Box(world, "Viewport", missions, TopLeft, Vector2.Zero, new Vector2(640f, 380f));
        var rows = DailyUi.Box(world, "ParentItemMissions", viewport, TopLeft, Vector2.Zero, new Vector2(620f, 380f));
        rows.AddComponent(new StackLayout { Spacing = 6f });
        var scroll = missions.AddComponent<ScrollView>();
        scroll.Viewport = viewport.GetComponent<UiRect>();
        scroll.Content = rows.GetComponent<UiRect>();
        service.ParentItemMissions = rows;
        service.ItemMission = MissionRow;
        missions.SetActive(false);
        return service;
    }

    public static readonly Template LoginCell = new("UIBonuesLogin", world =>
    {
        var cell = DailyUi.Box(world, "UIBonuesLogin", null, TopLeft, Vector2.Zero, CellSize);
        var item = cell.AddComponent<UIBonuesLogin>();
        item.ListImItem = [DailyUi.Sprite(world, UiSkin.Coin), DailyUi.Sprite(world, UiSkin.GemIcon), DailyUi.Sprite(world, UiSkin.Chest), DailyUi.Sprite(world, UiSkin.ChestEpic)];
        var face = DailyUi.Box(world, "btItem", cell, new Vector2(0.5f), Vector2.Zero, CellSize);
        face.AddComponent<Image>().Sprite = DailyUi.Sprite(world, UiSkin.Card);
        item.btItem = face.AddComponent<Button>();
        item.imFrameTarget = DailyUi.Picture(world, "imFrameTarget", cell, new Vector2(0.5f), Vector2.Zero, CellSize + new Vector2(8f), DailyUi.Sprite(world, UiSkin.Frame), Palette.Gold).SceneObject;
        item.txtName = DailyUi.Text(world, "txtName", cell, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(90f, 24f), TypeScale.Tiny, Palette.Ink);
        item.imItem = DailyUi.Picture(world, "imItem", cell, new Vector2(0.5f), new Vector2(0f, -4f), new Vector2(48f, 48f), null);
        item.txtVl = DailyUi.Text(world, "txtVl", cell, new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(90f, 24f), TypeScale.Small, Palette.Ink);
        item.imChoice = DailyUi.Picture(world, "imChoice", cell, new Vector2(0.5f), Vector2.Zero, new Vector2(56f, 56f), DailyUi.Sprite(world, UiSkin.Check)).SceneObject;
        return cell;
    });

    public static readonly Template MissionRow = new("UIItemMissionReward", world =>
    {
        var row = DailyUi.Box(world, "UIItemMissionReward", null, TopLeft, Vector2.Zero, RowSize);
        DailyUi.Picture(world, "Back", row, new Vector2(0.5f), Vector2.Zero, RowSize, DailyUi.Sprite(world, UiSkin.Card));
        var item = row.AddComponent<UIItemMissionReward>();
        item.txtName = DailyUi.Text(world, "txtName", row, TopLeft, new Vector2(14f, 6f), new Vector2(330f, 30f), TypeScale.Small, Palette.Ink);
        item.txtName.Align = TextAlign.Left;
        var bar = DailyUi.Box(world, "slProcess", row, TopLeft, new Vector2(14f, 44f), new Vector2(300f, 18f));
        bar.AddComponent<Image>().Sprite = DailyUi.Sprite(world, UiSkin.Bar);
        var fill = DailyUi.Picture(world, "Fill", bar, TopLeft, Vector2.Zero, new Vector2(300f, 18f), DailyUi.Sprite(world, UiSkin.BarFill), Palette.Green);
        item.slProcess = bar.AddComponent<Slider>();
        item.slProcess.FillRect = fill.Rect;
        item.slProcess.Interactable = false;
        item.txtProcess = DailyUi.Text(world, "txtProcess", row, TopLeft, new Vector2(320f, 38f), new Vector2(110f, 30f), TypeScale.Small, Palette.Ink);
        DailyUi.Picture(world, "Gem", row, new Vector2(1f, 0.5f), new Vector2(-128f, 0f), new Vector2(30f, 30f), DailyUi.Sprite(world, UiSkin.GemIcon));
        item.txtGem = DailyUi.Text(world, "txtGem", row, new Vector2(1f, 0.5f), new Vector2(-170f, 0f), new Vector2(50f, 30f), TypeScale.Body, Palette.Ink);
        item.bgrClaim = DailyUi.Picture(world, "bgrClaim", row, new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(120f, 56f), DailyUi.Sprite(world, UiSkin.ButtonGrey)).SceneObject;
        item.btClaim = DailyUi.Press(world, "btClaim", row, new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(120f, 56f), DailyUi.Sprite(world, UiSkin.ButtonGreen), "Claim");
        return row;
    });
}
