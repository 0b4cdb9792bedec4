using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// Builds the home menu: the controller with its tabs, panels and card containers, the
/// soldier roster and the curtain. The panels of the other menu services join the tabs.
/// </summary>
public static class MenuScene
{
    public const int TabCount = 5;
    public const int QuestsTab = 4;

    public static void Register(World world) => world.Scenes.Register(SceneNames.Menu, Build);

    public static void Build(World world)
    {
        var data = BattleScene.Data(world);
        var control = new SceneObject(world, "MenuControl").AddComponent<MenuControl>();
        control.ListPackDefault = [.. data.Packs];
        control.ListSkillDefault = [.. data.Gears];
        control.AnimNextScene = SceneCurtain.Build(world);

        for (var i = 0; i < TabCount; i++)
            control.ListPanelBt.Add(new SceneObject(world, $"Tab {i + 1}"));
        foreach (var pack in Enum.GetValues<PackType>())
            control.ListSolDeco.Add(new SceneObject(world, $"Deco {pack}"));

        control.ParentItemPack = new SceneObject(world, "ParentItemPack", control.ListPanelBt[1]);
        control.ParentItemSol = new SceneObject(world, "ParentItemSol", control.ListPanelBt[2]);
        control.ParentItemSkill = new SceneObject(world, "ParentItemSkill", control.ListPanelBt[3]);
        control.prItemPack = Card<ItemPackControl>("ItemPack");
        control.prItemSol = Card<ItemSolControl>("ItemSol");
        control.prItemSkill = Card<ItemSkillControl>("ItemSkill");

        control.panelBoss = Panel(world, "panelBoss");
        new SceneObject(world, "ItemForest", control.panelBoss).AddComponent<ItemForest>();
        control.panelSettings = Panel(world, "panelSettings");
        control.panelSpin = Panel(world, "panelSpin");
        control.panelInforPack = Panel(world, "panelInforPack");

        SoldierTemplates.AddRoster(world, data);
        DailyPages(world, control.ListPanelBt[QuestsTab]);
    }

    /// <summary>The chests and the login and missions panel share the quests tab.</summary>
    private static void DailyPages(World world, SceneObject tab)
    {
        var chests = new SceneObject(world, "Chests", tab);
        ChestPanel.Build(world, chests, tab);
        var daily = new SceneObject(world, "Daily", tab);
        DailyPanel.Build(world, daily, tab);
    }

    private static Template Card<TCard>(string name) where TCard : Component, new() =>
        new(name, world =>
        {
            var card = new SceneObject(world, name);
            card.AddComponent<TCard>();
            return card;
        });

    private static SceneObject Panel(World world, string name)
    {
        var panel = new SceneObject(world, name);
        panel.SetActive(false);
        return panel;
    }
}
