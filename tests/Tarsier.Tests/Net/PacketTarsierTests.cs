/*
 * Pins the byte format of packets and of the messages built on them, and how readers act on
 * damaged input. The first tests cover the packet itself: field encoding, string limits, reuse of
 * a reader and edits at the front. The later ones cover whole messages, comparing them with hex in
 * which spaces only separate fields. A packet refuses bad reads with PacketException, whereas an
 * asset answer falls back to an empty code.
 */
using CsCheck;
using Tarsier.Protocol;
using Tarsier.Protocol.Exploration;
using Tarsier.Protocol.Match;

namespace Tarsier.Tests.Net;

public sealed class PacketTarsierTests
{
    [Fact]
    public void Fields_are_little_endian_and_read_back()
    {
        using var written = new PacketTarsier(7);
        written.Write((sbyte)-2);
        written.Write((short)0x0102);
        written.Write(0xA1B2C3D4u);
        written.Write(-2L);
        written.Write(true);
        written.Write("añ😀");
        written.Write(new Quaternion(1, -2, 0, 0.5f));
        // The constructor's 7 comes first. Strings are a byte count and one byte per UTF-16 unit,
        // with ? for what is not ASCII: ñ gives one and the emoji, a surrogate pair, two, hence
        // length 4.
        Hex.Equal("07000000 FE 0201 D4C3B2A1 FEFFFFFFFFFFFFFF 01 04000000613F3F3F 0000803F 000000C0 00000000 0000003F", written.ToArray());

        using var packet = new PacketTarsier(written.ToArray());
        Assert.Equal(7, packet.ReadInt(moveReadPos: false));
        Assert.Equal((7, -2, 0x0102, 0xA1B2C3D4u), (packet.ReadInt(), packet.ReadSbyte(), packet.ReadShort(), packet.ReadUint()));
        Assert.Equal((-2L, true, "a???"), (packet.ReadLong(), packet.ReadBool(), packet.ReadString()));
        // With moveReadPos false the position stays put, so this reads the first three floats of
        // the quaternion that the next line reads in full.
        Assert.Equal(new Vector3(1, -2, 0), packet.ReadVector3(moveReadPos: false));
        Assert.Equal(new Quaternion(1, -2, 0, 0.5f), packet.ReadQuaternion());
        // Nothing is left to read here, and then even a request for zero bytes is refused.
        Assert.Equal("Could not read value of type 'byte[]'!", Assert.Throws<PacketException>(() => packet.ReadBytes(0)).Message);
    }

    /// <summary>
    /// In turn: no length, half a length, -1, one byte short, and int.MaxValue, where adding the
    /// length to the read position would overflow.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0100")]
    [InlineData("FFFFFFFF 41")]
    [InlineData("02000000 41")]
    [InlineData("FFFFFF7F 41")]
    public void A_string_whose_length_lies_is_refused(string hex)
    {
        using var packet = new PacketTarsier(Hex.Bytes(hex));
        Assert.Equal("Could not read value of type 'string'!", Assert.Throws<PacketException>(() => packet.ReadString()).Message);
    }

    [Fact]
    public void A_kept_reader_reads_each_adopted_array_from_its_start_and_no_further()
    {
        var reader = new PacketTarsier();
        // Two of the three numbers are read, so a position carried over to the next array would
        // lie beyond its four bytes.
        reader.Adopt(Hex.Bytes("01000000 02000000 03000000")).ReadInt();
        reader.ReadInt();

        Assert.Equal(7, reader.Adopt(Hex.Bytes("07000000")).ReadInt());
        Assert.Equal(0, reader.UnreadLength());
        Assert.Throws<PacketException>(() => reader.ReadInt());
    }

    [Fact]
    public void Editing_the_front_keeps_the_rest()
    {
        using var packet = new PacketTarsier(Hex.Bytes("AABBCC"));
        packet.WriteLength();
        // The length 3 now takes the first four bytes, so offset 4 is AA. Removing it does not
        // update the length already written.
        packet.RemoveBytes(4, 1);
        Hex.Equal("03000000 BBCC", packet.ToArray());

        packet.ReadInt();
        // With shouldReset false the content is kept and the four bytes just read become unread
        // again: 6, not 2.
        packet.Reset(shouldReset: false);
        Assert.Equal(6, packet.UnreadLength());
    }

