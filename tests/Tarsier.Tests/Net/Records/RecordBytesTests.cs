/*
 * Guards the serialized form of player and effect records by hashing a fixed sample of each shape
 * and comparing it with a stored SHA-256 digest. Shapes names the samples, Encode turns a name
 * into bytes, and the builders at the end supply the values. A digest shows that the bytes changed
 * but not where, so a change to a sample value breaks the test just like a change to the format. A
 * second test decodes the short effect form and checks its values.
 */
using System.Security.Cryptography;
using Tarsier.Protocol;
using Tarsier.S7;

namespace Tarsier.Tests.Net.Records;

/// <summary>
/// Phones and servers in the field speak these bytes: each record shape, filled in every field, must keep its exact form.
/// The digests were taken from the records as they shipped.
/// </summary>
public sealed class RecordBytesTests
{
    /// <summary>
    /// The names must match the arms in Encode. The last two digests are equal because both effects
    /// use the short form, one through Write and one through Encode.
    /// </summary>
    public static TheoryData<string, string> Shapes => new()
    {
        { "mode 1 player", "6167F2B3163E1CC011A8413F0465E7DAE9D505192FB2EC70D02F8C441518D849" },
        { "online player", "0388D85F05340772C7DEFDBC1CEE3DF4FD3492E15717AA9C9DE0E88E4D3F1C3B" },
        { "arena player", "BB847FFB6B73A8EB05FCDC0F4B8F1436B780C4917EB0FB8E1116B92ACAD4ABC2" },
        { "online effect", "8E9C2A35DE3D1D207EBE0F4DC2A2F5FBC666DD87289A01BF229E3ACB54D26FA5" },
        { "online effect without levels", "D4B874BF309508B38E979C449B462F323C795B3F25E0877B467AAA4541E7B8A1" },
        { "arena effect", "1E4BE2F1FE5D08C8EC2F146B94C1CCE4164684D07B0EE1071C05C5D2A9E33BBD" },
        { "mode 1 effect", "1E4BE2F1FE5D08C8EC2F146B94C1CCE4164684D07B0EE1071C05C5D2A9E33BBD" },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_record_shape_keeps_its_bytes(string shape, string digest) =>
        Assert.Equal(digest, Convert.ToHexString(SHA256.HashData(Encode(shape))));

    [Fact]
    public void The_short_effect_forms_read_back_their_nine_fields()
    {
        // The two ways in are both covered: Read takes a packet, Decode takes the bytes.
        var arena = EffectRecord.Short.Read(new PacketTarsier(Encode("arena effect")));
        var mode1 = EffectRecord.Short.Decode(Encode("mode 1 effect"));
        foreach (var read in new[] { arena, mode1 })
        {
            var fields = (read.id, read.duration, read.turn, read.damage, read.specialEffect, read.archive, read.weaver);
            Assert.Equal((Tarsier.Effect.Hurt, 2.5f, 0.25f, 40f, 7, 12, 9u), fields);
            // The sample was written with levels [3, 2, 1], but the short form does not carry
            // them.
            Assert.Null(read.archiveLevels);
        }

        // The sample sets totalDuration to 4; what comes back is the duration, 2.5.
        Assert.Equal(2.5f, mode1.totalDuration);
    }

    private static byte[] Encode(string shape) => shape switch
    {
        "mode 1 player" => Mode1Player().Encode(),
        "online player" => OnlinePlayer().Encode(),
        "arena player" => PVP.ArenaPlayerRecord.Encode(ArenaPlayer()),
        "online effect" => EffectRecord.Online.Encode(AnEffect(levels: [3, 2, 1])),
        "online effect without levels" => EffectRecord.Online.Encode(AnEffect(levels: null)),
        "arena effect" => Written(packet => EffectRecord.Short.Write(packet, AnEffect(levels: [3, 2, 1]))),
        _ => EffectRecord.Short.Encode(AnEffect(levels: [3, 2, 1])),
    };

    private static byte[] Written(Action<PacketTarsier> write)
    {
        using var packet = new PacketTarsier();
        write(packet);
        // The bytes are taken out before the using declaration disposes the packet at the end of
        // the method.
        return packet.ToArray();
    }

    /// <summary>
    /// The values all differ, so two swapped fields of the same type change the digest. The three
    /// player samples share these stats, and an edit here affects all their digests.
    /// </summary>
    private static NP_Stats Stats() => new()
    {
        life = 1500,
        lifeextra = 20,
        attack = 30,
        attackExtra = 4,
        resistance = 50,
        resistanceExtra = 6,
        cooldown = 0.96f,
        cooldownExtra = 0.02f,
        regenerate = 1.5f,
        regenerateExtra = 0.1f,
        attackExtraRune = 2,
        damagePExtra = 0.05f,
        effectDurationdePExtra = 0.08f,
    };

    /// <summary>
    /// Levels are a parameter because the online form has one digest with them and another with
    /// null. Duration and totalDuration differ so that a reader's mix-up is visible.
    /// </summary>
    private static NP_Effect AnEffect(int[]? levels) => new()
    {
        id = Tarsier.Effect.Hurt,
        type = EffectType.Stack,
        duration = 2.5f,
        totalDuration = 4,
        turn = 0.25f,
        damage = 40,
        damagetype = ArchiveSType.Percentage,
        specialEffect = 7,
        archive = 12,
        archiveLevels = levels,
        weaver = 9,
    };

    /// <summary>
    /// Covers a non-ASCII name, an archive of -1 and a null row of levels. Here dided is a string,
    /// while the online record has a number.
    /// </summary>
    private static S7_GM1.NP_Data Mode1Player() => new()
    {
        treeLevel = 4,
        stats = Stats(),
        username = "Luma ñ",
        dided = "Nea_g1_e4",
        ppcode = "pp-7",
        archives = [5, -1],
        archivesLevels = [[2, 2, 2], null],
        team = 2,
        teamPos = 3,
        color = 1,
        runes = [1, 36],
        st = [1, 2, 3],
    };

    /// <summary>
    /// Has three archives but only two rows of levels, so the encoded form also covers lists of
    /// unequal length, and 4.5 makes a level fractional.
    /// </summary>
    private static S7_GM3.NP_Data OnlinePlayer() => new()
    {
        username = "Brisa",
        dided = 6,
        ppcode = "pp-8",
        team = 1,
        teamPos = 2,
        color = 3,
        userLevel = 17,
        oldOwner = 44,
        archives = [5, 9, -1],
        archivesLevels = [[1, 2, 3], [4.5f, 0, 1]],
        stats = Stats(),
        isBot = true,
        squadId = "sq-1",
    };

    private static PVP.NP_Data ArenaPlayer() => new()
    {
        username = "Nube",
        ppcode = "pp-9",
        team = 2,
        isReadyToStart = 1,
        oldOwner = 12,
        color = 5,
        bodyHeight = 0.55f,
        userLevel = 9,
        archives = [3, 4],
        archivesLevels = [[1, 1, 1], [2, 3, 4]],
        stats = Stats(),
        title = 8,
        profileShape = 2,
        isHost = true,
        ranking = 1200,
    };
}
