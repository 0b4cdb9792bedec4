using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Desktop.Tests;

public sealed class OcclusionPassTests
{
    [Fact]
    public void Only_what_lies_wholly_inside_the_core_of_a_later_opaque_whole_upright_unclipped_picture_is_left_out()
    {
        var atlas = new SpriteAtlas();
        // Opaque all over: its core is the picture less a pixel, two on screen at twice the size.
        var card = atlas.Add("card", 20, 20, p => p.Rect(0, 0, 20, 20, Color.Red));
        atlas.Pack();
        var list = new DrawList();
        list.Begin(null, new Screen());
        var labels = new List<string>();

        Card("under", 110, 110, 20);
        Card("partly out", 90, 110, 20);
        // Its corners reach 11 pixels from its centre, within the core's 18.
        Card("turned under", 110, 110, 16).Rotation = 30f;
        list.AddText(DrawSpace.Screen, "9", new Vector2(115, 115), 10, Color.White);
        labels.Add("text");
        list.AddCircle(DrawSpace.Screen, new Vector2(120, 120), 8, Color.White);
        labels.Add("circle under");
        Card("occluder", 100, 100, 40);

        Card("under glass", 210, 110, 20);
        Card("glass", 200, 100, 40, alpha: 0.9f);

        Card("under clipped", 110, 20, 20);
        list.AddClipBegin(new Rect(0, 0, 400, 400), 0, 0);
        labels.Add("clip");
        Card("clipped", 100, 10, 40);
        list.AddClipEnd(0, 0);
        labels.Add("clip end");

        Card("under cut", 210, 20, 20);
        Card("cut", 200, 10, 40).Fill = 0.9f;

        Card("in a turned core", 115, 175, 10);
        Card("in a turned corner", 102, 162, 6);
        Card("turned", 100, 160, 40).Rotation = 10f;

        Card("under plain", 250, 170, 10);
        list.AddScreenSprite(null, new Rect(240, 160, 30, 30), Color.White);
        labels.Add("plain");
        list.Sort();

        var pass = new OcclusionPass();
        pass.Run(list);

        var hidden = labels.Where((_, i) => pass.IsHidden(i)).ToArray();
        Assert.Equal(["under", "turned under", "circle under", "in a turned core", "under plain"], hidden);
        Assert.Equal(hidden.Length, pass.HiddenCount);

        ref DrawCommand Card(string label, float x, float y, float size, float alpha = 1f)
        {
            labels.Add(label);
            return ref list.AddSprite(DrawSpace.Screen, card, new Vector2(x + size / 2f, y + size / 2f), new Vector2(size), Color.White.WithAlpha(alpha));
        }
    }

    [Fact]
    public void Only_the_large_cores_over_a_pile_of_earlier_pictures_are_kept_for_marking_first_command_first()
    {
        var atlas = new SpriteAtlas();
        var card = atlas.Add("card", 20, 20, p => p.Rect(0, 0, 20, 20, Color.Red));
        atlas.Pack();
        var list = new DrawList();
        list.Begin(null, new Screen());
        // Each of the pile a little right of the one before, so none is wholly hidden.
        for (var i = 0; i < 6; i++)
            Card(100 + 2 * i, 100, 40);
        Card(300, 100, 40);
        // Over the pile, but too small to be worth its quad.
        Card(130, 120, 12);
        list.Sort();

        var pass = new OcclusionPass();
        pass.Run(list);

        Assert.Equal([3, 4, 5], pass.Cores.ToArray().Select(core => core.Command));
        var top = pass.Cores[^1];
        // The core is the picture less a pixel all round, two on screen at twice the size.
        Assert.Equal((112, 102, 36, 36), (top.X, top.Y, top.Width, top.Height));

        void Card(float x, float y, float size) =>
            list.AddSprite(DrawSpace.Screen, card, new Vector2(x + size / 2f, y + size / 2f), new Vector2(size), Color.White);
    }
}
