using System.Numerics;

namespace Shopfront.Platform.Tests;

public sealed class YawMemoTests
{
    // Each step asks about a value next to the one before: equal, equal but for the sign of zero, one bit apart, NaN.
    [Theory]
    [InlineData(new[] { 90f, 90f, 90.00001f, 90f })]
    [InlineData(new[] { 0f, -0f, 0f, 180f, -180f })]
    [InlineData(new[] { float.NaN, float.NaN, 45f, 45f })]
    public void Memo_AnswersWhatTheMathAnswersForEveryValueInTurn(float[] yaws)
    {
        var memo = new YawMemo();
        foreach (var yaw in yaws)
        {
            var made = memo.RotationOf(yaw);
            Assert.Equal(Bits(MathUtil.FromEuler(0, yaw, 0)), Bits(made));
            // A rotation one bit off in w reads as its own yaw, not as the last one.
            var nudged = new Quaternion(made.X, made.Y, made.Z, BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(made.W) ^ 1));
            foreach (var rotation in new[] { made, made, nudged, made, Quaternion.Negate(made) })
                Assert.Equal(BitConverter.SingleToInt32Bits(MathUtil.ToEuler(rotation).Y), BitConverter.SingleToInt32Bits(memo.YawOf(rotation)));
        }
    }

    private static (int, int, int, int) Bits(Quaternion q) =>
        (BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W));
}
