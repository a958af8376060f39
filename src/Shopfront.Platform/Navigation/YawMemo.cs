using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// The last world rotation's yaw and the last yaw's rotation, each worked out again only when asked about a value that
/// differs from the last one in any bit; what it returns is always what <see cref="MathUtil"/> returns for the value.
/// </summary>
internal struct YawMemo
{
    private bool _hasRead;
    private Quaternion _read;
    private float _readYaw;
    private bool _hasMade;
    private float _madeYaw;
    private Quaternion _made;

    /// <summary>The yaw, in degrees, of <see cref="MathUtil.ToEuler"/> of <paramref name="rotation"/>.</summary>
    public float YawOf(Quaternion rotation)
    {
        if (!_hasRead || !SameBits(rotation, _read))
        {
            _read = rotation;
            _readYaw = MathUtil.ToEuler(rotation).Y;
            _hasRead = true;
        }
        return _readYaw;
    }

    /// <summary><see cref="MathUtil.FromEuler(float, float, float)"/> of (0, <paramref name="yaw"/>, 0).</summary>
    public Quaternion RotationOf(float yaw)
    {
        if (!_hasMade || BitConverter.SingleToInt32Bits(yaw) != BitConverter.SingleToInt32Bits(_madeYaw))
        {
            _madeYaw = yaw;
            _made = MathUtil.FromEuler(0, yaw, 0);
            _hasMade = true;
        }
        return _made;
    }

    // Bits, not ==: 0 and -0 are equal but can give different angles, and NaN equals nothing.
    private static bool SameBits(Quaternion a, Quaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z)
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);
}
