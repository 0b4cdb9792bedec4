using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>End-of-battle rewards: worked out from the map, the result and the wave reached, credited at once.</summary>
public sealed partial class GameControl
{
    public Template prRewardEndgame = null!;

    /// <summary>The rewards of this battle, once, from the wave the active spawner reached.</summary>
    public void CheckRewardMaingame(bool won)
    {
        EnemySpawner spawner = typeMap == TypeMap.MainGame ? AutoAddEnemy.Instance : AutoAddEnemyForest.Instance;
        GiveEndRewards(won, spawner.turnRun, spawner.ListTurnEnemy.Count, spawner.turnMapEnemy);
    }

    /// <summary>
    /// Credits and shows the rewards of a battle that ended in wave index <paramref name="turnRun"/>
    /// of <paramref name="waveCount"/>; <paramref name="mapIndex"/> is the main map's index
    /// (already raised by a win).
    /// </summary>
    internal void GiveEndRewards(bool won, int turnRun, int waveCount, int mapIndex)
    {
        if (typeMap == TypeMap.MainGame)
            MainMapRewards(won, turnRun, waveCount, mapIndex);
        else
            ForestRewards(won, turnRun);
    }

    private void MainMapRewards(bool won, int w, int n, int m)
    {
        var gold = 1000 + 1000 * m + 100 * w;
        var gems = w / 2 >= 2 ? w / 2 - 1 : 0;
        RewardIcon(1f).SetInforItem(typeREndgame.gold, gold);
        var chest = RewardIcon(1f);
        if (won)
            GiveChest(chest, typeREndgame.epicbox, typeBoxGift.Epic);
        else if (w > n / 2)
            GiveChest(chest, typeREndgame.basebox, typeBoxGift.Base);
        else
            chest.SceneObject.SetActive(false);
        RewardIcon(1f).SetInforItem(typeREndgame.gem, gems);
        CHangeGold(gold);
        CHangeGem(gems);
    }

    /// <summary>Chests only, by how far the player came; a loss at a later wave gives nothing, and its icon stays hidden.</summary>
    private void ForestRewards(bool won, int w)
    {
        if (w == 0)
            return;
        var icon = RewardIcon(2f);
        if (won)
            GiveChest(icon, typeREndgame.specBox, typeBoxGift.Special);
        else if (w == 2)
            GiveChest(icon, typeREndgame.epicbox, typeBoxGift.Epic);
        else if (w == 1)
            GiveChest(icon, typeREndgame.basebox, typeBoxGift.Base);
        else
            icon.SceneObject.SetActive(false);
    }

    private static void GiveChest(IconRewardEndGame icon, typeREndgame shown, typeBoxGift kind)
    {
        icon.SetInforItem(shown, 1);
        BoxGiftControl.instance.ChangeValuesBoxGift(kind, 1);
    }

    private IconRewardEndGame RewardIcon(float scale)
    {
        var icon = prRewardEndgame.Instantiate(World, parentRWEnd);
        icon.Transform.LocalScale = new Vector3(scale);
        return icon.GetComponent<IconRewardEndGame>()
            ?? throw new InvalidOperationException($"reward template \"{prRewardEndgame.Name}\" has no IconRewardEndGame");
    }
}
