/*
 * Encodes a player, a shot and a short effect, decodes the bytes and compares both sides, then
 * damages the bytes and expects a PacketException. The player tests share one sample built afresh
 * by a helper, so each may alter its copy. Damage is done at offsets summed from the widths of the
 * preceding fields, so a change to field order, width or the sample's strings moves them.
 */
using Tarsier.Protocol;
using Tarsier.PVP;
using Tarsier.S7;

namespace Tarsier.Tests.Pvp.Net;

/// <summary>The arena's records as they travel: whole round trips, and packets that are short, long or lie about counts.</summary>
public sealed class ArenaRecordTests
{
    private static NP_Data Player() => new()
    {
        username = "Ñandú",
        ppcode = "pp",
        team = 2,
        isReadyToStart = 1,
        oldOwner = 9,
        color = 5,
        bodyHeight = 0.62f,
        userLevel = 7,
        archives = [12, 0, -1, 7],
        archivesLevels = [[1, 2, 3], [4, 5, 6], [], [7, 8, 9]],
        stats = new()
        {
            life = 500,
            lifeextra = -3,
            attack = 40,
            attackExtra = 2,
            resistance = 30,
            resistanceExtra = 1,
            cooldown = 1,
            cooldownExtra = -0.2f,
            regenerate = 2.5f,
            regenerateExtra = 0.5f,
            attackExtraRune = 99
        },
        title = 4,
        profileShape = 6,
        isHost = true,
        ranking = 1234,
    };

    [Fact]
    public void A_player_record_comes_back_whole_with_its_name_in_UTF8_and_the_arenas_ten_stats()
    {
        var bytes = ArenaPlayerRecord.Encode(Player());
        var back = ArenaPlayerRecord.Decode(bytes);

        var expected = Player();
        // The sample sets attackExtraRune to 99, but the record does not carry it, so it decodes
        // as 0.
        expected.stats.attackExtraRune = 0;
        Assert.Equivalent(expected, back);
        Assert.Equal(7, BitConverter.ToInt32(bytes));
        Assert.Equal(S7_GM3.StatsRecord.BaseSize, StatsBytes(bytes).Length);
    }

    [Theory]
    [InlineData("short")]
    [InlineData("long")]
    [InlineData("name count")]
    [InlineData("archive count")]
    [InlineData("levels count")]
    public void A_player_record_that_does_not_fill_its_bytes_exactly_or_lies_about_a_count_is_refused(string fault)
    {
        var bytes = ArenaPlayerRecord.Encode(Player());
        // Comes to 35: name count 4 and 7 UTF-8 bytes (Ñ and ú take two each), ppcode count 4 and
        // 2 bytes, then 4, 1, 4, 4, 4 and 1 for team through userLevel.
        var archivesAt = 4 + 7 + 4 + 2 + 4 + 1 + 4 + 4 + 4 + 1;
        // The levels count lies 20 bytes past the archive count, after that count and four 4-byte
        // archives. Patched counts keep the packet's length, so only the count can cause the
        // refusal.
        byte[] hostile = fault switch
        {
            "short" => bytes[..^1],
            "long" => [.. bytes, 0],
            "name count" => [.. BitConverter.GetBytes(int.MaxValue), .. bytes[4..]],
            "archive count" => [.. bytes[..archivesAt], .. BitConverter.GetBytes(1 << 28), .. bytes[(archivesAt + 4)..]],
            _ => [.. bytes[..(archivesAt + 20)], .. BitConverter.GetBytes(-2), .. bytes[(archivesAt + 24)..]],
        };
        Assert.Throws<PacketException>(() => ArenaPlayerRecord.Decode(hostile));
    }

    [Fact]
    public void A_creation_without_a_record_keeps_the_defaults()
    {
        var data = ArenaPlayerRecord.FromCreation([]);
        Assert.Equal((-1, (byte)1, 0), (data.team, data.userLevel, data.archives.Count));
    }

    [Fact]
    public void A_shot_record_is_id_team_target_angle_depth_and_its_three_levels()
    {
        var shot = new NPro_Data { id = 28, team = 2, target = 3, angle = -12.5f, depth = 15, archiveLevels = [1, 2, 3] };
        var bytes = ArenaShotRecord.Encode(shot);

        // The level count sits at offset 20, after five 4-byte fields; the last case raises it to
        // 1000 with no levels behind it.
        Assert.Equal(5 * 4 + 4 + 3 * 4, bytes.Length);
        Assert.Equivalent(shot, ArenaShotRecord.Decode(bytes));
        Assert.Throws<PacketException>(() => ArenaShotRecord.Decode([.. bytes, 1]));
        Assert.Throws<PacketException>(() => ArenaShotRecord.Decode([.. bytes[..20], .. BitConverter.GetBytes(1000)]));
    }

    [Fact]
    public void An_effect_is_36_bytes_in_field_order_without_its_levels_or_start()
    {
        var effect = new NP_Effect
        {
            id = Effect.Shield,
            type = EffectType.Special,
            duration = 3.5f,
            totalDuration = 9,
            turn = 0.1f,
            damage = 20,
            damagetype = ArchiveSType.Percentage,
            specialEffect = NP_Effect.Shielded,
            archive = 14,
            archiveLevels = [1, 1, 1],
            weaver = 4,
        };
        using var packet = new PacketTarsier();
        EffectRecord.Short.Write(packet, effect);
        var bytes = packet.ToArray();

        Assert.Equal(EffectRecord.ShortSize, bytes.Length);
        Assert.Equal(9, BitConverter.ToInt32(bytes));
        // Weaver fills bytes 32 to 35, so the copy cut to 35 bytes below ends inside it.
        Assert.Equal(4u, BitConverter.ToUInt32(bytes, 32));
        using var back = new PacketTarsier(bytes);
        var read = EffectRecord.Short.Read(back);
        Assert.Equal((effect.id, effect.duration, effect.damagetype), (read.id, read.duration, read.damagetype));
        Assert.Equal(effect.weaver, read.weaver);
        Assert.Equal((0f, null), (read.totalDuration, read.archiveLevels));
        using var cut = new PacketTarsier(bytes[..35]);
        Assert.Throws<PacketException>(() => EffectRecord.Short.Read(cut));
    }

    /// <summary>
    /// Counts back from the end, past title 4, profileShape 4, isHost 1 and ranking 4, because the
    /// strings and lists ahead of the stats vary in length.
    /// </summary>
    private static byte[] StatsBytes(byte[] record) => record[^(S7_GM3.StatsRecord.BaseSize + 4 + 4 + 1 + 4)..^(4 + 4 + 1 + 4)];
}
