/*
 * Checks that gold and gem changes made through the menu reach both its balances and the
 * preferences at once.
 */
namespace Gearlane.Game.Tests.menu;

public sealed class WalletTests
{
    [Fact]
    public void Every_change_of_the_wallet_is_in_the_file_before_the_call_returns()
    {
        using var game = new MenuWorld();
        var menu = game.OpenMenu();

        menu.CHangeGold(300);
        menu.CHangeGem(40);
        menu.CHangeGold(-120);

        var saved = game.SavedFile();
        // 300 - 120 leaves 180 gold.
        Assert.Equal((180, 40), (saved.GetInt(KeySave.Gold, 0), saved.GetInt(KeySave.Gem, 0)));
        Assert.Equal((180, 40), (menu.Gold, menu.Gem));
    }

    [Fact]
    public void Spending_more_gems_than_held_directly_stores_the_negative_balance()
    {
        using var game = new MenuWorld(prefs => prefs.SetInt(KeySave.Gem, 5));
        var menu = game.OpenMenu();

        // Nothing stops at zero here: 5 - 8 is stored as -3, so callers must check the balance
        // before spending.
        menu.CHangeGem(-8);

        Assert.Equal(-3, menu.Gem);
        Assert.Equal(-3, game.Prefs.GetInt(KeySave.Gem, 0));
    }
}
