/*
 * Holds the fixed colours that the painters pass to their drawing calls. Many hues come as a fill
 * with a darker partner, which painters lay underneath or below it as a rim or a lip. The fields
 * are set once, when the class is first used, and cannot be reassigned. UiSkin's looks and
 * RosterIconPainter's pack colours read them while their own static fields are set up, so editing
 * a value here recolours each picture that names it.
 */
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The colours every painter of the game draws with: bright cartoon fills under one dark ink.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.FromHex("#2B2440");
    public static readonly Color InkSoft = Color.FromHex("#4A4266");
    /// <summary>
    /// Shine and Shadow are see-through, at 45 and 22 percent, so what they show depends on what
    /// was painted before them.
    /// </summary>
    public static readonly Color Shine = new(1f, 1f, 1f, 0.45f);
    /// <summary>
    /// UiSkin's buttons paint this first, down to y 64, and the lip over it to y 58, so just a 6
    /// pixel strip shows along the bottom.
    /// </summary>
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.22f);

    /// <summary>The sheet laid over the screen under a modal panel.</summary>
    public static readonly Color Dim = new(0.08f, 0.06f, 0.14f, 0.7f);

    public static readonly Color Brass = Color.FromHex("#F2B33D");
    public static readonly Color BrassDark = Color.FromHex("#B9771E");
    public static readonly Color BrassLight = Color.FromHex("#FFD978");
    public static readonly Color Steel = Color.FromHex("#9AA3B5");
    public static readonly Color SteelDark = Color.FromHex("#5F6779");
    public static readonly Color SteelLight = Color.FromHex("#C9D0DD");

    public static readonly Color Fire = Color.FromHex("#FF6A2B");
    public static readonly Color FireCore = Color.FromHex("#FFD23F");
    public static readonly Color Ice = Color.FromHex("#7FD6FF");
    public static readonly Color IceDeep = Color.FromHex("#2E8FD6");
    public static readonly Color Poison = Color.FromHex("#8BD64A");
    public static readonly Color PoisonDeep = Color.FromHex("#3F8F2A");
    public static readonly Color Volt = Color.FromHex("#FFE44D");
    public static readonly Color Violet = Color.FromHex("#9A5BD9");
    public static readonly Color Red = Color.FromHex("#E8453C");
    public static readonly Color RedDeep = Color.FromHex("#A82A2A");
    public static readonly Color Brick = Color.FromHex("#C8553D");
    public static readonly Color Wood = Color.FromHex("#A8703A");
    public static readonly Color WoodDark = Color.FromHex("#6E4622");
    public static readonly Color Cream = Color.FromHex("#FFF1CF");
    public static readonly Color Skin = Color.FromHex("#FFCB94");
    public static readonly Color Blue = Color.FromHex("#3C7DDB");
    public static readonly Color BlueDeep = Color.FromHex("#254E9C");
    public static readonly Color Green = Color.FromHex("#5BBF4A");
    /// <summary>
    /// The lip under Green on a button: the lip reaches y 58 and the face y 50, so 8 pixels of this
    /// stay visible.
    /// </summary>
    public static readonly Color GreenDeep = Color.FromHex("#2F7F34");
    public static readonly Color Grass = Color.FromHex("#7CCB5B");
    public static readonly Color GrassDark = Color.FromHex("#4E9A3E");
    public static readonly Color Dirt = Color.FromHex("#D9A566");
    public static readonly Color DirtDark = Color.FromHex("#B07D43");
    public static readonly Color Sky = Color.FromHex("#8ED3F5");
    public static readonly Color SkyHigh = Color.FromHex("#4FA7E0");
    public static readonly Color Panel = Color.FromHex("#3B3358");
    public static readonly Color PanelLight = Color.FromHex("#5A4F83");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color White = Color.White;

    /// <summary>
    /// Stands in for Cream where a card is in use or a star is empty, with GreyDeep as the edge, so
    /// both read as spent.
    /// </summary>
    public static readonly Color CreamShade = Color.FromHex("#E8D5AE");
    public static readonly Color Yellow = Color.FromHex("#F4BA33");
    public static readonly Color YellowDeep = Color.FromHex("#C08612");
    public static readonly Color Grey = Color.FromHex("#A2A6AD");
    public static readonly Color GreyDeep = Color.FromHex("#6E737B");
    public static readonly Color GemBlue = Color.FromHex("#52C7F5");
    public static readonly Color GemDeep = Color.FromHex("#2585B5");

    /// <summary>Bar fills that white text reads on (over 5 to 1).</summary>
    public static readonly Color BarBlue = Color.FromHex("#1F74A3");
    /// <summary>
    /// White on this amber comes to about 5.2 to 1, and on BarBlue about 5.1, by the usual relative
    /// luminance formula. There is little room to lighten either before the ratio drops under 5.
    /// </summary>
    public static readonly Color BarAmber = Color.FromHex("#9A5F12");
    public static readonly Color Heart = Color.FromHex("#EB4A62");
}
