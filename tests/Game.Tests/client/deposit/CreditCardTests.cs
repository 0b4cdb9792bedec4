/*
 * Checks the Luhn test and the brand lookup of card numbers, static functions that work on text
 * alone and need no scene.
 */
namespace Gearlane.Game.Tests.client.deposit;

public sealed class CreditCardTests
{
    /// <summary>
    /// For 79927398713, doubling every second digit from the right and adding up the digits gives
    /// 70, a multiple of ten; with a last digit of 0 it is 67.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("0", true)]
    [InlineData("79927398713", true)]
    [InlineData("79927398710", false)]
    [InlineData("4242424242424242", true)]
    [InlineData("4242424242424241", false)]
    [InlineData("4242 4242 4242 4242", false)]
    [InlineData("42424242a4242424", false)]
    public void The_Luhn_check_takes_digits_only_and_an_empty_text(string text, bool valid) =>
        Assert.Equal(valid, CreditCard.IsLuhnValid(text));

    [Fact]
    public void Every_published_test_number_passes_the_Luhn_check()
    {
        // Assert.All passes on an empty array, so the count is checked first.
        Assert.Equal(34, CreditCard.TestCardNums.Length);
        Assert.All(CreditCard.TestCardNums, n => Assert.True(CreditCard.IsLuhnValid(n), n));
    }

    /// <summary>
    /// A name does not imply an index: "4" is already Visa but has index -1, and Maestro gets 1 or
    /// -1 depending on the digits.
    /// </summary>
    [Theory]
    [InlineData("4111", "Visa", 0)]
    [InlineData("5105", "Master", 1)]
    [InlineData("5019", "Maestro", 1)]
    [InlineData("6759", "Maestro", -1)]
    [InlineData("6200", "Unionpay", -1)]
    [InlineData("6011", "Discover", -1)]
    [InlineData("3530", "JCB", -1)]
    [InlineData("3782", "Amex", 2)]
    [InlineData("7600", "Gasoline", -1)]
    [InlineData("3056", "", -1)]
    [InlineData("4", "Visa", -1)]
    [InlineData("", "", -1)]
    public void The_brand_follows_the_first_digits(string number, string brand, int index)
    {
        Assert.Equal(brand, CreditCard.GetBINName(number));
        Assert.Equal(index, CreditCard.GetBINNameIdx(number));
    }
}
