/*
 * Pins down how an amount is shown, turned into text, compared and calculated with. CoreTest sets
 * a locale with a decimal comma, so the points expected here also show that parsing and output
 * ignore the current culture. Many values sit at edges: just below a unit, NaN, the infinities and
 * the two zeros.
 */
namespace Reefwend.Game.Tests;

public sealed class BigNumTests : CoreTest
{
    /// <summary>
    /// Digits are cut, not rounded, so 1239.9 gives 1.23K. From 1e15 on, each factor of 1000 moves
    /// the suffix one step: 2e90 is 25 steps after aa, which is az, and 2e93 carries into ba.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-0.5, "0")]
    [InlineData(-5.7, "-5")]
    [InlineData(999.9, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1200, "1.2K")]
    [InlineData(1239.9, "1.23K")]
    [InlineData(999999, "999.99K")]
    [InlineData(999999.9999999999, "1000K")]
    [InlineData(1e6, "1M")]
    [InlineData(1.5e15, "1.5aa")]
    [InlineData(2e90, "2az")]
    [InlineData(2e93, "2ba")]
    [InlineData(5e307, "50dt")]
    [InlineData(double.MaxValue, "179.76dt")]
    [InlineData(double.NaN, "")]
    [InlineData(double.PositiveInfinity, "")]
    [InlineData(double.NegativeInfinity, "-2147483648")]
    public void AnAmountIsCutAndGivenItsSuffix(double value, string shown) => Assert.Equal(shown, new BigNum(value).ToShow());

    [Theory]
    [InlineData(1234.5, "1.23K", "1.23", "1")]
    [InlineData(12, "12", "12", "0")]
    [InlineData(double.NaN, "", "old", "old")]
    public void TheMantissaAndTheUnitComeApart(double value, string shown, string mantissa, string unit)
    {
        string pointStr = "old", tpStr = "old";
        // Tuple elements are evaluated from left to right, so the call has run before the two
        // variables are read.
        Assert.Equal((shown, mantissa, unit), (new BigNum(value).ToShow(out pointStr, out tpStr), pointStr, tpStr));
    }

    [Fact]
    public void PlainTextHasFifteenDigitsAndAPoint()
    {
        Assert.Equal(["0.3", "1E+20", "1.07"], new BigNum[] { 0.1 + 0.2, 1e20, new("1.07") }.Select(amount => amount.ToString()));
        Assert.Equal(
            ["2", "3.14", "0."],
            [BigNum.GetStrOfDigital(2, 2), BigNum.GetStrOfDigital(3.14959, 2), BigNum.GetStrOfDigital(0.5, 0)]);
    }

    [Fact]
    public void NaNIsOrderedLowestButEqualsNothing()
    {
        // This is the reverse of double, where == is false for two NaNs and Equals is true.
        BigNum nan = double.NaN, other = double.NaN;
        Assert.True(nan == other && nan <= other && nan < double.NegativeInfinity);
        Assert.False(nan.Equals(other));
        Assert.Equal(1, BigNum.Max(nan, 1).Value);
        // The two zeros compare as equal, so the sign reveals which one came back: both methods
        // return their first argument on a tie.
        Assert.True(double.IsNegative(BigNum.Max(-0.0, 0.0).Value) && double.IsNegative(BigNum.Min(-0.0, 0.0).Value));
    }

    [Fact]
    public void TheCaretIsAPowerAndTheRemainderKeepsTheLeftSign() =>
        Assert.Equal((1024, -1), ((new BigNum(2) ^ 10).Value, (new BigNum(-7) % 3).Value));

    [Fact]
    public void OnlyAnotherAmountCanBeCompared()
    {
        object one = new BigNum(1);
        Assert.True(one.Equals(new BigNum(1)));
        Assert.Throws<ArgumentNullException>("other", () => one.Equals(null));
        Assert.Equal("other is not a BigNum", Assert.Throws<ArgumentException>(() => ((IComparable)one).CompareTo(1.0)).Message);
    }
}
