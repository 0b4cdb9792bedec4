using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The first scene: the closed curtain with the game's name while it decides where the player goes.</summary>
public static class LoadingScene
{
    public static void Register(World world) => world.Scenes.Register(SceneNames.Loading, Build);

    public static void Build(World world)
    {
        var curtain = SceneCurtain.BuildClosed(world);
        // A dark sign on the curtain: the light stripes crossed the name, and the yellow words read poorly on the red.
        var sign = UiBuild.Box(world, curtain, "Sign", new Vector2(0.5f), new Vector2(0f, -5f), new Vector2(640f, 230f));
        sign.AddComponent<SlicedImage>().Skin = UiSkin.TipSkin(SpriteAtlas.Of(world));
        UiBuild.Label(world, curtain, "Title", new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(800f, 90f),
            "GEARLANE", TypeScale.Title * 1.4f, Palette.Cream);
        UiBuild.Label(world, curtain, "Loading", new Vector2(0.5f), new Vector2(0f, 50f), new Vector2(600f, 50f),
            "Loading...", TypeScale.Heading, Palette.BrassLight);
        new SceneObject(world, "Loading").AddComponent<Loading>();
    }
}
