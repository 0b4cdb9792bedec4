/*
 * Drives the gear cards with a simulated pointer and checks what a drop does to the grid, the
 * coins, the card and the sounds. The constructor puts the root at row 1, column 2 and deals
 * energy, Fire, energy, so the tests can name cards by index 0 to 2. PlayerHands turns cards and
 * cells into screen points and performs the drags on the shared BattleWorld. xUnit runs the
 * constructor again for each test, so coins and cards start fresh.
 */
using Gearlane.Engine;

namespace Gearlane.Game.Tests.battle.field;

public sealed class CardDragTests : IDisposable
{
    private readonly BattleWorld battle = new();
    private readonly PlayerHands hands;

    public CardDragTests()
    {
        hands = new PlayerHands(battle);
        battle.Host.RunSeconds(0.7f);
        battle.PutRootAt(1, 2);
        // Energy, Fire, energy: the tutorial's kind of fixed deal.
        hands.Offer.SetGearTutorial(typeGear.Fire);
        battle.Host.Frame();
        // Comes after the set-up steps, because the tests compare the number of sounds played with
        // exact counts.
        hands.Hush();
    }

    public void Dispose() => battle.Dispose();

    private GameControl Control => battle.Control;

    [Fact]
    public void A_card_dropped_on_an_empty_cell_buys_its_gear_there_and_is_used()
    {
        // This cell is next to the root, so the bought gear joins the network and appears in
        // ListGearConnect.
        var cell = battle.Cell(1, 3);
        var price = Control.GetInforGear(typeGear.Fire)!.CoinUnlock;

        hands.DragCard(1, cell);

        Assert.True(cell.isActive);
        Assert.Equal(typeGear.Fire, cell.typeGear);
        Assert.Equal(50 - price, Control.Coin);
        Assert.Contains(cell, Control.ListGearConnect);
        var card = hands.Card(1);
        // The flag tells whether the card can still be dragged: it is false once the card is used
        // and true again after a refused drop.
        Assert.False(card.isDrag);
        Assert.False(card.ParentItem.ActiveSelf);
        Assert.Equal(UiSkin.CardUsed, card.imCard.Sprite!.Name);
        Assert.Equal(1, hands.Played(BattleSounds.Gear));
        Assert.False(hands.Offer.ChoiceItem.SceneObject.ActiveSelf);

        // A used card does not move again.
        hands.DragCard(1, battle.Cell(0, 3));
        Assert.False(battle.Cell(0, 3).isActive);
    }

    [Fact]
    public void Two_energy_cards_of_one_level_merge_into_a_gear_one_level_up()
    {
        var cell = battle.Cell(1, 1);
        hands.DragCard(0, cell);
        Assert.Equal((typeGear.EnergyNumber, 1), (cell.typeGear, cell.LevelGear));

        hands.DragCard(2, cell);

        Assert.Equal((typeGear.EnergyNumber, 2), (cell.typeGear, cell.LevelGear));
        Assert.Equal(50 - 2 * hands.Card(2).Price, Control.Coin);
        Assert.False(hands.Card(2).isDrag);
        // The merged gear gives 4, which is two to the power of its level 2.
        Assert.Equal(20f + 4f, Control.GetEnergyBonues());
    }

    [Fact]
    public void While_a_card_is_dragged_its_icon_follows_the_pointer_and_the_nearest_gear_lights_up()
    {
        var energy = battle.Place(1, 1, typeGear.EnergyNumber);
        var host = battle.Host;
        host.PointerDown(hands.OnScreen(hands.Card(1)));
        // The offset puts the pointer about 0.36 from the gear's centre, so the gear lights up
        // without an exact hit.
        host.PointerMove(hands.OnScreen(energy.Transform.Position + new System.Numerics.Vector3(0.3f, 0.2f, 0f)));

        var icon = hands.Offer.ChoiceItem;
        Assert.True(icon.SceneObject.ActiveSelf);
        // The icon lies under the pointer during the drag, so it must not catch the pointer
        // itself.
        Assert.False(icon.imGear.TakesHits);
        Assert.False(hands.Card(1).ParentItem.ActiveSelf);
        var box = icon.GetComponent<UiRect>()!.ScreenBox;
        Assert.Equal(host.PointerPosition.X, (box.Min.X + box.Max.X) / 2f, 1f);
        Assert.Equal(host.PointerPosition.Y, (box.Min.Y + box.Max.Y) / 2f, 1f);
        Assert.Equal(new Color(1f, 0.92156863f, 0.015686275f, 1f), energy.imGear.Color);
        // The root's cell holds a gear too but is farther away, so it keeps its colour.
        Assert.Equal(Color.White, battle.Cell(1, 2).imGear.Color);

        // Empty cells never light up, however near.
        host.PointerMove(hands.OnScreen(battle.Cell(0, 0)));
        Assert.Equal(Color.White, energy.imGear.Color);
        host.PointerUp();
    }

