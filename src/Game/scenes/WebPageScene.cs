using System.Numerics;
using Gearlane.Engine;
using static Gearlane.Game.UiAnchor;

namespace Gearlane.Game;

/// <summary>
/// The web payment page's layout on the kit object: the device half (a toolbar over the
/// web-view area) and the developer half (order, end address, parameters and scripts with
/// Commit and Close), and the Copy button over both. Its canvas lies over the deposit screens
/// and under the wait overlays.
/// </summary>
public static class WebPageScene
{
    public const int SortOrder = 160;

    private const float ToolbarHeight = 72f;

    private static readonly Vector2 ViewPosition = new(0f, ToolbarHeight);
    private static readonly Vector2 EditorSize = new(960f, 600f);
    private static readonly Vector2 ViewSize = new(1280f, 720f - ToolbarHeight);

    /// <summary>One live view over the page's web-view area.</summary>
    public static readonly Template WebView = new("WebView", world =>
    {
        var view = UiBuild.Box(world, null, "WebView", Top, ViewPosition, ViewSize);
        view.AddComponent<WebView>();
        return view;
    });

    public static WebViewCanvas Build(World world, SceneObject kit)
    {
        GameArt.PaintAll(world);
        var root = new SceneObject(world, nameof(WebViewCanvas), kit);
        root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        root.AddComponent<UiRect>();
        // Keeps the pointer off the menu while the page is up.
        var sheet = root.AddComponent<Image>();
        sheet.Color = Palette.Dim;

        BuildMobilePlatform(world, root);
        BuildEditor(world, root);
        UiBuild.Button(world, root, "Copy", BottomRight, new Vector2(-20f, -20f), new Vector2(200f, 60f), UiSkin.ButtonBlue, "Copy");

        return root.AddComponent<WebViewCanvas>(page => page.webViewTemplate = WebView);
    }

    private static void BuildMobilePlatform(World world, SceneObject root)
    {
        var platform = UiBuild.Sheet(world, root, "MobilePlatform");
        // The template only marks the area; its copies carry the live views.
        UiBuild.Box(world, platform, WebViewCanvas.WebViewTempName, Top, ViewPosition, ViewSize);

        var toolbar = UiBuild.Image(world, platform, "Toolbar", Top, Vector2.Zero, new Vector2(1280f, ToolbarHeight), Palette.Ink, takesHits: true).SceneObject;
        Field(world, toolbar, "InputField", TopLeft, new Vector2(12f, 12f), new Vector2(520f, 48f));
        UiBuild.Button(world, toolbar, "Go", TopLeft, new Vector2(544f, 10f), new Vector2(96f, 52f), UiSkin.ButtonGreen, "Go", TypeScale.Body);
        var back = UiBuild.Button(world, toolbar, "Back", TopLeft, new Vector2(650f, 10f), new Vector2(96f, 52f), UiSkin.ButtonGrey, "Back", TypeScale.Body);
        back.SceneObject.GetComponentInChildren<Label>()!.Color = Palette.Ink;

        var log = UiBuild.Box(world, toolbar, "DescScrollView", TopLeft, new Vector2(760f, 8f), new Vector2(420f, 56f));
        var viewport = UiBuild.Sheet(world, log, "Viewport");
        viewport.AddComponent<ClipRect>();
        var content = UiBuild.Label(world, viewport, "Content", TopLeft, Vector2.Zero, new Vector2(420f, 56f), "", TypeScale.Tiny, Palette.Cream, TextAlign.Left);
        content.Wrap = true;
        content.VerticalAlign = TextVerticalAlign.Top;
        log.AddComponent(new ScrollView { Viewport = viewport.GetComponent<UiRect>(), Content = content.Rect });

        UiBuild.Button(world, toolbar, "Close", TopRight, new Vector2(-12f, 10f), new Vector2(72f, 52f), UiSkin.ButtonRed, "X");
    }

    private static void BuildEditor(World world, SceneObject root)
    {
        var editor = UiBuild.PanelSheet(world, root, "Editor", Middle, Vector2.Zero, EditorSize).SceneObject;
        UiBuild.Label(world, editor, "Title", Top, new Vector2(0f, 36f), new Vector2(800f, 48f),
            "The page is open in your browser", TypeScale.Heading, Palette.Ink);
        Row(world, editor, "order_id", "Order", 90f, 48f);
        Row(world, editor, "end_url", "End address", 150f, 48f);
        Row(world, editor, "url_params", "Parameters", 210f, 48f);
        Row(world, editor, "js", "Scripts", 270f, 200f);
        var aboveRim = UiBuild.AboveBottomRim(EditorSize);
        UiBuild.Button(world, editor, "Commit", Bottom, aboveRim + new Vector2(-130f, 0f), new Vector2(220f, 64f), UiSkin.ButtonGreen, "Commit");
        UiBuild.Button(world, editor, "Close", Bottom, aboveRim + new Vector2(130f, 0f), new Vector2(220f, 64f), UiSkin.ButtonRed, "Close");
    }

    private static void Row(World world, SceneObject editor, string name, string caption, float top, float height)
    {
        // Clear of the side rims, which the panel's width makes thick.
        UiBuild.Label(world, editor, name + " caption", TopLeft, new Vector2(70f, top), new Vector2(160f, 48f), caption, TypeScale.Body, Palette.Ink, TextAlign.Left);
        Field(world, editor, name, TopLeft, new Vector2(240f, top), new Vector2(650f, height));
    }

    private static InputField Field(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // White, so the boxes stand out on the panel's cream face.
        var box = UiBuild.Image(world, parent, name, anchor, position, size, Palette.White, takesHits: true).SceneObject;
        var text = UiBuild.Label(world, box, "Text", TopLeft, Vector2.Zero, size, "", TypeScale.Small, Palette.Ink, TextAlign.Left);
        text.Rect.Fill(8f);
        return box.AddComponent(new InputField { TextLabel = text });
    }
}
