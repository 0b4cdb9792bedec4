/*
 * Turns a card's widgets back into plain values, so tests compare what the player sees; the number
 * readers throw on text that is not an integer.
 */
namespace Gearlane.Game.Tests.menu;

/// <summary>What a card shows, read off its widgets.</summary>
internal static class CardReading
{
    public static int Stars(this ItemSolControl card) => card.ListStar.Count(s => s.ActiveSelf);

    public static int Health(this ItemSolControl card) => int.Parse(card.txtHealth.Text);

    public static int Damage(this ItemSolControl card) => int.Parse(card.txtDamage.Text);

    public static string? Icon(this ItemSolControl card) => card.imItem.Sprite?.Name;
}