    [Fact]
    public void A_gear_exactly_the_snap_distance_away_lights_up_but_takes_no_drop()
    {
        var energy = battle.Place(0, 1, typeGear.EnergyNumber);
        var host = battle.Host;
        var above = hands.OnScreen(energy.Transform.Position + new System.Numerics.Vector3(0f, 0.6f, 0f));
        var cell = energy.Transform.Position;
        var card = hands.Card(0);
        // The distance is measured from the screen point turned back into world space, not taken
        // as 0.6, so that rounding in the conversion cannot break the exact tie. At a tie the
        // highlight accepts the gear and the drop refuses it.
        card.snapDistance = System.Numerics.Vector2.Distance(battle.World.MainCamera!.ScreenToWorld(above), new System.Numerics.Vector2(cell.X, cell.Y));

        host.PointerDown(hands.OnScreen(card));
        host.PointerMove(above);
        Assert.Equal(new Color(1f, 0.92156863f, 0.015686275f, 1f), energy.imGear.Color);
        host.PointerUp(above);

        Assert.Equal(1, energy.LevelGear);
        Assert.True(card.isDrag);
        Assert.Equal(1, hands.Played(BattleSounds.Warning));

        // A hair nearer than the reach, the same drop merges.
        card.snapDistance += 0.001f;
        // The reach is now 0.001 beyond the same pointer position, so the drop counts and the
        // level goes from 1 to 2.
        host.Drag(hands.OnScreen(card), above);
        Assert.Equal(2, energy.LevelGear);
    }

    /// <summary>
    /// Each name selects a card, a purse and a target below. For example, "dear energy" drags
    /// energy card 0 onto the energy gear with one coin too few, while "other gear" drags the Fire
    /// card onto Ice with enough coins.
    /// </summary>
    public static TheoryData<string> Refusals => ["locked", "far", "dear empty", "dear energy", "other gear"];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_drop_costs_nothing_leaves_the_grid_and_returns_the_card(string kind)
    {
        var energy = battle.Place(0, 2, typeGear.EnergyNumber);
        var ice = battle.Place(1, 1, typeGear.Ice);
        var locked = battle.Cell(2, 2);
        locked.isLock = true;
        var card = kind is "dear energy" or "locked" or "far" ? 0 : 1;
        if (kind.StartsWith("dear", StringComparison.Ordinal))
            Control.Coin = hands.Card(card).Price - 1;
        // Read after the purse may have been lowered, so the comparison below covers just the
        // drop.
        var coins = Control.Coin;
        var target = kind switch
        {
            "locked" => locked.Transform.Position,
            "far" => battle.Cell(0, 0).Transform.Position + new System.Numerics.Vector3(0f, 1.2f, 0f),
            "dear empty" => battle.Cell(1, 3).Transform.Position,
            "dear energy" => energy.Transform.Position,
            _ => ice.Transform.Position,
        };

        hands.DragCardTo(card, target);

        Assert.Equal(coins, Control.Coin);
        Assert.True(hands.Card(card).isDrag);
        Assert.True(hands.Card(card).ParentItem.ActiveSelf);
        Assert.False(locked.isActive || battle.Cell(1, 3).isActive);
        Assert.Equal((typeGear.EnergyNumber, 1), (energy.typeGear, energy.LevelGear));
        Assert.Equal(typeGear.Ice, ice.typeGear);
        Assert.Equal(1, hands.Played(BattleSounds.Warning));
        // Only a refused pair of cell and card that is no energy merge also plays the gear sound.
        Assert.Equal(kind is "dear empty" or "other gear" ? 1 : 0, hands.Played(BattleSounds.Gear));
        Assert.NotEqual(Color.White, hands.Card(card).imCard.Tint);
        // The refusal tint lasts RefusedSeconds; the extra 0.1 s makes sure it has run out.
        battle.Host.RunSeconds(GearDragItem.RefusedSeconds + 0.1f);
        Assert.Equal(Color.White, hands.Card(card).imCard.Tint);
    }
}
