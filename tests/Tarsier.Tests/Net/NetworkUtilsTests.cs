/*
 * Checks the compact byte forms of positions, rotations and flags against exact hex and by reading
 * bytes back, which fixes both the wire format and its losses.
 */
using Tarsier.Protocol;

namespace Tarsier.Tests.Net;

public sealed class NetworkUtilsTests
{
    [Theory]
    [InlineData(1.5f, "05DC", 1.5f)]
    [InlineData(-2.25f, "F736", -2.25f)]
    [InlineData(-0.0009f, "0000", 0f)]
    [InlineData(40f, "9C40", -25.536f)]
    [InlineData(1e20f, "FFFF", -0.001f)]
    [InlineData(float.PositiveInfinity, "0000", 0f)]
    [InlineData(float.NaN, "0000", 0f)]
    public void A_position_is_big_endian_millimetres(float y, string hex, float readBack)
    {
        // Each axis is a signed 16-bit count of thousandths, cut toward zero: 40 becomes 40000,
        // 9C40, and reads back as 40000 - 65536 = -25536.
        var bytes = NetworkUtils.WriteCompressedVector3(new(0.25f, y, 1));
        Hex.Equal($"00FA {hex} 03E8", bytes);
        Assert.Equal(new Vector3(0.25f, readBack, 1), NetworkUtils.ReadCompressedVector3(bytes));
    }

    [Theory]
    [InlineData(0, 0, 0, -1, "07 0000 0000 0000")]
    [InlineData(0, 1, 0, 0, "05 0000 0000 0000")]
    [InlineData(0.5f, 0.5f, -0.5f, 0.5f, "00 1388 EC78 1388")]
    [InlineData(0.25f, 0.5f, -0.75f, 0.35355f, "02 F63C EC78 F231")]
    public void A_rotation_drops_its_largest_component(float x, float y, float z, float w, string hex)
    {
        // In the last row z is largest and negative, so 02 names it and the others change sign:
        // 0.25 becomes -2500, F63C. The rotation may return negated, which the absolute dot
        // product allows.
        var rotation = new Quaternion(x, y, z, w);
        var bytes = NetworkUtils.WriteCompressedRotation(rotation);
        Hex.Equal(hex, bytes);
        Assert.Equal(1, MathF.Abs(Quaternion.Dot(rotation, NetworkUtils.ReadCompressedRotation(bytes))), 0.001f);
    }

    /// <summary>
    /// With x = y = 1 the missing component would be the root of 1 - 2; it comes out as 0, not NaN.
    /// </summary>
    [Fact]
    public void An_impossible_rotation_is_still_a_number() =>
        Assert.Equal(new Quaternion(1, 1, 0, 0), NetworkUtils.ReadCompressedRotation(Hex.Bytes("09 2710 2710 0000")));

    [Fact]
    public void Flags_fill_bytes_from_the_lowest_bit()
    {
        // Nine flags need two bytes: true, false, true gives 05 and the ninth gives 01. The spare
        // third byte keeps its FF.
        bool[] flags = [true, false, true, false, false, false, false, false, true];
        var bytes = new byte[] { 0xff, 0xff, 0xff };
        NetworkUtils.JoinBoolStates(flags, bytes);
        Hex.Equal("05 01 FF", bytes);
        Array.Resize(ref bytes, NetworkUtils.PackedSize(flags.Length));
        Assert.Equal([.. flags, .. new bool[7]], NetworkUtils.JoinBoolStates(bytes));
    }
}
