/*
 * Checks what GameControl pays at the end of a battle: gold, gems and chests in the save, and the
 * icons that show them. Most tests call GiveEndRewards directly with a chosen result, wave and
 * map, while two reach the payout through a real loss and a real win. Amounts are read back
 * through SavedFile, a second PreferenceStore on the host's data folder, so a value held just in
 * the running game's store would not count. The wave argument counts from zero.
 */
using Gearlane.Engine;

namespace Gearlane.Game.Tests.battle.field;

public sealed class EndRewardTests
{
    private static List<IconRewardEndGame> Icons(GameControl control) =>
        [.. control.parentRWEnd.Children.Select(c => c.GetComponent<IconRewardEndGame>()!)];

    /// <summary>
    /// The list position is the chest kind: 0 is the base box, 1 the epic box and 2 the special
    /// box, as the forest cases below confirm.
    /// </summary>
    private static int[] Chests(IPreferenceStore saved) =>
        [.. SavedList.Read<InforBoxGift>(saved, KeySave.KeyBoxGift, SavedList.NoDataLower)!.Select(b => b.numBox)];

    private static IPreferenceStore SavedFile(BattleWorld battle) => new PreferenceStore(battle.Host.DataFolder, battle.Host.Log);

    /// <summary>
    /// Gold in these rows is 1000 times the map counted from one, plus 100 per wave: map 1 at wave
    /// 9 gives 2000 + 900 = 2900, and map 2 at wave 3 gives 3000 + 300 = 3300. With ten waves, a
    /// loss at wave 6 earns a base chest and a loss at wave 5 earns none.
    /// </summary>
    [Theory]
    [InlineData(true, 9, 1, 2900, 3, 0, 1)]
    [InlineData(false, 3, 2, 3300, 0, 0, 0)]
    [InlineData(false, 6, 2, 3600, 2, 1, 0)]
    [InlineData(false, 5, 0, 1500, 1, 0, 0)]
    public void The_main_map_pays_gold_by_map_and_wave_gems_from_the_fourth_wave_and_a_chest_for_a_win_or_a_late_loss(
        bool won, int wave, int map, int gold, int gems, int baseChests, int epicChests)
    {
        // The save starts with 100 gold and 5 gems, so a payout that overwrote the balance instead
        // of adding to it would fail.
        using var battle = new BattleWorld(saved: p => { p.SetInt(KeySave.Gold, 100); p.SetInt(KeySave.Gem, 5); });

        battle.Control.GiveEndRewards(won, wave, waveCount: 10, mapIndex: map);

        var saved = SavedFile(battle);
        Assert.Equal((100 + gold, 5 + gems), (saved.GetInt(KeySave.Gold, 0), saved.GetInt(KeySave.Gem, 0)));
        Assert.Equal([baseChests, epicChests, 0], Chests(saved));
        var icons = Icons(battle.Control);
        // The row holds gold, chest and gems in that order. The chest icon exists even when no
        // chest is won and is then merely inactive, so the positions of the other two stay the
        // same.
        Assert.Equal(3, icons.Count);
        Assert.All(icons, i => Assert.Equal(1f, i.Transform.LocalScale.X));
        Assert.Equal(("x" + gold, "x" + gems), (icons[0].txtNum.Text, icons[2].txtNum.Text));
        Assert.Equal(icons[0].ListSpriteItem[(int)typeREndgame.gold], icons[0].imItem.Sprite);
        Assert.False(icons[0].FxLightBox.ActiveSelf);
        var chest = icons[1];
        Assert.Equal(baseChests + epicChests > 0, chest.SceneObject.ActiveSelf);
        if (chest.SceneObject.ActiveSelf)
        {
            Assert.Equal("x1", chest.txtNum.Text);
            Assert.True(chest.FxLightBox.ActiveSelf);
            Assert.Equal(chest.ListSpriteItem[(int)(won ? typeREndgame.epicbox : typeREndgame.basebox)], chest.imItem.Sprite);
        }
    }

    /// <summary>
    /// With five waves, a win gives the special box, a loss at wave 2 the epic box and a loss at
    /// wave 1 the base box.
    /// </summary>
    [Theory]
    [InlineData(true, 4, 2, typeREndgame.specBox)]
    [InlineData(false, 2, 1, typeREndgame.epicbox)]
    [InlineData(false, 1, 0, typeREndgame.basebox)]
    public void The_forest_gives_one_chest_at_double_size_by_how_far_the_player_came(bool won, int wave, int chestKind, typeREndgame shown)
    {
        using var battle = new BattleWorld(BattleScene.MainForest);

        battle.Control.GiveEndRewards(won, wave, waveCount: 5, mapIndex: 0);

        var saved = SavedFile(battle);
        Assert.Equal((0, 0), (saved.GetInt(KeySave.Gold, 0), saved.GetInt(KeySave.Gem, 0)));
        // Builds the expected counts with a single 1 at the chest's kind, so chestKind 2 gives 0,
        // 0, 1.
        var expected = new int[3];
        expected[chestKind] = 1;
        Assert.Equal(expected, Chests(saved));
        var icon = Assert.Single(Icons(battle.Control));
        Assert.Equal(2f, icon.Transform.LocalScale.X);
        Assert.Equal(icon.ListSpriteItem[(int)shown], icon.imItem.Sprite);
        Assert.Equal("x1", icon.txtNum.Text);
    }

