/*
 * Holds the fixed product list and finds a product by its charge id. Gems and Pack build the two
 * kinds of entry, deriving the product id text from the number.
 */
namespace Gearlane.Sandbox.GameServer;

/// <summary>The products the game server sells: the shop's gem bundles and its two packs.</summary>
public static class Catalogue
{
    /// <summary>
    /// Ids must stay unique, since Find returns the first match and would hide a later one.
    /// </summary>
    public static readonly IReadOnlyList<Commodity> Products =
    [
        Gems(1, 5, 500),
        Gems(2, 10, 1000),
        Gems(3, 20, 2000),
        Gems(4, 50, 5000),
        Gems(5, 100, 10000),
        Gems(6, 200, 20000),
        Gems(7, 500, 50000),
        Pack(10, 2),
        Pack(20, 5),
    ];

    /// <summary>
    /// Null for an unknown id.
    /// </summary>
    public static Commodity? Find(int chargeId) => Products.FirstOrDefault(p => p.Id == chargeId);

    private static Commodity Gems(int id, double amount, int gems) =>
        new(id, "gem", amount, new() { ["2"] = gems }, gems) { ProductId = id.ToString(System.Globalization.CultureInfo.InvariantCulture) };

    private static Commodity Pack(int id, double amount) =>
        new(id, "pack", amount, [], 0) { ProductId = id.ToString(System.Globalization.CultureInfo.InvariantCulture) };
}
