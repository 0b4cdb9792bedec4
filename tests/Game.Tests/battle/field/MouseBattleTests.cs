/*
 * Plays whole waves through the mouse alone, with PlayerHands dragging cards and pressing buttons
 * on a headless battle. Both tests put a soldier card beside the root, press the fight button and
 * let the simulation run until the wave ends. The first follows one wave of the normal map, and
 * the second wins a short map of two waves. RunUntil has a frame limit, so a wave that hangs fails
 * the test instead of blocking it.
 */
using System.Numerics;

namespace Gearlane.Game.Tests.battle.field;

public sealed class MouseBattleTests
{
    private static readonly typeGear[] Soldiers = [typeGear.SolGun, typeGear.SolFly, typeGear.SolDefense, typeGear.SolBumerang];

    [Fact]
    public void A_first_wave_is_played_with_the_mouse_from_the_first_card_to_its_end()
    {
        using var battle = new BattleWorld(frameTime: 0.04f);
        var hands = new PlayerHands(battle);
        var control = battle.Control;
        battle.Host.RunSeconds(0.7f);

        var root = control.gears.Cast<BaseGear>().Single(c => c.isRoot);
        // A neighbour is a free cell one spacing away from the root. The small tolerance absorbs
        // float error, and on a square grid a diagonal cell at about 1.41 spacings does not match.
        var beside = control.gears.Cast<BaseGear>().First(c => !c.isActive
            && MathF.Abs(Vector3.Distance(c.Transform.Position, root.Transform.Position) - control.spacing) < 0.01f);
        // First always finds a card here, because a first-wave deal has at most two energy cards
        // and its other cards are soldiers.
        var card = Enumerable.Range(0, 3).First(i => Soldiers.Contains(hands.Card(i).Kind));
        var kind = hands.Card(card).Kind;
        hands.DragCard(card, beside);
        Assert.Equal(kind, beside.typeGear);
        Assert.Contains(beside, control.ListGearConnect);

        hands.Click("BtFight");
        Assert.True(control.isFigfht);
        Assert.True(battle.Host.RunUntil(() => control.ListSoldier.Count > 0, maxFrames: 200));
        var soldier = control.ListSoldier[0];
        var start = soldier.Transform.Position.X;
        battle.Host.RunSeconds(1f);
        Assert.True(soldier.Transform.Position.X > start, "the soldier walks toward the enemies");

        // At 0.04 seconds a frame, 3000 frames allow the wave up to 120 seconds of game time.
        Assert.True(battle.Host.RunUntil(() => battle.Host.Log.Contains("Turn Done  ................."), maxFrames: 3000));
        Assert.False(control.isFigfht);
        Assert.Equal(1, AutoAddEnemy.Instance.turnRun);
        // The offer does not return at once when the wave ends, so the test waits before it looks
        // for the panel.
        battle.Host.RunSeconds(2.6f);
        Assert.True(control.PnChoiceItem.ActiveSelf);
        Assert.All(hands.Offer.ListGearDragItem, c => Assert.True(c.isDrag));
    }

    [Fact]
    public void A_short_map_is_won_with_the_mouse_and_its_win_deal_follows()
    {
        using var combat = new CombatWorld(frameTime: 0.04f);
        // One melee enemy per wave keeps the fights short enough for a single soldier gear to win
        // both.
        combat.UseMap(CombatWorld.Wave(1f, (TypeEnemy.Melee, 1)), CombatWorld.Wave(1f, (TypeEnemy.Melee, 1)));
        var hands = new PlayerHands(combat.Battle);
        var control = combat.Control;
        combat.Host.RunSeconds(0.7f);
        var root = control.gears.Cast<BaseGear>().Single(c => c.isRoot);
        var beside = control.gears.Cast<BaseGear>().First(c => !c.isActive
            && MathF.Abs(Vector3.Distance(c.Transform.Position, root.Transform.Position) - control.spacing) < 0.01f);
        hands.DragCard(Enumerable.Range(0, 3).First(i => Soldiers.Contains(hands.Card(i).Kind)), beside);

        for (var wave = 0; wave < 2; wave++)
        {
            // The fight button sits on the offer panel, so the panel must be showing before it can
            // be pressed again.
            Assert.True(combat.Host.RunUntil(() => control.PnChoiceItem.ActiveInHierarchy, maxFrames: 200));
            hands.Click("BtFight");
            Assert.True(control.isFigfht);
            Assert.True(combat.Host.RunUntil(() => !control.isFigfht, maxFrames: 3000), $"wave {wave + 1} did not end");
        }

        Assert.True(control.panelWin.ActiveSelf);
        Assert.True(combat.Host.Log.Contains("Show Win"));
        Assert.All(hands.Offer.ListGearDragItem, c => Assert.True(c.isDrag));
    }
}
