using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>Paints every picture of the battle scenes into the world's atlas, once.</summary>
public static class BattleArt
{
    public static void Ensure(World world)
    {
        var atlas = SpriteAtlas.Of(world);
        if (atlas.Contains(GearWheelArt.Wheel))
            return;
        GearWheelArt.Add(atlas);
        GearIconArt.Add(atlas);
        BattlefieldArt.Add(atlas);
        HouseArt.Add(atlas);
        HudArt.Add(atlas);
        TrashArt.Add(atlas);
        EndingArt.Add(atlas);
        HitEffectArt.Add(atlas);
        RewardArt.Add(atlas);
    }
}
