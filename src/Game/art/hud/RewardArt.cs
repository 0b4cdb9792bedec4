using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The light behind a chest won at the end of a battle: soft rays around a warm glow.</summary>
public static class RewardArt
{
    public const string Light = "fx_reward_light";

    public static void Add(SpriteAtlas atlas) => atlas.Add(Light, 160, 160, p =>
    {
        var pen = new Pen(p, 160f);
        for (var i = 0; i < 10; i++)
            pen.Sector(80, 80, 78, i * 36f, i * 36f + 16f, Palette.Volt.WithAlpha(0.4f));
        pen.RadialGradient(80, 80, 60, Palette.Cream.WithAlpha(0.85f), Palette.Cream.WithAlpha(0f));
    });
}
