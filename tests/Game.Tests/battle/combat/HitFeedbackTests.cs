/*
 * Checks what the player sees on a hit: the health bar with its optional number, the floating
 * damage number and the white flash of a sprite. Bar spawns an enemy and prepares its health bar
 * for the first two tests; the others use the pooled hit text and a bare sprite. Time moves in
 * fixed frames, so a duration is tested by looking shortly before and shortly after its end.
 */
using System.Numerics;
using Gearlane.Engine;
using Gearlane.Game.Tests.battle.field;

namespace Gearlane.Game.Tests.battle.combat;

public sealed class HitFeedbackTests
{
    private static UIHealth Bar(CombatWorld combat, bool showNumber)
    {
        var enemy = combat.Enemy(TypeEnemy.Melee, new Vector3(3f, BattleScene.LaneFoot, 0f));
        var bar = enemy.UIHealthcontrol!;
        bar.isShowHealth = showNumber;
        // Gives the bar a text of its own, so that a test can read the number back.
        bar.txtHealth = bar.SceneObject.AddComponent(new TextRenderer());
        return bar;
    }

    [Fact]
    public void A_fresh_unit_shows_no_bar_and_each_hit_shows_it_for_two_seconds()
    {
        using var combat = new CombatWorld(frameTime: 0.1f);
        var bar = Bar(combat, showNumber: true);
        combat.Host.Frame();
        Assert.False(bar.PnHealth!.ActiveSelf);

        // 60 of 40 would be 1.5, but the slider stops at 1 while the number still shows the raw
        // 60.
        bar.SetimHealth(60f, 40f);
        combat.Host.RunSeconds(1.5f);
        Assert.Equal(1f, bar.sliderHealth!.Value);
        Assert.Equal("60", bar.txtHealth!.Text);
        // This hit lands 1.5 seconds after the first and restarts the two seconds: the bar is
        // still up 1.9 seconds later and gone at 2.1.
        bar.SetimHealth(12.5f, 40f);
        Assert.Equal("12.5", bar.txtHealth.Text);
        combat.Host.RunSeconds(1.9f);
        Assert.True(bar.PnHealth.ActiveSelf);
        combat.Host.RunSeconds(0.2f);
        Assert.False(bar.PnHealth.ActiveSelf);

        // A maximum of 0 must give an empty bar; a plain float division of 5 by 0 would give
        // infinity.
        bar.SetimHealth(5f, 0f);
        Assert.Equal(0f, bar.sliderHealth.Value);
    }

    /// <summary>
    /// At exactly 0 the bar stays up. Below 0 it vanishes at once only if it shows the number;
    /// without the number it stays and the text remains empty.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, true, "0")]
    [InlineData(true, -5f, false, "0")]
    [InlineData(false, -5f, true, "")]
    public void A_bar_at_or_below_zero_shows_zero_and_hides_at_once_below_zero_when_it_shows_the_number(bool showNumber, float health, bool shown, string number)
    {
        using var combat = new CombatWorld(frameTime: 0.1f);
        var bar = Bar(combat, showNumber);

        bar.SetimHealth(health, 40f);
        combat.Host.Frame();

        Assert.Equal(0f, bar.sliderHealth!.Value);
        Assert.Equal(shown, bar.PnHealth!.ActiveSelf);
        Assert.Equal(number, bar.txtHealth!.Text);
    }

    [Fact]
    public void A_hit_floats_its_number_in_white_and_drifts_it_sideways()
    {
        using var combat = new CombatWorld(frameTime: 0.1f);
        var at = new Vector3(1f, 1f, 0f);

        combat.Control.AddEFTextHit(at, 27);

        var number = combat.Active(PoolType.textHit)!;
        var text = number.GetComponent<txtHit>()!;
        Assert.Equal("27", text.txtvl!.Text);
        Assert.Equal(Color.White, text.txtvl.Color);
        // Speed and offset are checked as ranges, not exact values: the number may start up to 0.5
        // to either side, but vertically only upward.
        Assert.InRange(text.moveSpeed, -1.5f, 1.5f);
        Assert.InRange(number.Transform.Position.X - at.X, -0.5f, 0.5f);
        Assert.InRange(number.Transform.Position.Y - at.Y, 0f, 0.5f);
        // The second argument picks the colour: 1 gives yellow and 7 gives red.
        text.SetVL("1", 1);
        Assert.Equal(txtHit.Yellow, text.txtvl.Color);
        text.SetVL("1", 7);
        Assert.Equal(Color.Red, text.txtvl.Color);
    }

    [Fact]
    public void Pressing_T_flashes_the_sprite_white_and_pressing_again_restarts_the_flash()
    {
        using var combat = new CombatWorld(frameTime: 0.05f);
        var sprite = new SceneObject(combat.World, "sprite");
        sprite.AddComponent<SpriteRenderer>();
        var flash = sprite.AddComponent<WhiteFlashOnHit>();
        combat.Host.Frame();

        combat.Host.PressKey(Key.T);
        Assert.Equal(1f, flash.material!.GetFloat(Material.HitEffectBlend));
        // After 0.2 seconds the blend must lie strictly between its ends, so that the jump back to
        // 1 on the second press proves a restart. 0.4 seconds then suffice to finish, which also
        // turns the effect off.
        combat.Host.RunSeconds(0.2f);
        Assert.InRange(flash.material.GetFloat(Material.HitEffectBlend), 0.01f, 0.99f);
        combat.Host.PressKey(Key.T);
        Assert.Equal(1f, flash.material.GetFloat(Material.HitEffectBlend));
        combat.Host.RunSeconds(0.4f);
        Assert.Equal(0f, flash.material.GetFloat(Material.HitEffectBlend));
        Assert.Equal(0f, flash.material.GetFloat(Material.HitEffectOn));
    }
}
