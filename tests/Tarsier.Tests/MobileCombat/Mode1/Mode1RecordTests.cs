/*
 * Pins the byte form of the mode-1 player record and of the short effect record by encoding,
 * decoding and comparing. The sizes, the leading bytes and the defaults are fixed, so a field
 * added, dropped or moved in NP_Data or EffectRecord shows up here. Input that does not fit must
 * end in a PacketException, which the Throws helper looks for. Empty input is the exception for
 * NP_Data: it decodes to a default record.
 */
using Tarsier.Protocol;
using Tarsier.S7;
using Tarsier.S7_GM1;
using Tarsier.Tests.Net;

namespace Tarsier.Tests.MobileCombat.Mode1;

public sealed class Mode1RecordTests
{
    [Fact]
    public void A_new_player_record_is_110_bytes_and_reads_back_with_its_defaults()
    {
        var bytes = new NP_Data().Encode();
        Assert.Equal(110, bytes.Length);
        // Three empty strings, team and place -1, colour -1 as one byte.
        Hex.Equal("00000000 00000000 00000000 FFFFFFFF FFFFFFFF FF", bytes[..21]);
        // The last byte is treeLevel, whose default is 1.
        Assert.Equal(1, bytes[^1]);

        var read = NP_Data.Decode(bytes);
        Assert.Equal(("", "", -1, -1, (sbyte)-1, (byte)1), Identity(read));
        Assert.Empty(read.st);
        Assert.Empty(read.archives);
        Assert.Empty(read.archivesLevels);
        Assert.Empty(read.runes);
        Assert.Equal(0, read.stats.MaxLife);
        // No bytes at all give a record with zeroed stats, unlike a record that is cut short,
        // which is refused.
        Assert.Equal(0, NP_Data.Decode([]).stats.attack);
    }

    [Fact]
    public void A_full_record_reads_back_field_for_field_and_an_absent_level_array_stays_absent()
    {
        var record = new NP_Data
        {
            username = "Luma ñ",
            dided = "Nea_g1_e4",
            team = 2,
            teamPos = 3,
            color = 1,
            st = [1, 2, 3],
            archives = [5, -1],
            archivesLevels = [[2, 2, 2], null],
            runes = [1, 36],
            treeLevel = 4,
            stats = new NP_Stats { life = 1500, cooldown = 0.96f, effectDurationdePExtra = 0.08f },
        };

        var read = NP_Data.Decode(record.Encode());
        Assert.Equal(("Luma ñ", "Nea_g1_e4", 2, 3, (sbyte)1, (byte)4), Identity(read));
        Assert.Equal([1, 2, 3], read.st);
        Assert.Equal([5, -1], read.archives);
        Assert.Equal([2, 2, 2], read.archivesLevels[0]!);
        // An absent level array must come back as null and not as an empty array, so the two stay
        // apart on the wire.
        Assert.Null(read.archivesLevels[1]);
        Assert.Equal([1, 36], read.runes);
        Assert.Equal((1500, 0.96f, 0.08f), (read.stats.life, read.stats.cooldown, read.stats.effectDurationdePExtra));
    }

    [Theory]
    [InlineData("cut short", 60)]
    [InlineData("count past the end", -1)]
    [InlineData("trailing byte", -2)]
    public void A_record_that_does_not_fit_its_bytes_is_refused(string why, int cut)
    {
        var bytes = new NP_Data { username = "Ana", archives = [1, 2] }.Encode();
        // -1 and -2 pick a kind of damage; any other value is the length to keep. For -1, "Ana"
        // takes 4 + 3 bytes and an empty string 4, so the next length starts at offset 11; FF FF
        // FF 7F makes it 2147483647, far past the end.
        bytes = cut switch
        {
            -1 => [.. bytes[..11], 0xFF, 0xFF, 0xFF, 0x7F, .. bytes[15..]],
            -2 => [.. bytes, 0],
            _ => bytes[..cut],
        };
        Assert.True(Throws(() => NP_Data.Decode(bytes)), why);
    }

    [Fact]
    public void An_effect_is_36_bytes_and_keeps_no_special_and_no_archive_by_default()
    {
        var bytes = EffectRecord.Short.Encode(new NP_Effect());
        Assert.Equal(EffectRecord.ShortSize, bytes.Length);
        var read = EffectRecord.Short.Decode(bytes);
        // -1 stands for none in both fields, because 0 and above are real values.
        Assert.Equal((-1, -1), (read.specialEffect, read.archive));

        var shield = EffectRecord.Short.Decode(EffectRecord.Short.Encode(new NP_Effect
        {
            id = Effect.Shield,
            type = EffectType.Special,
            duration = 4,
            damage = 120,
            specialEffect = 1,
            archive = 9,
            weaver = 3,
        }));
        // totalDuration was not set before encoding, yet it reads back as 4, the same as duration.
        Assert.Equal((Effect.Shield, 4f, 4f, 120f, 1, 9, 3u), (shield.id, shield.duration, shield.totalDuration, shield.damage,
            shield.specialEffect, shield.archive, shield.weaver));
        // The size is exact: 35 bytes are refused, and so are 37.
        Assert.True(Throws(() => EffectRecord.Short.Decode(bytes[..35])));
        Assert.True(Throws(() => EffectRecord.Short.Decode([.. bytes, 0])));
    }

    private static (string, string, int, int, sbyte, byte) Identity(NP_Data read) =>
        (read.username, read.dided, read.team, read.teamPos, read.color, read.treeLevel);

    private static bool Throws(Action decode)
    {
        try
        {
            decode();
            return false;
        }
        catch (PacketException)
        {
            return true;
        }
    }
}
