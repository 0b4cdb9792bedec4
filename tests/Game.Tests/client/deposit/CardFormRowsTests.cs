/*
 * Types into the card form's six rows and checks the text, caret and mark that result, then the
 * request built from them, the CVC hint and the layout. Each test opens its own offline kit and
 * never presses confirm, so the button's state and the request are inspected without a payment.
 * RowAt turns a theory's index into a row and MarkOf turns a row's notice panel into one string,
 * which lets the inline data name rows and expected marks as plain constants.
 */
using System.Numerics;
using Gearlane.Engine;
using Gearlane.Game.Tests.client.util;
using NetWork;

namespace Gearlane.Game.Tests.client.deposit;

/// <summary>The card form's rows as the player types into them, before anything is sent.</summary>
[Collection(KitStaticsCollection.Name)]
public sealed class CardFormRowsTests
{
    /// <summary>
    /// Shares the string space of MarkOf with the form's own messages, so one theory parameter can
    /// expect a tick, no mark or a given message.
    /// </summary>
    private const string Right = "right";
    private const string NoMark = "none";

    /// <summary>
    /// Indexes 0 to 4 follow the arms below; any other number falls through to the email row, so a
    /// mistyped index would test that row instead of failing.
    /// </summary>
    private static NoticeInputField RowAt(CreditCardUI form, int index) => index switch
    {
        0 => form.if_cardnumber!,
        1 => form.if_carddate!,
        2 => form.if_cardcvc!,
        3 => form.if_firstname!,
        4 => form.if_lastname!,
        _ => form.if_email!,
    };

