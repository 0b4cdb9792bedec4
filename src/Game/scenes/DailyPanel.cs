using System.Numerics;
using Gearlane.Engine;
using static Gearlane.Game.UiAnchor;

namespace Gearlane.Game;

/// <summary>
/// The menu's daily panel: a login tab with the 18 day cells, a missions tab with one row per
/// mission, the reset countdown and the badges; and the login and missions service behind it.
/// </summary>
public static class DailyPanel
{
    private static readonly Vector2 CellSize = new(96f, 112f);
    /// <summary>As big as the row skin is painted, so it draws unstretched.</summary>
    private static readonly Vector2 RowSize = UiSkin.RowRim.SpriteSize;
    private static readonly Vector2 TabSize = new(180f, 56f);

    /// <summary>Fills <paramref name="page"/>; the total badge goes on <paramref name="badgeHolder"/> (the button that opens the page).</summary>
    public static MissionsLoginControl Build(World world, SceneObject page, SceneObject badgeHolder)
    {
        var service = new SceneObject(world, "MissionsLoginControl").AddComponent<MissionsLoginControl>();
        service.PanelMissionLogin = page;
        service.notifyMissions = UiBuild.Badge(world, badgeHolder, "notifyMissions", new Vector2(6f, -6f), out var total);
        service.txtnumNotify = total;

        // A frame behind the selected tab button, centred on it; made first so the buttons draw over it.
        var choice = UiBuild.Image(world, page, "imChoice", TopLeft, Vector2.Zero, TabSize + new Vector2(14f), UiBuild.SpriteOrNone(world, UiSkin.Frame), Palette.Gold);
        service.imChoice = choice.SceneObject;
        service.btLogin = Tab(world, page, "btLogin", "Login", new Vector2(10f + TabSize.X / 2f, 12f + TabSize.Y / 2f));
        service.btMission = Tab(world, page, "btMission", "Missions", new Vector2(210f + TabSize.X / 2f, 12f + TabSize.Y / 2f));
        Centre(choice.Rect, service.btLogin.GetComponent<UiRect>()!.AnchoredPosition);
        service.notifyMissionsL = UiBuild.Badge(world, service.btLogin.SceneObject, "notifyMissionsL", new Vector2(6f, -6f), out _);
        service.notifyMissionsM = UiBuild.Badge(world, service.btMission.SceneObject, "notifyMissionsM", new Vector2(6f, -6f), out _);
        service.txtTimeReset = UiBuild.Label(world, page, "txtTimeReset", new Vector2(1f, 0f), new Vector2(-10f, 18f), new Vector2(260f, 40f), "", TypeScale.Small, Palette.Ink);

        var login = UiBuild.Box(world, page, "PanelLogin", TopLeft, new Vector2(10f, 84f), new Vector2(620f, 400f));
        service.PanelLogin = login;
        var cells = UiBuild.Box(world, login, "ParentItemLogin", TopLeft, Vector2.Zero, new Vector2(620f, 400f));
        cells.AddComponent(new StackLayout { Direction = StackDirection.Horizontal, PerLine = 6, Spacing = 8f, FitContent = false });
        service.ParentItemLogin = cells;
        service.Itemlogin = LoginCell;

        var missions = UiBuild.Box(world, page, "PanelMissions", TopLeft, new Vector2(10f, 84f), new Vector2(620f, 400f));
        service.PanelMissions = missions;
        var viewport = UiBuild.Box(world, missions, "Viewport", TopLeft, Vector2.Zero, new Vector2(620f, 400f));
        viewport.AddComponent<ClipRect>();
        // A clear face so a wheel turn or drag over a row's bare parts or the gaps reaches the list.
        viewport.AddComponent<Image>().Color = Color.Clear;
        var rows = UiBuild.Box(world, viewport, "ParentItemMissions", TopLeft, Vector2.Zero, new Vector2(610f, 400f));
        rows.AddComponent(new StackLayout { Spacing = 6f });
        var scroll = missions.AddComponent<ScrollView>();
        scroll.Viewport = viewport.GetComponent<UiRect>();
        scroll.Content = rows.GetComponent<UiRect>();
        service.ParentItemMissions = rows;
        service.ItemMission = MissionRow;
        missions.SetActive(false);
        return service;
    }

    private static Button Tab(World world, SceneObject page, string name, string caption, Vector2 centre)
    {
        var button = UiBuild.CompactButton(world, page, name, TopLeft, Vector2.Zero, TabSize, UiBuild.SpriteOrNone(world, UiSkin.ButtonYellow), caption);
        Centre(button.GetComponent<UiRect>()!, centre);
        // White on the yellow skin is too faint to read.
        button.SceneObject.GetComponentInChildren<Label>()!.Color = Palette.Ink;
        return button;
    }

    /// <summary>Pins a rectangle by its centre, so the tab marker lands on a button by taking the button's placement.</summary>
    private static void Centre(UiRect rect, Vector2 centre)
    {
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = centre;
    }

