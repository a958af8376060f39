/*
 * Pins how Amount.T turns a float into a whole amount at fractions, at the 32-bit limits and at
 * both infinities.
 */
namespace Shopfront.Tests;

public class AmountTests
{
    /// <summary>
    /// A float cannot hold 2147483647 and rounds it to 2147483648, hence the upper limit expected
    /// here.
    /// </summary>
    [Theory]
    [InlineData(12.7f, 12f)]
    [InlineData(-12.7f, -12f)]
    [InlineData(0.9f, 0f)]
    [InlineData(2147483647f, 2147483648f)]
    [InlineData(3e9f, 2147483648f)]
    [InlineData(-3e9f, -2147483648f)]
    [InlineData(float.PositiveInfinity, -2147483648f)]
    [InlineData(float.NegativeInfinity, -2147483648f)]
    public void T_truncates_toward_zero_and_saturates(float x, float expected) => Assert.Equal(expected, Amount.T(x));
}
