using System.Numerics;

namespace Gearlane.Engine.Tests.UI;

public class SlicedImageTests
{
    /// <summary>A 400x200 box at (100, 100) on a screen 1.5 times the canvas, so every length drawn is 1.5 times its canvas length.</summary>
    private static (UiScene Ui, SlicedSkin Skin) Scene(Vector2 size)
    {
        var ui = new UiScene();
        ui.World.Screen.Width = 1920;
        ui.World.Screen.Height = 1080;
        var atlas = SpriteAtlas.Of(ui.World);
        Sprite Corner(string name) => atlas.Add(name, 20, 20, p => p.Rect(0, 0, 20, 20, Color.White), flashes: false);
        var skin = new SlicedSkin(Corner("tl"), Corner("tr"), Corner("bl"), Corner("br"),
            [new SlicedLayer(0f, Color.Black), new SlicedLayer(6f, Color.Gray)]);
        ui.Box(ui.Canvas, "panel", new(100, 100), size).AddComponent<SlicedImage>(s =>
        {
            s.Skin = skin;
            s.Tint = Color.White.WithAlpha(0.5f);
        });
        return (ui, skin);
    }

    [Fact]
    public void The_corners_keep_their_painted_size_and_the_layers_fill_between_them_at_any_box_size()
    {
        var (ui, skin) = Scene(new Vector2(400, 200));
        using var _ = ui;
        ui.Host.Frame();

        var shown = DrawRecording.Of(ui.World).Sprites();
        Assert.Equal([null, null, null, null, skin.TopLeft, skin.TopRight, skin.BottomLeft, skin.BottomRight], shown.Select(c => c.Sprite));
        // Screen pixels: the box spans 150..750 across and 150..450 down; each corner is 30 pixels square.
        Assert.Equal(
            [(new Vector2(165, 165), new Vector2(30, 30)), (new Vector2(735, 165), new Vector2(30, 30)),
             (new Vector2(165, 435), new Vector2(30, 30)), (new Vector2(735, 435), new Vector2(30, 30))],
            shown.Skip(4).Select(c => (c.Position, c.Size)));
        // Each layer: a band across between the corner rows and one down between the corner columns,
        // each reaching a canvas unit under the corners, the inner layer inset by its rim.
        Assert.Equal(
            [(new Vector2(450, 300), new Vector2(600, 243)), (new Vector2(450, 300), new Vector2(543, 300)),
             (new Vector2(450, 300), new Vector2(582, 243)), (new Vector2(450, 300), new Vector2(543, 282))],
            shown.Take(4).Select(c => (c.Position, c.Size)));
        Assert.Equal([Color.Black.WithAlpha(0.5f), Color.Black.WithAlpha(0.5f), Color.Gray.WithAlpha(0.5f), Color.Gray.WithAlpha(0.5f)],
            shown.Take(4).Select(c => c.Color));
    }

    [Fact]
    public void A_box_narrower_than_two_corners_shrinks_its_corners_to_meet_in_the_middle()
    {
        var (ui, _) = Scene(new Vector2(30, 100));
        using var __ = ui;
        ui.Host.Frame();

        var corners = DrawRecording.Of(ui.World).Sprites().Where(c => c.Sprite is not null).ToList();
        Assert.All(corners, c => Assert.Equal(new Vector2(22.5f, 30f), c.Size));
        // Screen pixels: the box spans 150..195 across.
        Assert.Equal([150f, 172.5f, 150f, 172.5f], corners.Select(c => c.Position.X - c.Size.X / 2f));
    }
}