    /// <summary>
    /// The second row shows that wave 0 pays nothing even when the battle is reported as won.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(false, 3)]
    public void The_forest_gives_and_shows_nothing_for_the_first_wave_nor_for_a_loss_past_the_third(bool won, int wave)
    {
        using var battle = new BattleWorld(BattleScene.MainForest);

        battle.Control.GiveEndRewards(won, wave, waveCount: 5, mapIndex: 0);

        Assert.Equal([0, 0, 0], Chests(SavedFile(battle)));
        // Inactive icons may still hang in the row, so the check is on their active state and not
        // on an empty list.
        Assert.DoesNotContain(Icons(battle.Control), i => i.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_unknown_reward_kind_changes_only_the_text()
    {
        using var battle = new BattleWorld();
        var icon = EndRewardIcons.Template.Instantiate(battle.World).GetComponent<IconRewardEndGame>()!;
        // A valid kind comes first so that the icon has a known picture, which the unknown kind
        // must then leave alone.
        icon.SetInforItem(typeREndgame.gold, 5);

        icon.SetInforItem((typeREndgame)9, 7);

        Assert.Equal("x7", icon.txtNum.Text);
        Assert.Equal(icon.ListSpriteItem[0], icon.imItem.Sprite);
    }

    [Fact]
    public void A_main_map_lost_in_its_first_wave_pays_the_maps_gold_when_the_house_falls()
    {
        // A saved turnEnemy of 2 selects the third map, whose gold at wave 0 is 3000 + 0.
        using var battle = new BattleWorld(saved: p => p.SetInt(KeySave.turnEnemy, 2));
        battle.Control.NextLevel();

        // Taking all remaining lives at once makes the house fall, so the payout comes from the
        // game's own losing path.
        battle.Control.ColWithEnemy(battle.Control.Life);

        Assert.Equal((3000, 0), (SavedFile(battle).GetInt(KeySave.Gold, 0), SavedFile(battle).GetInt(KeySave.Gem, 0)));
        Assert.Equal([0, 0, 0], Chests(SavedFile(battle)));
        Assert.True(battle.Control.panelReward.ActiveSelf);
        // The gold and gem icons show even though the gems paid are 0, while the chest icon is
        // hidden.
        Assert.Equal([true, false, true], Icons(battle.Control).Select(i => i.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_won_main_map_is_rewarded_once_from_the_spawners_last_wave_and_raised_map()
    {
        using var battle = new BattleWorld();
        var spawner = AutoAddEnemy.Instance;
        battle.Control.NextLevel();
        // No wave is played: the values that the payout reads are written straight into the
        // spawner. Map 1 and wave 9 make 2000 + 900 = 2900 gold.
        spawner.turnRun = 9;
        spawner.turnMapEnemy = 1;

        battle.Control.ShowWin();
        // The repeated call must pay nothing; otherwise the gold would be 5800 and the row would
        // hold six icons.
        battle.Control.ShowWin();

        Assert.Equal((2900, 3), (SavedFile(battle).GetInt(KeySave.Gold, 0), SavedFile(battle).GetInt(KeySave.Gem, 0)));
        Assert.Equal([0, 1, 0], Chests(SavedFile(battle)));
        Assert.Equal(3, Icons(battle.Control).Count);
    }

    [Theory]
    [InlineData(BattleScene.MainGame, true)]
    [InlineData(BattleScene.MainForest, true)]
    [InlineData(BattleScene.MainGame, false)]
    public void The_shown_reward_icons_stand_centred_in_the_reward_row(string scene, bool won)
    {
        using var battle = new BattleWorld(scene);
        battle.Control.GiveEndRewards(won, 2, waveCount: 10, mapIndex: 0);
        battle.Control.panelReward.SetActive(true);
        // Positions are read after the panel is active and a frame has run, so that the row has
        // had its chance to lay out the icons.
        battle.Host.Frame();

        var row = battle.Control.parentRWEnd.GetComponent<UiRect>()!;
        var shown = Icons(battle.Control).Where(i => i.SceneObject.ActiveSelf).Select(i => i.GetComponent<UiRect>()!).ToList();
        // An icon's position is its centre, so half its width is taken off to reach the edge. The
        // width is multiplied by the scale because the forest's chest is drawn at double size.
        var left = shown[0].AnchoredPosition.X - shown[0].SizeDelta.X * shown[0].Transform.LocalScale.X / 2f;
        var right = shown[^1].AnchoredPosition.X + shown[^1].SizeDelta.X * shown[^1].Transform.LocalScale.X / 2f;
        // The row is centred when the gap on the right equals the gap on the left. The next check
        // rules out icons that overflow both sides equally.
        Assert.Equal(row.Size.X - right, left, 0.01f);
        Assert.True(left >= 0f);
    }
}
