using System.Numerics;
using Gearlane.Engine;
using static Gearlane.Game.UiAnchor;

namespace Gearlane.Game;

/// <summary>
/// The card form's layout on the kit object: a dim sheet, the panel "No_Main" with the six
/// rows in its scroll view, the confirm and close buttons, the CVC hint and the click catcher
/// that folds it away. Its canvas lies over the menu and under the wait overlays.
/// </summary>
public static class CardFormScene
{
    public const int SortOrder = 120;
    public const int DateLimit = 7;
    public const int CardNumberLimit = 23;
    public const int CVCLimit = 4;
    public const int NameLimit = 40;
    public const int EmailLimit = 64;

    private const float RowPitch = 84f;
    private const float WideRow = 640f;
    private const float NarrowRow = 200f;
    private const float BoxHeight = 44f;
    private const float NoticeStart = 120f;

    private static readonly Vector2 PanelSize = new(760f, 700f);

    public static CreditCardUI Build(World world, SceneObject kit)
    {
        GameArt.PaintAll(world);
        var root = new SceneObject(world, nameof(CreditCardUI), kit);
        root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        root.AddComponent<UiRect>();
        var sheet = root.AddComponent<Image>();
        sheet.Color = Palette.Dim;

        var main = UiBuild.PanelSheet(world, root, "No_Main", Middle, Vector2.Zero, PanelSize).SceneObject;
        // Just under the top rim, which the panel's height makes thick.
        UiBuild.Label(world, main, "Heading", Top, new Vector2(0f, 34f), new Vector2(600f, 44f), "Credit Card", TypeScale.Heading, Palette.Ink);
        UiBuild.Button(world, main, "_OnClose_", TopRight, new Vector2(-14f, 14f), new Vector2(56f, 56f), UiSkin.ButtonRed, "X");

        var scroll = UiBuild.Box(world, main, "ScrollView", Top, new Vector2(0f, 80f), new Vector2(680f, 540f));
        var content = UiBuild.Box(world, scroll, "Content", TopLeft, Vector2.Zero, new Vector2(680f, 6 * RowPitch + 20f));
        scroll.AddComponent<ScrollView>(s => s.Content = content.GetComponent<UiRect>());
        Row(world, content, "InputField_Number", 0, WideRow, "1234 5678 9012 3456", CardNumberLimit);
        Row(world, content, "InputField_Date", 1, NarrowRow, "MM/YY", DateLimit);
        var cvc = Row(world, content, "InputField_CVC", 2, NarrowRow, "123", CVCLimit);
        Row(world, content, "InputField_First", 3, WideRow, "First name", NameLimit);
        Row(world, content, "InputField_Last", 4, WideRow, "Last name", NameLimit);
        Row(world, content, "InputField_Email", 5, WideRow, "name@example.com", EmailLimit);
        CvcHelp(world, cvc);

        UiBuild.Button(world, main, "OnConfirm", Bottom, UiBuild.AboveBottomRim(PanelSize), new Vector2(300f, 64f), UiSkin.ButtonGreen, "Confirm");

        // Over the whole form while the hint shows, so a tap anywhere folds it away.
        var catcher = UiBuild.Sheet(world, root, CreditCardUI.ClickCVCName);
        var clear = catcher.AddComponent<Image>();
        clear.Color = Color.Clear;
        catcher.AddComponent<Button>();

        return root.AddComponent<CreditCardUI>();
    }

    /// <summary>One row: the input box itself, its title above it and, on the title's line to the right, its notice.</summary>
    private static SceneObject Row(World world, SceneObject content, string name, int index, float width, string placeholder, int limit)
    {
        var size = new Vector2(width, BoxHeight);
        var row = UiBuild.Image(world, content, name, TopLeft, new Vector2(20f, 30f + index * RowPitch), size, Palette.White, takesHits: true).SceneObject;
        UiBuild.Label(world, row, "Title", TopLeft, new Vector2(0f, -28f), new Vector2(NoticeStart, 26f), "", TypeScale.Small, Palette.Ink, TextAlign.Left);
        var text = UiBuild.Label(world, row, "Text", TopLeft, new Vector2(12f, 0f), new Vector2(width - 24f, BoxHeight), "", TypeScale.Body, Palette.Ink, TextAlign.Left);
        var hint = UiBuild.Label(world, row, "Placeholder", TopLeft, new Vector2(12f, 0f), new Vector2(width - 24f, BoxHeight), placeholder, TypeScale.Body, Palette.Steel, TextAlign.Left);
        row.AddComponent<InputField>(f =>
        {
            f.TextLabel = text;
            f.Placeholder = hint;
            f.CharacterLimit = limit;
        });

        var noticeWidth = WideRow - NoticeStart;
        var notice = UiBuild.Box(world, row, "Notice", TopLeft, new Vector2(NoticeStart, -28f), new Vector2(noticeWidth, 26f));
        UiBuild.Image(world, notice, "W", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(18f, 18f), UiSkin.Badge);
        UiBuild.Image(world, notice, "R", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(20f, 20f), UiSkin.Check);
        UiBuild.Label(world, notice, "Text", new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(noticeWidth - 26f, 26f), "", TypeScale.Tiny, Palette.RedDeep, TextAlign.Left);
        return row;
    }

    /// <summary>The "?" beside the CVC title and the hint it unfolds to the right of the box.</summary>
    private static void CvcHelp(World world, SceneObject cvc)
    {
        var title = cvc.Find("Title")!;
        UiBuild.Button(world, title, "HelpBtn", new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(26f, 26f), UiSkin.ButtonBlue, "?", TypeScale.Small);
        var hint = UiBuild.Box(world, cvc, CreditCardUI.FloatCVCName, TopLeft, new Vector2(NarrowRow + 20f, 0f), new Vector2(WideRow - NarrowRow - 20f, BoxHeight));
        hint.AddComponent<SlicedImage>().Skin = UiSkin.TipSkin(SpriteAtlas.Of(world));
        var words = UiBuild.Label(world, hint, "Text", Middle, Vector2.Zero, new Vector2(WideRow - NarrowRow - 44f, BoxHeight),
            "The last 3 or 4 digits printed on the back of the card", TypeScale.Tiny, Palette.Cream);
        words.Wrap = true;
    }
}