    [Fact]
    public void An_input_frame_is_eighteen_bytes()
    {
        var bytes = Hex.Bytes("01000000 02010000 9C 64 4CFF 01 02 03000000");
        var frame = InputsFrame.Empty;
        // Seventeen bytes are one too few. SetPacket returns false and the frame still counts as
        // not moving.
        Assert.False(frame.SetPacket(bytes.AsSpan(1)));
        Assert.True(frame.isNotMoving());

        Assert.True(frame.SetPacket(bytes));
        // 02010000 is 258 in little-endian order, 9C is -100 as a signed byte, and 4CFF is -180 as
        // a signed short.
        Assert.Equal((1u, 258u, -100, 100, -180), (frame.id, frame.frameNumber, frame.horizontal, frame.vertical, frame.rotation));
        Assert.Equal((1, 2, 3u), (frame.state1, frame.shootPosition, frame.shootFrame));
        Assert.Equal(bytes, frame.GetPacket());
    }

    [Fact]
    public void Exploration_messages_have_their_wire_forms()
    {
        Wire("0500000000000000 010000006B 09000000 0100000074 0100000064 01", new ConnectionRequest(5, "k", 9, "t", "d", 1));
        Wire("09000000 0001000000000000 0500000000000000", new ConnectionConfirmation(9, 256, 5));
        Wire("E8030000 020000005B5D", new Destruction(1000, "[]"));
        Wire("02000000 0700000000000000", new ArchiveUse(2, 7));
        Wire("02000000 01000000 0100000078", new EndPart(2, 1, "x"));
        // A list is a count followed by four-byte items, so ids [34] becomes 01000000 22000000.
        // The two fields left unset still take four zero bytes each.
        Wire(
            "01000000 02000000 00000000 00000000 0100000003000000 0100000001000000 0100000022000000 010000006B",
            new AssetSolicitude(AssetCode.ScanSpawn, 2) { lid = [3], types = [AssetType.Pixel], ids = [34], key = "k" });
        Wire(
            "02000000 03000000 04000000 0100000050 05000000 0100000042",
            new AssetDestroySolicitud(2) { assetLevel = 3, assetId = 4, assetPrefix = "P", killObjectId = 5, killObjectPrefix = "B" });
    }

    [Fact]
    public void A_damaged_answer_never_throws()
    {
        var sound = new AssetSolicitude(AssetCode.HitBiome, 2);
        sound.Add(new(AssetType.Pixel, 4, 0, 1000, 1001));
        var length = sound.Serialize().Length;

        // Both ends of the range are included, so the cut leaves between nothing and all but the
        // last byte.
        Gen.Select(Gen.Int[0, length - 1], Gen.Byte).Sample((at, value) =>
        {
            // Serialized inside the sample because one byte of it is overwritten below.
            var bytes = sound.Serialize();
            Assert.Equal(AssetCode.None, AssetSolicitude.Deserialize(bytes.AsSpan(0, at)).code);
            bytes[at] = value;
            // A damaged count must not yield more entries than the message has room for four-byte
            // numbers.
            Assert.InRange(AssetSolicitude.Deserialize(bytes).Entries().Count(), 0, length / sizeof(int));
        }, iter: 2000);
    }

    [Fact]
    public void End_parts_are_cut_at_the_limit_and_gathered_in_any_order()
    {
        Assert.Single(EndPart.Split(new string('a', 15000)));
        // One character over the limit starts a second part. The signature travels in a part of
        // its own, after the text.
        Assert.Equal([15000, 1, 3], EndPart.Split(new string('a', 15001), "sig").Select(part => part.Text.Length));

        var parts = new EndParts();
        // A part is total, index and text. An absurd total is refused at once, and the collector
        // can still be used afterwards.
        Assert.Throws<PacketException>(() => parts.Add(new(uint.MaxValue, 0, "")));
        // Indexes may have gaps and come in any order: 3, 5 and 7 sort to a, b, c. The last
        // becomes Enc and the others are joined as Data.
        Assert.True(parts.Add(new(3, 7, "c")) && parts.Add(new(3, 3, "a")));
        Assert.False(parts.Add(new(3, 3, "x")) || parts.IsComplete);
        Assert.True(parts.Add(new(3, 5, "b")) && parts.IsComplete);
        Assert.Equal(("ab", "c"), (parts.Data, parts.Enc));
    }

    /// <summary>
    /// Checks the writer, then reads the expected bytes and writes them again. A reader that took
    /// fields in another order would change the second result, so messages need no equality of
    /// their own.
    /// </summary>
    private static void Wire<T>(string hex, T message)
        where T : IPacketRecord<T>
    {
        Hex.Equal(hex, ByteArray.Serialize(message));
        Hex.Equal(hex, ByteArray.Serialize(ByteArray.Deserialize<T>(Hex.Bytes(hex))));
    }
}
