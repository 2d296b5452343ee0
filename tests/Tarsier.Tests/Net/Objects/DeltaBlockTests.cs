/*
 * Checks DeltaBlock.Build byte for byte: the number of mask bytes, the mask, the frame (10 as
 * 0A000000), then the chosen fields. With compared at 2 the third field is sent even when equal;
 * at 3 an unchanged block gives null. Old data too short for the fields makes all of them count as
 * changed, and offset skips what stands before them, such as AA.
 */
using Tarsier.Net;

namespace Tarsier.Tests.Net.Objects;

public sealed class DeltaBlockTests
{
    private static readonly byte[] Full = Hex.Bytes("0102 0304 0506");
    private static readonly Range[] Fields = [0..2, 2..4, 4..6];

    [Theory]
    [InlineData(true, "", 0, 2, "01 07 0A000000 0102 0304 0506")]
    [InlineData(false, "0102 0304", 0, 2, "01 07 0A000000 0102 0304 0506")]
    [InlineData(false, "0102 0304 0506", 0, 2, "01 04 0A000000 0506")]
    [InlineData(false, "0102 FF04 0506", 0, 2, "01 06 0A000000 0304 0506")]
    [InlineData(false, "AA 0102 0304 0506", 1, 2, "01 04 0A000000 0506")]
    [InlineData(false, "0102 0304 0506", 0, 3, null)]
    public void ABlockTakesTheFieldsThatDifferAndThoseAlwaysSent(bool force, string old, int offset, int compared, string? expected)
    {
        var block = DeltaBlock.Build(Full, Fields, compared, force, offset, Hex.Bytes(old), frame: 10);

        if (expected is null) Assert.Null(block);
        else Hex.Equal(expected, block!);
    }
}
