/*
 * Pins the arithmetic that turns base values and a level into health, damage and card counts.
 * Results are integers, and several rows are picked so that the fraction is lost in the
 * conversion, which would expose a change to rounding.
 */
namespace Gearlane.Game.Tests.battle.@base;

public sealed class RecordFormulaTests
{
    /// <summary>
    /// The two percent is taken from the single base, not the doubled one: 55 at level 3 gives 110
    /// + 3.3 = 113.3, stored as 113.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 200)]
    [InlineData(100, 10, 220)]
    [InlineData(55, 3, 113)]
    public void Soldier_health_is_twice_the_base_plus_two_percent_per_level(int health, int level, int expected)
    {
        Assert.Equal(expected, new DataS { HealthDefeault = health }.GetHealth(level));
    }

    [Theory]
    [InlineData(9, 2, 0, 9)]
    [InlineData(9, 2, 4, 17)]
    public void Soldier_damage_grows_by_a_fixed_step(int damage, int step, int level, int expected)
    {
        Assert.Equal(expected, new DataS { DamageDefault = damage, increaseDamage = step }.GetDamage(level));
    }

    /// <summary>
    /// 85 with 12 percent at level 1 is 95.2 and becomes 95; 7 with 33 percent is 9.31 and becomes
    /// 9.
    /// </summary>
    [Theory]
    [InlineData(100, 10, 3, 130)]
    [InlineData(100, 10, 0, 100)]
    [InlineData(85, 12, 1, 95)]
    [InlineData(7, 33, 1, 9)]
    public void Enemy_health_grows_by_a_truncated_percentage(int health, int percent, int level, int expected)
    {
        Assert.Equal(expected, new DataE { HealthDefeault = health, increaseHealthPercentage = percent }.GetHealth(level));
    }

    /// <summary>
    /// -10 with 6 percent at level 3 is -11.8. The result -11 tells truncation from flooring, which
    /// would give -12.
    /// </summary>
    [Theory]
    [InlineData(10, 6, 3, 11)]
    [InlineData(-10, 6, 3, -11)]
    public void Enemy_damage_truncates_toward_zero(int damage, int percent, int level, int expected)
    {
        Assert.Equal(expected, new DataE { DamageDefault = damage, increaseDamage = percent }.GetDamage(level));
    }

    /// <summary>
    /// 25 at level 3 is 32.5 and yields 32, while 7 at level 1 is 7.7 and yields 7, so nothing is
    /// rounded up.
    /// </summary>
    [Theory]
    [InlineData(25, 3, 32)]
    [InlineData(25, 0, 25)]
    [InlineData(7, 1, 7)]
    [InlineData(22, 10, 44)]
    public void Gear_damage_rises_ten_percent_per_level(int damage, int level, int expected)
    {
        Assert.Equal(expected, new DataItemDefault { Damage = damage }.GetDamage(level));
    }

    [Fact]
    public void A_skill_record_takes_the_catalogue_asset_name_and_needs_five_cards_per_level()
    {
        // The nine cards are there to show that SetVL resets the count to 0.
        var skill = new DataSkillGear { numCard = 9 };
        skill.SetVL(new DataItemDefault { TypeGear = typeGear.Pizza, Level = 3, AssetName = "Pizza" });

        Assert.Equal(typeGear.Pizza, skill.TypeGear);
        Assert.Equal("Pizza", skill.Name);
        Assert.Equal(3, skill.Level);
        Assert.Equal(0, skill.numCard);
        Assert.Equal(15, skill.CardUpgrade);
        // Uses the level passed in, not the stored level 3: 5 * 4 = 20.
        Assert.Equal(20, skill.GetCardUpgrade(4));
    }
}