    /// <summary>The row's mark: "right", "none", or the wrong mark's message.</summary>
    private static string MarkOf(NoticeInputField row)
    {
        var notice = row.noticePanel!;
        if (!notice.activeSelf)
            return NoMark;
        // A tick counts only with an empty description, so a leftover message beside it falls
        // through to the assertion below and fails the test.
        if (notice.gob_r!.ActiveSelf && !notice.gob_w!.ActiveSelf && notice.text_desc!.Text.Length == 0)
            return Right;
        Assert.True(notice.gob_w!.ActiveSelf && !notice.gob_r!.ActiveSelf);
        return notice.text_desc!.Text;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public async Task Confirm_works_only_while_all_six_rows_pass_and_a_cleared_row_loses_its_mark(int cleared)
    {
        await using var kit = CardFormWorld.Offline().Open();
        var form = kit.Form;
        Assert.False(form.btn_confirm!.Interactable);

        kit.FillValid("4242424242424242");
        Assert.Equal(6, form.checkCount);
        Assert.True(form.btn_confirm.Interactable);
        for (var i = 0; i < 6; i++)
            Assert.Equal(Right, MarkOf(RowAt(form, i)));

        // Clearing one row takes the count from 6 to 5, which is enough to disable the button
        // whichever row it was.
        var row = RowAt(form, cleared);
        kit.Clear(row);
        Assert.Equal(5, form.checkCount);
        Assert.False(form.btn_confirm.Interactable);
        Assert.Equal(NoMark, MarkOf(row));
    }

    /// <summary>
    /// A space follows every full group, so 16 digits show as 20 characters with one at the end,
    /// while 14 digits end in a bare "67". The 13-digit number satisfies the Luhn check yet is
    /// refused, and the one ending in 1 is an accepted number with its last digit changed.
    /// </summary>
    [Theory]
    [InlineData("4242424242424242", "4242 4242 4242 4242 ", Right)]
    [InlineData("36227206271667", "3622 7206 2716 67", Right)]
    [InlineData("4222222222222", "4222 2222 2222 2", NoticeInputField.MsgCardNumber)]
    [InlineData("4242424242424241", "4242 4242 4242 4241 ", NoticeInputField.MsgCardNumber)]
    [InlineData("42a42-42 42", "4242 4242 ", NoticeInputField.MsgCardNumber)]
    public async Task A_card_number_typed_digit_by_digit_groups_itself_in_fours(string keys, string shown, string mark)
    {
        await using var kit = CardFormWorld.Offline().Open();
        var row = kit.Form.if_cardnumber!;

        kit.Type(row, keys);

        Assert.Equal(shown, row.Value);
        // The caret counts the inserted spaces too: eight digits put it at 10.
        Assert.Equal(shown.Length, row.inputField.CaretPosition);
        Assert.Equal(mark, MarkOf(row));
    }

    [Fact]
    public async Task A_digit_typed_inside_the_card_number_regroups_it_and_the_caret_stays_behind_that_digit()
    {
        await using var kit = CardFormWorld.Offline().Open();
        var row = kit.Form.if_cardnumber!;
        kit.Type(row, "42424242");
        kit.Host.PressKey(Key.Home);
        kit.Host.PressKey(Key.Right);
        kit.Host.PressKey(Key.Right);

        // The caret stands at 2, so the digits become 421424242 and regroup as "4214 2424 2", with
        // the caret at 3, just behind the new 1.
        kit.Host.Type("1");

        Assert.Equal("4214 2424 2", row.Value);
        Assert.Equal(3, row.inputField.CaretPosition);
    }

    /// <summary>
    /// A first digit that cannot begin a two-digit month is padded, so "5" gives "05/", while the 3
    /// of "13" is dropped. Years pass with two or four digits: "12/205" has three and gets its own
    /// message, and a seventh digit is ignored, so "1220301" stays "12/2030". 2099 passes and 2100
    /// does not.
    /// </summary>
    [Theory]
    [InlineData("5", "05/", NoticeInputField.MsgCardDate)]
    [InlineData("13", "1", NoticeInputField.MsgCardDate)]
    [InlineData("12", "12/", NoticeInputField.MsgCardDate)]
    [InlineData("1225", "12/25", Right)]
    [InlineData("1224", "12/24", NoticeInputField.MsgYear)]
    [InlineData("122099", "12/2099", Right)]
    [InlineData("122100", "12/2100", NoticeInputField.MsgYear)]
    [InlineData("12205", "12/205", NoticeInputField.MsgYearDigits)]
    [InlineData("1220301", "12/2030", Right)]
    [InlineData("0/", "0", NoticeInputField.MsgCardDate)]
    [InlineData("1/", "01/", NoticeInputField.MsgCardDate)]
    [InlineData("/", "", NoMark)]
    public async Task The_expiry_date_formats_itself_while_typed_and_checks_its_year(string keys, string shown, string mark)
    {
        await using var kit = CardFormWorld.Offline().Open();
        var row = kit.Form.if_carddate!;

        kit.Type(row, keys);

        Assert.Equal(shown, row.Value);
        Assert.Equal(mark, MarkOf(row));
    }

    [Theory]
    [InlineData(0, "2/3")]
    [InlineData(2, "12/3")]
    public async Task A_date_edited_to_three_characters_moves_its_third_behind_a_slash_only_after_two_digits(int rights, string shown)
    {
        await using var kit = CardFormWorld.Offline().Open();
        var row = kit.Form.if_carddate!;
        // The row now reads "12/3". Delete at the start removes the 1 and leaves "2/3"; after two
        // steps right it removes the slash, and the remaining "123" is formatted back to "12/3".
        kit.Type(row, "123");
        kit.Host.PressKey(Key.Home);
        for (var i = 0; i < rights; i++)
            kit.Host.PressKey(Key.Right);

        // "2/3" holds no two digits to read as a month; "123" does.
        kit.Host.PressKey(Key.Delete);

        Assert.Equal(shown, row.Value);
        // The caret ends behind the last character in both cases, although the deletion happened
        // further left.
        Assert.Equal(shown.Length, row.inputField.CaretPosition);
    }

    /// <summary>
    /// The email row also lowers its letters, and the first name keeps letters only, losing space,
    /// digit and hyphen. In the date row the x is dropped before formatting, so "1x2" counts as 12
    /// and gains its slash.
    /// </summary>
    [Theory]
    [InlineData(5, "Ada Lane@Example.COM", "adalane@example.com")]
    [InlineData(3, "Ada 1-Lee", "AdaLee")]
    [InlineData(2, "7a3 7", "737")]
    [InlineData(1, "1x2", "12/")]
    public async Task Each_row_drops_the_characters_its_mode_does_not_take(int index, string keys, string shown)
    {
        await using var kit = CardFormWorld.Offline().Open();
        var row = RowAt(kit.Form, index);

        kit.Type(row, keys);

        Assert.Equal(shown, row.Value);
    }

    [Theory]
    [InlineData("1225", "2025", "12")]
    [InlineData("122030", "2030", "12")]
    public async Task The_card_payment_carries_the_year_in_four_digits_and_the_month(string dateKeys, string year, string month)
    {
        await using var kit = CardFormWorld.Offline().Open();
        var form = kit.Form;
        kit.FillValid("4242424242424242");
        // FillValid has already typed a date, so it must be cleared or the new keys would add to
        // it.
        kit.Clear(form.if_carddate!);
        kit.Type(form.if_carddate!, dateKeys);
        var order = new DepositChargeData
        {
            app_order_id = "order-1",
            amount = 4.99,
            call_back_url = FunctionDefine.Instance!.cardCallbackUrl,
            currency = "USD",
        };

        // ToDictionary throws on a repeated key, so a field sent twice fails the test here.
        var sent = form.LaunchRequest(order, null).Params.ToDictionary(p => p.Key, p => p.Value);

        Assert.Equal(year, sent["year"]);
        Assert.Equal(month, sent["month"]);
        // The row shows this number in groups of four; the request must carry it without the
        // spaces.
        Assert.Equal("4242424242424242", sent["card_number"]);
        Assert.Equal("https://example.com/", sent["callback_url"]);
        // Compares the names in sequence, so a field added, removed or moved in the request needs
        // the same change here.
        Assert.Equal(
            ["nonce", "app_key", "app_user_id", "app_order_id", "amount", "callback_url", "currency", "country", "card_number",
             "cvc", "year", "month", "first_name", "last_name", "email", "white_list"],
            sent.Keys);
    }

    [Fact]
    public async Task The_CVC_hint_unfolds_folds_itself_after_two_seconds_and_folds_at_once_on_a_tap()
    {
        await using var kit = CardFormWorld.Offline().Open();
        var form = kit.Form;
        var hint = form.tf_floatCVC!;
        var help = form.if_cardcvc!.gameObject.Find(CreditCardUI.HelpButtonPath)!;

        kit.Click(help);
        Assert.True(hint.SceneObject.ActiveSelf && form.gob_ClickCVC!.ActiveSelf);
        kit.Host.RunSeconds(0.4f);
        Assert.Equal(Vector3.One, hint.Transform.LocalScale);
        // Now 2.4 seconds after the tap the hint is still up; by 2.8 it must be gone, which leaves
        // room for the folding itself.
        kit.Host.RunSeconds(2.0f);
        Assert.True(hint.SceneObject.ActiveSelf);
        kit.Host.RunSeconds(0.4f);
        Assert.False(hint.SceneObject.ActiveSelf || form.gob_ClickCVC.ActiveSelf);

        kit.Click(help);
        kit.Host.RunSeconds(0.4f);
        kit.Host.Click(new Vector2(40f, 40f));
        kit.Host.RunSeconds(0.3f);
        // Only 0.7 seconds have passed since the hint was asked for, so the tap must have folded
        // it, not the two-second delay.
        Assert.False(hint.SceneObject.ActiveSelf || form.gob_ClickCVC.ActiveSelf);
        Assert.Equal(0f, hint.Transform.LocalScale.Y);
    }

    [Fact]
    public async Task The_rows_and_the_confirm_button_sit_on_the_panels_face()
    {
        await using var kit = CardFormWorld.Offline().Open();
        var panel = kit.Form.SceneObject.Find("No_Main")!;

        // Expecting an empty result, rather than a flag, lets a failure list the strays it found.
        Assert.Empty(menu.SkinFace.Strays(panel, panel.GetComponent<Graphic>()!, UiSkin.PanelRim, "_OnClose_"));
    }
}
