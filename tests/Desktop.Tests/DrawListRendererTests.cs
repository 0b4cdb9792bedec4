/*
 * Checks the drawing of a DrawList by rendering small scenes offscreen with raylib and reading
 * pixels back as [x, y], with y counted down from the top. A test makes a world with NewWorld and
 * adds a Painter whose callback fills the list. Single pictures go through Draw, which steps the
 * world once, and then raylib.Render. Tests of what is carried from one frame to the next hand the
 * world to RenderFrames or RenderFramesKept, and their callbacks count frames to decide what
 * moves. Expected positions are worked out by hand from the black, screen-sized world that
 * NewWorld sets up.
 */
using System.Numerics;
using Gearlane.Engine;
using EngineColor = Gearlane.Engine.Color;
using RayColor = Raylib_cs.Color;

namespace Gearlane.Desktop.Tests;

/// <summary>
/// Raylib keeps its window and graphics context as global state. Tests of one xUnit collection do
/// not run in parallel, so classes that share this window do not draw into it at the same time.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class DrawListRendererTests(OffscreenRaylib raylib)
{
    private static readonly EngineColor Red = new(1f, 0f, 0f);
    private static readonly EngineColor Blue = new(0f, 0f, 1f);
    private static readonly EngineColor Green = new(0f, 1f, 0f);

    [XvfbFact]
    public void Pictures_keep_their_top_up_and_flip_on_request_in_both_spaces()
    {
        var (world, sprite) = Scene();
        Draw(world, list =>
        {
            list.AddScreenSprite(sprite, new Rect(20, 20, 40, 40), EngineColor.White);
            list.AddScreenSprite(sprite, new Rect(80, 20, 40, 40), EngineColor.White).FlipY = true;
            list.AddScreenSprite(sprite, new Rect(140, 20, 40, 40), EngineColor.White).FlipX = true;
            // One world unit is 24 pixels here; y goes up, so this lands below the middle, at (160, 168).
            list.AddSprite(DrawSpace.World, sprite, new Vector2(0f, -2f), new Vector2(40f / 24f), EngineColor.White);
        });
        var pixels = raylib.Render(world);

        // At double size the green corner is 20 by 10 pixels, here x 20 to 40 and y 20 to 30. Red
        // fills the rest down to y 40, and blue lies below that.
        AssertColour(Green, pixels[30, 25]);
        AssertColour(Red, pixels[50, 25]);
        AssertColour(Blue, pixels[30, 55]);
        // Upside down, blue comes first and the green corner ends up at the bottom left, y 50 to
        // 60.
        AssertColour(Blue, pixels[90, 25]);
        AssertColour(Red, pixels[110, 45]);
        AssertColour(Green, pixels[90, 55]);
        // Mirrored, the green corner moves to the right half, x 160 to 180.
        AssertColour(Red, pixels[150, 25]);
        AssertColour(Green, pixels[170, 25]);
        // The world picture is 40 pixels wide about (160, 168), so its top is at y 148. Green at
        // the top left shows that the upward y axis does not turn the picture over.
        AssertColour(Green, pixels[145, 168 - 15]);
        AssertColour(Red, pixels[170, 168 - 15]);
        AssertColour(Blue, pixels[170, 168 + 15]);
    }

    [XvfbFact]
    public void Paint_in_a_corner_of_its_picture_lands_where_the_whole_picture_puts_it_flipped_and_filled()
    {
        var world = NewWorld();
        // The atlas keeps only the square's part of the picture.
        var corner = SpriteAtlas.Of(world).Add("corner", 40, 40, p => p.Rect(24, 4, 12, 12, Red));
        // The paint covers x 24 to 36 and y 4 to 16 of a 40 by 40 picture. Drawn at (20, 20) it
        // must land on x 44 to 56, y 24 to 36; stretching the kept part over the whole rectangle
        // would colour (30, 30) too.
        Draw(world, list =>
        {
            list.AddScreenSprite(corner, new Rect(20, 20, 40, 40), EngineColor.White);
            list.AddScreenSprite(corner, new Rect(80, 20, 40, 40), EngineColor.White).FlipX = true;
            list.AddScreenSprite(corner, new Rect(140, 20, 40, 40), EngineColor.White).FlipY = true;
            list.AddScreenSprite(corner, new Rect(200, 20, 40, 40), EngineColor.White).Fill = 0.75f;
            // The ref reaches the item held by the list. A plain variable would be a copy, and the
            // flip and fill set on it would be lost.
            ref var both = ref list.AddScreenSprite(corner, new Rect(260, 20, 40, 40), EngineColor.White);
            (both.FlipX, both.Fill) = (true, 0.25f);
            list.AddScreenSprite(corner, new Rect(20, 100, 80, 80), EngineColor.White).Fill = 0.5f;
        });
        var pixels = raylib.Render(world);

        AssertColour(Red, pixels[50, 30]);
        AssertColour(EngineColor.Black, pixels[30, 30]);
        AssertColour(EngineColor.Black, pixels[50, 50]);
        // Mirrored inside 80 to 120, the paint lies at x 84 to 96, measured from the picture's
        // edge and not from the paint's own.
        AssertColour(Red, pixels[90, 30]);
        AssertColour(EngineColor.Black, pixels[110, 30]);
        AssertColour(Red, pixels[170, 50]);
        AssertColour(EngineColor.Black, pixels[170, 30]);
        // A fill of 0.75 shows x 200 to 230, which cuts the paint at 224 to 236 in two: 227 stays
        // and 233 goes.
        AssertColour(Red, pixels[227, 30]);
        AssertColour(EngineColor.Black, pixels[233, 30]);
        // The fill is measured on the screen after the flip. The mirrored paint covers x 264 to
        // 276 and a quarter fill ends at 270, so 267 is red and 273 is not.
        AssertColour(Red, pixels[267, 30]);
        AssertColour(EngineColor.Black, pixels[273, 30]);
        // A fill that ends before the paint begins leaves nothing.
        Assert.Equal(0, CountBright(pixels, 20, 100, 100, 180));
    }

    [XvfbFact]
    public void A_picture_taller_than_a_painting_strip_comes_out_whole()
    {
        var world = NewWorld();
        var tall = SpriteAtlas.Of(world).Add("tall", 10, 600, p => p.Rect(0, 0, 10, 300, Red).Rect(0, 300, 10, 300, Blue));
        // 600 rows are squeezed into 240, a scale of 0.4, so the change from red to blue at row
        // 300 falls at y 120.
        Draw(world, list => list.AddScreenSprite(tall, new Rect(100, 0, 10, 240), EngineColor.White));
        var pixels = raylib.Render(world);

        // Reads down the middle of the picture, x 105. The rows beside the colour change and the
        // two at either end are left out, since scaling may mix colours there.
        for (var y = 2; y < 238; y++)
        {
            if (Math.Abs(y - 120) > 1)
                AssertColour(y < 120 ? Red : Blue, pixels[105, y]);
        }
    }

    [XvfbFact]
    public void The_hit_flash_blends_toward_its_colour_by_its_value_and_a_fill_cuts_from_the_right()
    {
        var (world, sprite) = Scene();
        Draw(world, list =>
        {
            ref var white = ref list.AddScreenSprite(sprite, new Rect(20, 100, 40, 40), EngineColor.White);
            white.OverlayBlend = 1f;
            ref var half = ref list.AddScreenSprite(sprite, new Rect(80, 100, 40, 40), EngineColor.White);
            half.OverlayBlend = 0.5f;
            ref var yellow = ref list.AddScreenSprite(sprite, new Rect(140, 100, 40, 40), EngineColor.White);
            (yellow.OverlayBlend, yellow.OverlayColor) = (1f, new EngineColor(1f, 1f, 0f));
            list.AddScreenSprite(sprite, new Rect(200, 100, 40, 40), EngineColor.White).Fill = 0.5f;
        });
        var pixels = raylib.Render(world);

        // These points were green, red and blue before the flash. A blend of 1 replaces the
        // colour, and 0.5 takes red halfway to white, the overlay colour when none is set.
        AssertColour(EngineColor.White, pixels[30, 105]);
        AssertColour(new EngineColor(1f, 0.5f, 0.5f), pixels[110, 115]);
        AssertColour(new EngineColor(1f, 1f, 0f), pixels[150, 135]);
        // Half of the 40 pixels from x 200 remain, so the picture ends at x 220: 215 is painted
        // and 235 is background.
        AssertColour(Red, pixels[215, 115]);
        AssertColour(EngineColor.Black, pixels[235, 105]);
        // Outside the picture the flash adds nothing.
        AssertColour(EngineColor.Black, pixels[30, 95]);
    }

    [XvfbFact]
    public void Translucent_paint_and_tints_blend_once_over_what_is_behind()
    {
        var world = NewWorld();
        var glass = SpriteAtlas.Of(world).Add("glass", 20, 20, p => p.Rect(0, 0, 20, 20, EngineColor.White.WithAlpha(0.5f)));
        var solid = SpriteAtlas.Of(world).Add("solid", 20, 20, p => p.Rect(0, 0, 20, 20, EngineColor.White));
        Draw(world, list =>
        {
            list.AddScreenSprite(glass, new Rect(20, 20, 40, 40), EngineColor.White);
            list.AddScreenSprite(solid, new Rect(80, 20, 40, 40), new EngineColor(0f, 1f, 0f, 0.5f));
        });
        var pixels = raylib.Render(world);

        // Half-transparent white over black gives 0.5. Blending it a second time would give 0.75,
        // and applying its alpha twice 0.25, both far outside the tolerance.
        AssertColour(new EngineColor(0.5f, 0.5f, 0.5f), pixels[40, 40]);
        AssertColour(new EngineColor(0f, 0.5f, 0f), pixels[100, 40]);
    }

    [XvfbFact]
    public void Each_picture_of_a_pile_shows_where_the_later_ones_leave_it_and_through_the_translucent_one_on_top()
    {
        var world = NewWorld();
        var atlas = SpriteAtlas.Of(world);
        EngineColor[] colours = [Red, Green, Blue, Red, Green, Blue, Red, Green];
        // ToArray runs the atlas calls here, once per colour. Left as a lazy query, it would add
        // the pictures again whenever it was walked.
        var cards = colours.Select((colour, i) => atlas.Add($"card{i}", 40, 40, p => p.Rect(0, 0, 40, 40, colour))).ToArray();
        var glass = atlas.Add("glass", 40, 40, p => p.Rect(0, 0, 40, 40, EngineColor.White.WithAlpha(0.5f)));
        Draw(world, list =>
        {
            // Deep enough that the later cards' cores are marked and hide the earlier cards' pixels.
            for (var i = 0; i < cards.Length; i++)
                list.AddScreenSprite(cards[i], new Rect(40 + 8 * i, 60 + 2 * i, 60, 60), EngineColor.White);
            list.AddScreenSprite(glass, new Rect(130, 80, 40, 40), EngineColor.White);
        });
        var pixels = raylib.Render(world);

        // Card i starts at x 40 + 8i and the next one 8 pixels later, so 44 + 8i is the middle of
        // the strip that the later cards leave uncovered. Row 100 crosses the whole pile.
        for (var i = 0; i < cards.Length - 1; i++)
            AssertColour(colours[i], pixels[44 + 8 * i, 100]);
        // The last card covers x 96 to 156, and the glass begins at 130, so x 100 shows the card
        // alone and x 140 shows it through the glass.
        AssertColour(colours[^1], pixels[100, 100]);
        // Under the glass: the top card's colour, halfway to white.
        var top = colours[^1];
        AssertColour(new EngineColor((top.R + 1f) / 2f, (top.G + 1f) / 2f, (top.B + 1f) / 2f), pixels[140, 100]);
    }

    [XvfbFact]
    public void A_still_backdrop_is_shown_from_its_copy_and_a_picture_of_it_that_moves_shows_where_it_went()
    {
        var world = NewWorld();
        var atlas = SpriteAtlas.Of(world);
        var sky = atlas.Add("sky", 20, 20, p => p.Rect(0, 0, 20, 20, Blue.WithAlpha(0.5f)));
        var card = atlas.Add("card", 20, 20, p => p.Rect(0, 0, 20, 20, Red));
        var front = atlas.Add("front", 20, 20, p => p.Rect(0, 0, 20, 20, Green));
        const int moveAt = 6;
        var frame = 0;
        // The callback itself advances the frame count, so the expectations below rely on its
        // being called once for each shot.
        new SceneObject(world, "painter").AddComponent(new Painter(list =>
        {
            list.AddScreenSprite(sky, new Rect(0, 0, OffscreenRaylib.Width, OffscreenRaylib.Height), EngineColor.White);
            list.AddScreenSprite(card, new Rect(frame < moveAt ? 20 : 100, 20, 40, 40), EngineColor.White);
            // A text ends the backdrop; what follows it moves every frame.
            list.AddText(DrawSpace.Screen, "1", new Vector2(300, 220), 10, EngineColor.White);
            list.AddScreenSprite(front, new Rect(20 + 10 * frame, 150, 20, 20), EngineColor.White);
            frame++;
        }));

        // Twelve frames give six with the card at rest, enough for a copy to be in use, and six
        // after it has moved.
        var shots = raylib.RenderFrames(world, 12);

        // The sky is half-transparent blue over black. Drawn once more on top of its own copy it
        // would come out at 0.75, so this colour also shows that it is blended once.
        var halfBlue = new EngineColor(0f, 0f, 0.5f);
        for (var f = 0; f < shots.Length; f++)
        {
            var pixels = shots[f];
            // The card covers x 20 to 60 before the move and x 100 to 140 after it. Checking both
            // places catches a card left behind as well as one that is missing.
            AssertColour(f < moveAt ? Red : halfBlue, pixels[40, 40]);
            AssertColour(f < moveAt ? halfBlue : Red, pixels[120, 40]);
            AssertColour(Green, pixels[30 + 10 * f, 160]);
            // This point is 5 pixels left of the moving square, where the square stood one frame
            // earlier, so a trace of the last frame would show up green.
            AssertColour(halfBlue, pixels[30 + 10 * f - 15, 160]);
        }
    }

    [XvfbFact]
    public void A_backdrop_copied_while_the_window_is_taller_than_the_list_shows_its_pictures_where_they_were_drawn()
    {
        // A window resized while the game is paused keeps its last list, made for the old size.
        var world = NewWorld();
        // The list is made for a screen 40 rows shorter than the target, so a copy placed by the
        // wrong one of the two heights would shift the picture.
        world.Screen.Height = OffscreenRaylib.Height - 40;
        var atlas = SpriteAtlas.Of(world);
        var sky = atlas.Add("sky", 20, 20, p => p.Rect(0, 0, 20, 20, Blue.WithAlpha(0.5f)));
        var card = atlas.Add("card", 20, 20, p => p.Rect(0, 0, 20, 20, Red));
        new SceneObject(world, "painter").AddComponent(new Painter(list =>
        {
            list.AddScreenSprite(sky, new Rect(0, 0, OffscreenRaylib.Width, world.Screen.Height), EngineColor.White);
            list.AddScreenSprite(card, new Rect(20, 20, 40, 40), EngineColor.White);
        }));

        var shots = raylib.RenderFrames(world, 8);

        var halfBlue = new EngineColor(0f, 0f, 0.5f);
        foreach (var pixels in shots)
        {
            // The card covers y 20 to 60. Rows 22 and 58 are just inside it and row 62 just
            // outside, so a shift of a few pixels is enough to fail.
            AssertColour(Red, pixels[40, 22]);
            AssertColour(Red, pixels[40, 58]);
            AssertColour(halfBlue, pixels[40, 62]);
            AssertColour(halfBlue, pixels[40, world.Screen.Height - 15]);
            // Below the shorter screen nothing was drawn, so the background must show there in the
            // shots with a copy too.
            AssertColour(EngineColor.Black, pixels[40, world.Screen.Height + 2]);
        }
    }

    [XvfbFact]
    public void A_backdrop_copy_gives_way_when_the_camera_moves_or_the_background_changes()
    {
        var world = NewWorld();
        var camera = world.FindComponent<Camera>()!;
        var card = SpriteAtlas.Of(world).Add("card", 20, 20, p => p.Rect(0, 0, 20, 20, Red));
        const int moveAt = 6;
        const int tintAt = 10;
        var frame = 0;
        new SceneObject(world, "painter").AddComponent(new Painter(list =>
        {
            // One world unit is 24 pixels: the card is 48 pixels wide, at the screen's middle until the camera moves.
            list.AddSprite(DrawSpace.World, card, Vector2.Zero, new Vector2(2f), EngineColor.White);
            // What this frame changes shows from the next one, whose list takes the camera as it is then.
            if (++frame == moveAt)
                camera.Transform.Position = new Vector3(2f, 0f, 0f);
            if (frame == tintAt)
                camera.Background = Blue;
        }));

        var shots = raylib.RenderFrames(world, 14);

        for (var f = 0; f < shots.Length; f++)
        {
            // Moving the camera 2 units right shifts the card 2 × 24 = 48 pixels left, from 160 to
            // 112.
            var cardX = f < moveAt ? 160 : 112;
            AssertColour(Red, shots[f][cardX, 120]);
            // 40 pixels from its middle lies outside the 48-pixel card. After the move this is x
            // 152, which the card used to cover, so an outdated copy would show red there.
            AssertColour(f < tintAt ? EngineColor.Black : Blue, shots[f][cardX + 40, 120]);
            AssertColour(f < tintAt ? EngineColor.Black : Blue, shots[f][300, 10]);
        }
    }

    [XvfbFact]
    public void A_target_that_keeps_its_last_frame_drawn_again_only_where_it_changed_shows_each_frame_as_drawn_whole()
    {
        var world = NewWorld();
        var camera = world.FindComponent<Camera>()!;
        var atlas = SpriteAtlas.Of(world);
        var sky = atlas.Add("sky", 20, 20, p => p.Rect(0, 0, 20, 20, Blue.WithAlpha(0.5f)));
        var card = atlas.Add("card", 20, 20, p => p.Rect(0, 0, 20, 20, Red).Rect(0, 0, 6, 6, Green));
        const int cameraMovesAt = 9;
        var frame = 0;
        // The items change in different ways, by moving, turning, growing, new text, a shrinking
        // fill, or coming and going, so that an area of change worked out too small for one of
        // them leaves old pixels behind.
        new SceneObject(world, "painter").AddComponent(new Painter(list =>
        {
            list.AddScreenSprite(sky, new Rect(0, 0, OffscreenRaylib.Width, OffscreenRaylib.Height), EngineColor.White);
            list.AddScreenSprite(card, new Rect(10 + 7 * frame, 10, 20, 20), EngineColor.White);
            // A long thin picture turning about its middle reaches far past its upright box.
            list.AddSprite(DrawSpace.Screen, card, new Vector2(200, 60), new Vector2(90, 6), EngineColor.White).Rotation = 17f * frame;
            list.AddText(DrawSpace.Screen, $"{frame * 97}", new Vector2(250, 150), 18, EngineColor.White, TextAnchor.MiddleCenter).Rotation = 20f;
            // The clip moves down 5 pixels a frame while the rectangle and text inside it stay
            // still, so the picture changes here though the clipped items do not.
            list.AddClipBegin(new Rect(20, 100 + 5 * frame, 80, 30), 0, 0);
            list.AddScreenRect(new Rect(0, 90, 120, 120), Green);
            list.AddText(DrawSpace.Screen, "clipped", new Vector2(20, 110), 14, Red);
            list.AddClipEnd(0, 0);
            list.AddCircle(DrawSpace.Screen, new Vector2(160, 200), 4 + frame, Red.WithAlpha(0.7f));
            list.AddLine(DrawSpace.Screen, new Vector2(280, 200), new Vector2(280 + 30 * MathF.Cos(frame), 200 + 30 * MathF.Sin(frame)), 3, EngineColor.White);
            list.AddQuads(DrawSpace.Screen, [new QuadInstance(new Vector2(130, 150), new Vector2(40, 6), Green, fill: 1f - frame / 16f)]);
            // Drawn in frames 0, 3, 6 and so on. The frame after must clear it, though no item in
            // that list has taken its place.
            if (frame % 3 == 0)
                list.AddScreenSprite(card, new Rect(140, 100, 30, 30), EngineColor.White.WithAlpha(0.5f));
            list.AddSprite(DrawSpace.World, card, new Vector2(-3f, -3f), new Vector2(1f), EngineColor.White);
            // The count is raised before the test, so the camera moves while frame 8 is drawn and
            // the world picture shifts 24 pixels left from frame 9 on.
            if (++frame == cameraMovesAt)
                camera.Transform.Position = new Vector3(1f, 0f, 0f);
        }));

        AssertKeptAsWhole(raylib.RenderFramesKept(world, 16));
    }

    [XvfbFact]
    public void A_clip_between_pixels_cuts_a_part_drawn_again_where_it_cuts_the_frame_drawn_whole()
    {
        var world = NewWorld();
        var frame = 0;
        new SceneObject(world, "painter").AddComponent(new Painter(list =>
        {
            // Its right and bottom edges fall inside the tiles that the moving square changes.
            list.AddClipBegin(new Rect(10.5f, 20.5f, 100f, 100f), 0, 0);
            // The clip ends at x 110.5 and y 120.5. If the partial drawing rounded those edges
            // another way, a column or row of red would differ from the whole frame.
            list.AddScreenRect(new Rect(0, 0, OffscreenRaylib.Width, OffscreenRaylib.Height), Red);
            list.AddClipEnd(0, 0);
            list.AddScreenRect(new Rect(100 + frame, 100 + frame, 4, 4), Green);
            frame++;
        }));

        AssertKeptAsWhole(raylib.RenderFramesKept(world, 4));
    }

    [XvfbFact]
    public void An_outline_of_a_negative_side_leaves_nothing_behind_when_it_goes()
    {
        var world = NewWorld();
        var frame = 0;
        new SceneObject(world, "painter").AddComponent(new Painter(list =>
        {
            // Raylib clamps the line to half the negative side, and the strips then reach out past the rectangle.
            if (frame++ == 0)
            {
                // One side of each outline is negative, so the two directions are both covered.
                // The second frame is empty, and whatever the outlines painted must be gone from
                // the kept picture.
                list.AddRect(DrawSpace.Screen, new Vector2(200, 120), new Vector2(-40, 30), Green, thickness: 5);
                list.AddRect(DrawSpace.Screen, new Vector2(80, 120), new Vector2(30, -40), Red, thickness: 5);
            }
        }));

        AssertKeptAsWhole(raylib.RenderFramesKept(world, 2));
    }

    [XvfbFact]
    public void A_turned_text_stays_under_a_shape_drawn_after_it_where_its_glyphs_reach_past_its_upright_box()
    {
        var world = NewWorld();
        var frame = 0;
        new SceneObject(world, "painter").AddComponent(new Painter(list =>
        {
            // The first text lies under the bar's left end, the turned one's glyphs run down under its right end.
            list.AddText(DrawSpace.Screen, "X", new Vector2(20, 110), 20, EngineColor.White);
            // The turn of -90 degrees is about (160, 40), so the line of letters runs vertically
            // there and crosses the bar at y 120 to 130.
            list.AddText(DrawSpace.Screen, "MMMMMMMM", new Vector2(160, 40), 20, EngineColor.White).Rotation = -90f;
            list.AddScreenRect(new Rect(20, 120, 138, 10), Red);
            // Changes the tile where the turned text and the bar cross, and nothing near the first text.
            if (frame++ % 2 == 1)
                list.AddScreenRect(new Rect(130, 100, 4, 4), Green);
        }));

        var shots = raylib.RenderFramesKept(world, 4);

        AssertKeptAsWhole(shots);
        // The kept pictures have just been found equal to the whole ones, so looking at the whole
        // ones covers both. The columns read are the bar's right end, where the turned letters
        // would show white.
        foreach (var (whole, _) in shots)
        {
            for (var x = 140; x < 158; x++)
                AssertColour(Red, whole[x, 125]);
        }
    }

    [XvfbFact]
    public void An_accent_above_a_texts_measured_box_stays_under_a_shape_drawn_after_it()
    {
        var world = NewWorld();
        Draw(world, list =>
        {
            // The letter's stacked accents reach a few pixels above the box the text measures, here
            // from the row of 32-pixel cells the box starts on into the row above, where the shape lies.
            list.AddText(DrawSpace.Screen, "\u1EA4", new Vector2(100, 96), 40, EngineColor.White);
            list.AddScreenRect(new Rect(90, 70, 50, 25), Red);
        });

        var pixels = raylib.Render(world);

        // Covers the rectangle's full area, 50 by 25 pixels. The text box starts at y 96, one row
        // below the shape, so no overlap can be seen from the boxes alone.
        for (var x = 90; x < 140; x++)
        {
            for (var y = 70; y < 95; y++)
                AssertColour(Red, pixels[x, y]);
        }
    }

    [XvfbFact]
    public void Every_pixel_a_text_paints_lies_in_the_box_its_changes_are_looked_for_in_whatever_its_glyphs_size_and_turn()
    {
        var world = NewWorld();
        var texts = new (string Text, Vector2 At, float Size, float Turn, TextAnchor Anchor)[]
        {
            ("Wj@Åg|_", new Vector2(10, 10), 30, 0f, TextAnchor.UpperLeft),
            ("ÿ¶§Q", new Vector2(200, 70), 40, 35f, TextAnchor.MiddleCenter),
            ("12345", new Vector2(160, 200), 12, -70f, TextAnchor.LowerRight),
            ("y,", new Vector2(300, 230), 60, 180f, TextAnchor.MiddleLeft),
        };
        Draw(world, list =>
        {
            foreach (var text in texts)
                list.AddText(DrawSpace.Screen, text.Text, text.At, text.Size, EngineColor.White, text.Anchor).Rotation = text.Turn;
        });

        var pixels = raylib.Render(world);
        // Boxes are worked out from the same list that was just rendered, with the index following
        // the order in which the texts were added. ToArray makes BoxOf run inside the callback and
        // not after it has returned.
        var boxes = raylib.OnContext(font =>
        {
            var changes = new FrameChanges();
            changes.Find(DrawList.Of(world), font, default);
            return Enumerable.Range(0, texts.Length).Select(changes.BoxOf).ToArray();
        });

        var lit = 0;
        for (var y = 0; y < OffscreenRaylib.Height; y++)
        {
            for (var x = 0; x < OffscreenRaylib.Width; x++)
            {
                // White text on black has red in its faintest edge pixels too, so a value of 0
                // means that no glyph touched the pixel.
                if (pixels[x, y].R == 0)
                    continue;
                lit++;
                Assert.True(boxes.Any(b => x >= b.X0 && x < b.X1 && y >= b.Y0 && y < b.Y1), $"pixel ({x}, {y}) is outside every text's box");
            }
        }
        // Without this, a picture with no text at all would pass, since the loop would have had
        // nothing to check.
        Assert.True(lit > 500);
    }

    [XvfbFact]
    public void A_shape_drawn_after_a_text_covers_it_and_a_clip_hides_what_lies_outside()
    {
        var world = NewWorld();
        Draw(world, list =>
        {
            list.AddText(DrawSpace.Screen, "HIDDEN", new Vector2(20, 20), 30, EngineColor.White);
            list.AddScreenRect(new Rect(10, 10, 160, 50), Blue);
            list.AddText(DrawSpace.Screen, "SHOWN", new Vector2(20, 80), 30, EngineColor.White);
            list.AddClipBegin(new Rect(200, 150, 50, 50), 0, 0);
            list.AddScreenRect(new Rect(180, 130, 100, 100), Green);
            list.AddClipEnd(0, 0);
        });
        var pixels = raylib.Render(world);

        // Scans the rectangle from 2 pixels inside its edges. White letters showing through would
        // fail on their red and green.
        for (var x = 12; x < 168; x++)
        {
            for (var y = 12; y < 58; y++)
                AssertColour(Blue, pixels[x, y]);
        }
        Assert.True(CountBright(pixels, 20, 80, 140, 110) > 50, "the uncovered text is not drawn");
        // The clip is x 200 to 250, y 150 to 200, and the rectangle reaches 20 pixels or more past
        // it. The first point is in both; the others are in the rectangle but left of the clip and
        // above it.
        AssertColour(Green, pixels[225, 175]);
        AssertColour(EngineColor.Black, pixels[190, 175]);
        AssertColour(EngineColor.Black, pixels[225, 140]);
    }

    [XvfbFact]
    public void Text_colours_its_strokes_and_leaves_what_lies_between_them_as_it_was()
    {
        var world = NewWorld();
        Draw(world, list =>
        {
            list.AddScreenRect(new Rect(0, 0, OffscreenRaylib.Width, OffscreenRaylib.Height), Blue);
            list.AddText(DrawSpace.Screen, "Gearlane ẠẢ", new Vector2(10, 40), 40, Red);
            list.AddText(DrawSpace.Screen, "small type 123", new Vector2(10, 120), 11, Red);
        });
        var pixels = raylib.Render(world);

        var strokes = 0;
        for (var x = 0; x < OffscreenRaylib.Width; x++)
        {
            for (var y = 30; y < 140; y++)
            {
                var pixel = pixels[x, y];
                // A mix of red and blue keeps their sum near 255, for instance 128 + 128 at the
                // edge of a stroke. Dark fringes lower the sum and pale ones raise green, so
                // either would fail.
                Assert.True(pixel.R + pixel.B >= 200 && pixel.G < 40, $"({x}, {y}) is ({pixel.R}, {pixel.G}, {pixel.B}), neither the text's red nor the blue behind");
                if (pixel.R > 200 && pixel.B < 60)
                    strokes++;
            }
        }
        Assert.True(strokes > 200, $"only {strokes} pixels of red strokes");
    }

    [XvfbFact]
    public void A_rectangle_of_negative_size_faces_away_as_raylib_draws_it_and_one_negative_both_ways_stays_centred()
    {
        var world = NewWorld();
        Draw(world, list =>
        {
            list.AddRect(DrawSpace.Screen, new Vector2(60, 60), new Vector2(-40, 30), Red);
            list.AddRect(DrawSpace.Screen, new Vector2(160, 60), new Vector2(40, -30), Red);
            list.AddRect(DrawSpace.Screen, new Vector2(260, 60), new Vector2(-40, -30), Red);
        });
        var pixels = raylib.Render(world);

        // The first two rectangles, with one negative side each, lie left of x 210 and must leave
        // nothing there.
        Assert.Equal(0, CountBright(pixels, 0, 0, 210, 240));
        Assert.Equal(40 * 30, CountBright(pixels, 240, 45, 280, 75));
        // The third covers 40 by 30 pixels about (260, 60). Finding 1200 red pixels in its box and
        // the same number in the whole right part proves that it is full and that nothing lies
        // outside it.
        Assert.Equal(40 * 30, CountBright(pixels, 210, 0, OffscreenRaylib.Width, OffscreenRaylib.Height));
    }

    [XvfbFact]
    public void A_picture_of_negative_size_shows_where_raylib_puts_it_though_its_quad_lies_under_a_later_shape()
    {
        var world = NewWorld();
        var card = SpriteAtlas.Of(world).Add("card", 20, 20, p => p.Rect(0, 0, 20, 20, Red));
        Draw(world, list =>
        {
            // Drawn with its size made positive about the same origin: from y 130 to 150, not 110 to 130.
            list.AddSprite(DrawSpace.Screen, card, new Vector2(120, 120), new Vector2(20, -20), EngineColor.White);
            list.AddScreenSprite(null, new Rect(100, 100, 40, 40), Blue);
        });
        var pixels = raylib.Render(world);

        // The quad's own box, y 110 to 130, is wholly under the blue square, which ends at y 140.
        // Left out as hidden by that box, the picture would be missing at y 145, where it really
        // shows.
        AssertColour(Blue, pixels[120, 120]);
        AssertColour(Red, pixels[120, 145]);
    }

    /// <summary>
    /// The world's screen is given the target's size so that list coordinates are pixels. The black
    /// background matters as well: the tests take unpainted pixels to be zero.
    /// </summary>
    private static World NewWorld()
    {
        var world = new World(log: new RecordingLogSink());
        world.Screen.Width = OffscreenRaylib.Width;
        world.Screen.Height = OffscreenRaylib.Height;
        DrawList.Of(world);
        new SceneObject(world, "Main Camera").AddComponent<Camera>(c => c.Background = EngineColor.Black);
        return world;
    }

    /// <summary>A picture red on top and blue below, with a green top-left corner.</summary>
    private static (World, Sprite) Scene()
    {
        var world = NewWorld();
        // The rectangles are painted in order, so green covers part of the red. With the corner on
        // one side, a flip in x, in y or in both gives a different picture.
        var sprite = SpriteAtlas.Of(world).Add("marker", 20, 20, p => p
            .Rect(0, 0, 20, 10, Red)
            .Rect(0, 10, 20, 10, Blue)
            .Rect(0, 0, 10, 5, Green));
        return (world, sprite);
    }

    /// <summary>
    /// The step makes the Painter fill the list, so it must come before raylib.Render. The tests of
    /// several frames add their Painter directly and do not call this.
    /// </summary>
    private static void Draw(World world, Action<DrawList> draw)
    {
        new SceneObject(world, "painter").AddComponent(new Painter(draw));
        world.Step(1f / 60f);
    }

    /// <summary>
    /// Allows 12 of 255 per channel for rounding and filtering: an expected 0.5 accepts 116 to 139.
    /// Alpha is not compared.
    /// </summary>
    private static void AssertColour(EngineColor expected, RayColor actual)
    {
        var close = Math.Abs(expected.R * 255 - actual.R) <= 12 && Math.Abs(expected.G * 255 - actual.G) <= 12 && Math.Abs(expected.B * 255 - actual.B) <= 12;
        Assert.True(close, $"expected {expected}, saw ({actual.R}, {actual.G}, {actual.B})");
    }

    /// <summary>
    /// The right and bottom bounds are excluded, so a full 40 by 30 box gives exactly 1200. Just
    /// the red channel is read: red and white count, while blue, green and black do not.
    /// </summary>
    private static int CountBright(RayColor[,] pixels, int left, int top, int right, int bottom)
    {
        var count = 0;
        for (var x = left; x < right; x++)
        {
            for (var y = top; y < bottom; y++)
            {
                if (pixels[x, y].R > 128)
                    count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Lets a test's callback take part in the world's drawing as a component. It runs anew for
    /// every Draw, so captured counters carry over between frames.
    /// </summary>
    private sealed class Painter(Action<DrawList> draw) : Renderer
    {
        public override void Draw(DrawList list) => draw(list);
    }

    /// <summary>
    /// Compares without tolerance, unlike AssertColour: the partly redrawn picture has to equal the
    /// whole one exactly. Stops at the first pixel that differs and names its frame and place.
    /// </summary>
    private static void AssertKeptAsWhole((RayColor[,] Whole, RayColor[,] Kept)[] shots)
    {
        for (var f = 0; f < shots.Length; f++)
        {
            var (whole, kept) = shots[f];
            for (var y = 0; y < OffscreenRaylib.Height; y++)
            {
                for (var x = 0; x < OffscreenRaylib.Width; x++)
                {
                    if (!whole[x, y].Equals(kept[x, y]))
                        Assert.Fail($"frame {f}, pixel ({x}, {y}): drawn whole {whole[x, y]}, kept {kept[x, y]}");
                }
            }
        }
    }
}