    public static readonly Template LoginCell = new("UIBonuesLogin", world =>
    {
        var cell = UiBuild.Box(world, null, "UIBonuesLogin", TopLeft, Vector2.Zero, CellSize);
        var item = cell.AddComponent<UIBonuesLogin>();
        item.ListImItem = [UiBuild.SpriteOrNone(world, UiSkin.Coin), UiBuild.SpriteOrNone(world, UiSkin.GemIcon), UiBuild.SpriteOrNone(world, UiSkin.Chest), UiBuild.SpriteOrNone(world, UiSkin.ChestEpic)];
        var face = UiBuild.Box(world, cell, "btItem", new Vector2(0.5f), Vector2.Zero, CellSize);
        face.AddComponent<Image>().Sprite = UiBuild.SpriteOrNone(world, UiSkin.Card);
        item.btItem = face.AddComponent<Button>();
        item.imFrameTarget = UiBuild.Image(world, cell, "imFrameTarget", new Vector2(0.5f), Vector2.Zero, CellSize + new Vector2(8f), UiBuild.SpriteOrNone(world, UiSkin.Frame), Palette.Gold).SceneObject;
        item.txtName = UiBuild.Label(world, cell, "txtName", new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(90f, 24f), "", TypeScale.Tiny, Palette.Ink);
        item.imItem = UiBuild.Image(world, cell, "imItem", new Vector2(0.5f), new Vector2(0f, -4f), new Vector2(48f, 48f));
        item.txtVl = UiBuild.Label(world, cell, "txtVl", new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(90f, 24f), "", TypeScale.Small, Palette.Ink);
        item.imChoice = UiBuild.Image(world, cell, "imChoice", new Vector2(0.5f), Vector2.Zero, new Vector2(56f, 56f), UiBuild.SpriteOrNone(world, UiSkin.Check)).SceneObject;
        return cell;
    });

    public static readonly Template MissionRow = new("UIItemMissionReward", world =>
    {
        var row = UiBuild.Box(world, null, "UIItemMissionReward", TopLeft, Vector2.Zero, RowSize);
        UiBuild.Image(world, row, "Back", new Vector2(0.5f), Vector2.Zero, RowSize, UiBuild.SpriteOrNone(world, UiSkin.Row));
        var item = row.AddComponent<UIItemMissionReward>();
        item.txtName = UiBuild.Label(world, row, "txtName", TopLeft, new Vector2(14f, 6f), new Vector2(330f, 30f), "", TypeScale.Small, Palette.Ink);
        item.txtName.Align = TextAlign.Left;
        var bar = UiBuild.Box(world, row, "slProcess", TopLeft, new Vector2(14f, 44f), new Vector2(270f, 18f));
        bar.AddComponent<Image>().Sprite = UiBuild.SpriteOrNone(world, UiSkin.Bar);
        var fill = UiBuild.Image(world, bar, "Fill", TopLeft, Vector2.Zero, Vector2.Zero, UiBuild.SpriteOrNone(world, UiSkin.BarFill), Palette.Green);
        // Stretched over the bar; the slider moves its right edge to the progress.
        fill.Rect.Fill();
        item.slProcess = bar.AddComponent<Slider>();
        item.slProcess.FillRect = fill.Rect;
        item.slProcess.Interactable = false;
        item.txtProcess = UiBuild.Label(world, row, "txtProcess", TopLeft, new Vector2(290f, 38f), new Vector2(90f, 30f), "", TypeScale.Small, Palette.Ink);
        UiBuild.Image(world, row, "Gem", new Vector2(1f, 0.5f), new Vector2(-128f, 0f), new Vector2(30f, 30f), UiBuild.SpriteOrNone(world, UiSkin.GemIcon));
        item.txtGem = UiBuild.Label(world, row, "txtGem", new Vector2(1f, 0.5f), new Vector2(-162f, 0f), new Vector2(50f, 30f), "", TypeScale.Body, Palette.Ink);
        // Seen once the mission is claimed, when the plate and the button over it are hidden.
        UiBuild.Image(world, row, "Done", new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(52f, 52f), UiBuild.SpriteOrNone(world, UiSkin.Check));
        item.bgrClaim = UiBuild.Image(world, row, "bgrClaim", new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(120f, 56f), UiBuild.SpriteOrNone(world, UiSkin.ButtonGrey)).SceneObject;
        UiBuild.Label(world, item.bgrClaim, "Text", new Vector2(0.5f), Vector2.Zero, new Vector2(120f, 56f), "Claim", TypeScale.Small, Palette.CreamShade);
        item.btClaim = UiBuild.CompactButton(world, row, "btClaim", new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(120f, 56f),
            UiBuild.SpriteOrNone(world, UiSkin.ButtonGreen), "Claim");
        return row;
    });
}
