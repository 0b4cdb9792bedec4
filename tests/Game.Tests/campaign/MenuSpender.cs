namespace Gearlane.Game.Tests.campaign;

/// <summary>
/// How a plain player spends between battles, through the menu's own buttons: every owned
/// chest is opened, gear skills with their cards are raised while the gems last (cheapest first),
/// then the gold goes on soldier upgrades, always the cheapest, so the four rise together.
/// </summary>
internal static class MenuSpender
{
    public static void Spend(MenuControl menu)
    {
        OpenOwnedChests();
        while (Cheapest(menu.ListItemSkill, s => s.numCard >= s.CardUpgrade && s.GemUpgrade <= menu.Gem, s => s.GemUpgrade) is { } skill)
            Upgrade(skill.ClickUpgrade, () => skill.Level, skill.name);
        while (Cheapest(menu.ListItemSol, s => s.GoldUpgrade <= menu.Gold, s => s.GoldUpgrade) is { } soldier)
            Upgrade(soldier.ClickUpgrade, () => soldier.Level, soldier.soldierType.ToString());
    }

    /// <summary>An affordable upgrade that is refused would keep the player clicking for ever.</summary>
    private static void Upgrade(Action click, Func<int> level, string name)
    {
        var before = level();
        click();
        if (level() == before)
            throw new InvalidOperationException($"the affordable upgrade of {name} was refused");
    }

    private static void OpenOwnedChests()
    {
        var chests = BoxGiftControl.instance;
        foreach (var tile in chests.ListItem)
        {
            while (tile.numKey > 0)
                tile.ClickOpenBox();
        }
        chests.ClosepnGetGear();
    }

    private static T? Cheapest<T>(List<T> cards, Func<T, bool> affordable, Func<T, int> price)
        where T : class
    {
        T? best = null;
        foreach (var card in cards)
        {
            if (affordable(card) && (best is null || price(card) < price(best)))
                best = card;
        }
        return best;
    }
}
