/*
 * Checks what validated input rows keep of typed text, when their notice shows and which amounts
 * they accept. Row builds the scene objects and wraps them; a test then inserts or assigns text
 * and reads back the value and the notice.
 */
using Gearlane.Engine;
using Gearlane.Game.Tests.client.util;

namespace Gearlane.Game.Tests.client.deposit;

/// <summary>Validated rows of every mode on a bare row object: a title, an input field and a notice.</summary>
[Collection(KitStaticsCollection.Name)]
public sealed class NoticeInputFieldTests
{
    /// <summary>
    /// The parts must exist before the NoticeInputField is made, since it works on the title, field
    /// and notice found under the row it is given.
    /// </summary>
    private static NoticeInputField Row(HeadlessHost host, NIFType mode)
    {
        var row = new SceneObject(host.World, "Row");
        row.AddComponent<UiRect>();
        new SceneObject(host.World, "Title", row).AddComponent<Label>();
        row.AddComponent<InputField>();
        var notice = new SceneObject(host.World, "Notice", row);
        new SceneObject(host.World, "W", notice);
        new SceneObject(host.World, "R", notice);
        new SceneObject(host.World, "Text", notice).AddComponent<Label>();
        return new NoticeInputField(row.Transform, "Title text", mode);
    }

    /// <summary>
    /// Some modes also rewrite what they keep. A card number gets a space after four digits, "1/"
    /// in a date is padded to "01/", a US zip code stops at five digits, and a second dot in an
    /// amount is dropped.
    /// </summary>
    [Theory]
    [InlineData(NIFType.Email, "Ann B-x_y.z@Q!", "annb-x_y.z@q")]
    [InlineData(NIFType.CardNumber, "42 4a2/", "4242 ")]
    [InlineData(NIFType.CreditDate, "1a/", "01/")]
    [InlineData(NIFType.EnName, "Jo-e 2é", "Joe")]
    [InlineData(NIFType.CountryCode, "u s1", "us")]
    [InlineData(NIFType.CVC, "1a2 3", "123")]
    [InlineData(NIFType.Numbers, "-4.5", "45")]
    [InlineData(NIFType.Cash, "$1.2.3$", "$1.23")]
    [InlineData(NIFType.CashNoMark, "$1.2.3", "1.23")]
    [InlineData(NIFType.InviteCode, "ab-1C", "AB1C")]
    [InlineData(NIFType.PhoneNumber, "+1 (555) 01", "+155501")]
    [InlineData(NIFType.ZipCode, "ab 12-", "ab12")]
    [InlineData(NIFType.ZipCodeUS, "12a3456", "12345")]
    [InlineData(NIFType.State, "New York1", "New York")]
    [InlineData(NIFType.City, "St. Paul", "St Paul")]
    [InlineData(NIFType.Null, "a b!", "a b!")]
    [InlineData(NIFType.MMDDYYYY, "01/02/2030", "01/02/2030")]
    [InlineData(NIFType.Password, "p@ss w", "p@ss w")]
    public void Each_mode_lets_through_only_its_characters(NIFType mode, string typed, string shown)
    {
        using var host = new HeadlessHost();
        var row = Row(host, mode);

        row.inputField.Insert(typed);

        Assert.Equal(shown, row.Value);
    }

    [Fact]
    public void A_new_row_shows_its_title_and_a_hidden_notice_and_clears_the_notice_on_each_change()
    {
        using var host = new HeadlessHost();
        var row = Row(host, NIFType.EnName);
        Assert.Equal("Title text", row.gameObject.Find("Title")!.GetComponent<Label>()!.Text);
        Assert.False(row.noticePanel!.activeSelf);

        // A new row holds no text, so the check fails; the same call returns the result and brings
        // up the notice.
        Assert.False(row.CheckModeValue());
        Assert.True(row.noticePanel.activeSelf);
        Assert.Equal(NoticeInputField.MsgFirstName, row.noticePanel.text_desc!.Text);

        row.Value = "Ada";
        Assert.False(row.noticePanel.activeSelf);
        row.SetValue("");
        Assert.Equal("Ada", row.Value);
    }

    /// <summary>
    /// The limit itself passes: 5 is enough for 5, but 4.99 is not. ".5" fails even with limit 0,
    /// so its form is refused, not its size.
    /// </summary>
    [Theory]
    [InlineData("", 1, false)]
    [InlineData(".5", 0, false)]
    [InlineData("1.2.3", 0, false)]
    [InlineData("4.99", 5, false)]
    [InlineData("5", 5, true)]
    [InlineData("12.50", 5, true)]
    public void An_amount_without_a_mark_passes_from_its_limit_on(string text, double limit, bool passes)
    {
        using var host = new HeadlessHost();
        // Typing "1.2.3" in mode CashNoMark would leave 1.23; mode Null lets the malformed text
        // reach the check.
        var row = Row(host, NIFType.Null);
        row.Value = text;

        Assert.Equal(passes, row.CheckCashNoMark(limit));
        Assert.Equal(!passes, row.noticePanel!.activeSelf);
    }
}
