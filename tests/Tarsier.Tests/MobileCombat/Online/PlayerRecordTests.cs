/*
 * Pins the byte layout of the player, effect and projectile records, and the limits put on a
 * record that a client claims. The layout tests compare Encode with literal hex and read it back
 * with Decode, which throws PacketException on bytes that don't fit. The last test passes a record
 * to PlayerRecordCheck.Admit and compares the result with the game's own tables, which
 * DefinitionTest makes available through Core.
 */
using Tarsier.Protocol;
using Tarsier.S7;
using Tarsier.S7_GM3;
using Tarsier.Tests.Net;

namespace Tarsier.Tests.MobileCombat.Online;

public sealed class PlayerRecordTests : Definitions.DefinitionTest
{
    private const string NewStats =
        "00000000 00000000 00000000 00000000 00000000 00000000 00000000 00000000 00000000 00000000 00000000 00000000 " +
        "00000000 00000000 00000000 00000000 00000000 00000000";

    [Fact]
    public void ANewPlayerRecordIsItsDefaultsInFixedBytes()
    {
        var bytes = new NP_Data().Encode();

        // In order: username length, dided, ppcode length, team, teamPos, one byte each for color
        // and userLevel, oldOwner, the two list counts, the stats, isBot and the squadId length.
        // Numbers are little-endian, and an empty text is just its zero length.
        Hex.Equal($"00000000 FFFFFFFF 00000000 FFFFFFFF FFFFFFFF FF 01 00000000 00000000 00000000 {NewStats} 00 00000000", bytes);
        var back = NP_Data.Decode(bytes);
        Assert.Equal(("", -1, "", -1, -1, (sbyte)-1, (byte)1, 0u), (back.username, back.dided, back.ppcode, back.team, back.teamPos,
            back.color, back.userLevel, back.oldOwner));
        Assert.Equal((0, 0, false, ""), (back.archives.Count, back.archivesLevels.Count, back.isBot, back.squadId));
        Assert.True(new NP_Stats().Equal(back.stats));
    }

    [Fact]
    public void ADeckWithAnEmptySlotKeepsItsLevelsInPlaceAndAnAccentedNameComesBack()
    {
        var data = new NP_Data
        {
            username = "Ñandú",
            dided = 3,
            team = 2,
            userLevel = 7,
            archives = [12, -1],
            archivesLevels = [[2.9f, 1, 1], [1, 1, 1]],
            stats = new() { life = 500, cooldown = 1.5f, effectDurationdePExtra = 0.25f },
            isBot = true,
        };

        var bytes = data.Encode();
        var back = NP_Data.Decode(bytes);

        // The length counts UTF-8 bytes, not letters: Ñ and ú take two each, so five letters make
        // 7.
        Hex.Equal("07000000 C391616E64C3BA", bytes[..11]);
        Assert.Equal(("Ñandú", 3, 2, (byte)7, true), (back.username, back.dided, back.team, back.userLevel, back.isBot));
        Assert.Equal([12, -1], back.archives);
        // Levels travel as floats, and LevelsAt cuts them to whole numbers, so 2.9 reads as 2.
        Assert.Equal([2, 1, 1], back.LevelsAt(0)!);
        Assert.Equal([1, 1, 1], back.LevelsAt(1)!);
        Assert.True(data.stats.Equal(back.stats));
    }

    /// <summary>
    /// The rows are a length cut short, a length of 5 with two bytes behind it, a length of -2, and
    /// a record that ends after its single archive id, before the levels.
    /// </summary>
    [Theory]
    [InlineData("FF")]
    [InlineData("05000000 4142")]
    [InlineData("FEFFFFFF")]
    [InlineData("00000000 FFFFFFFF 00000000 FFFFFFFF FFFFFFFF FF 01 00000000 01000000 07000000")]
    public void ARecordThatDoesNotFitItsBytesIsRefused(string hex) =>
        Assert.Throws<PacketException>(() => NP_Data.Decode(Hex.Bytes(hex)));

    [Fact]
    public void BytesAfterTheLastFieldOrAnAbsentListWhereNoneIsAllowedAreRefused()
    {
        var whole = new NP_Data().Encode();
        Assert.Throws<PacketException>(() => NP_Data.Decode([.. whole, 0]));

        // Bytes 26 to 29 hold the archive count, after 22 bytes of earlier fields and the four of
        // oldOwner. Filled with FF they read as -1, the mark of an absent list, which this record
        // doesn't allow.
        var noArchives = (byte[])whole.Clone();
        noArchives.AsSpan(26, 4).Fill(0xFF);
        Assert.Throws<PacketException>(() => NP_Data.Decode(noArchives));
        // No bytes at all is not an error: it decodes to a record with the default dided.
        Assert.Equal(-1, NP_Data.Decode([]).dided);
    }

    [Fact]
    public void AnEffectAndAProjectileMayCarryNoLevels()
    {
        var effect = new NP_Effect { id = Effect.Hurt, type = EffectType.Special, duration = 1.5f, archive = 9, weaver = 10001 };

        var bytes = EffectRecord.Online.Encode(effect);

        // The FFFFFFFF before the last number is the level count, -1 for a null list. The last
        // number is the weaver, 10001 or 0x2711.
        Hex.Equal("01000000 02000000 0000C03F 00000000 00000000 00000000 00000000 FFFFFFFF 09000000 FFFFFFFF 11270000", bytes);
        var back = EffectRecord.Online.Decode(bytes);
        Assert.Equal((Effect.Hurt, 1.5f, 9, 10001u, (int[]?)null), (back.id, back.duration, back.archive, back.weaver, back.archiveLevels));

        var shot = new NPro_Data { id = 4, team = 1, archiveLevels = [3, 3, 2] };
        Hex.Equal("04000000 01000000 03000000 03000000 03000000 02000000", shot.Encode());
        Assert.Equal([3, 3, 2], NPro_Data.Decode(shot.Encode()).archiveLevels!);
        Assert.Null(NPro_Data.Decode(new NPro_Data().Encode()).archiveLevels);
        // Only -1 means an absent list, so a count of -2 is refused.
        Assert.Throws<PacketException>(() => NPro_Data.Decode(Hex.Bytes("04000000 01000000 FEFFFFFF")));
    }

    [Fact]
    public void AClientKeepsNothingOfItsRecordThatTheServerCannotCheck()
    {
        // The highest archive level allowed, to which the claimed 999 below must come down.
        var top = Core.Get<AlchemyCostsScriptable>(-1)!.arcmax;
        var claimed = new NP_Data
        {
            dided = 99999,
            userLevel = 250,
            oldOwner = 2,
            isBot = true,
            archives = [0, 99999, 12, 13, 14],
            archivesLevels = [[9, 9, 9], [1, 1, 1], [999, -4, 2.9f]],
            stats = new() { life = 99999, attack = 9999, damagePExtra = 5 },
        };

        var admitted = PlayerRecordCheck.Admit(claimed);

        var table = Core.Get<PlayerStatsScriptable>(-1)!;
        var level = LevelStats.TopLevel(table);
        Assert.Equal((false, 0u, (byte)level, PlayerRecordCheck.DefaultDided), (admitted.isBot, admitted.oldOwner, admitted.userLevel,
            admitted.dided));
        // Ids 0 and 99999 become empty slots rather than being removed, so 12 and 13 keep their
        // positions. The fifth id is dropped.
        Assert.Equal([-1, -1, 12, 13], admitted.archives);
        // From [999, -4, 2.9]: capped at the top, raised to 1 and cut to 2. The slot after it
        // claimed no levels and gets ones.
        Assert.Equal([top, 1, 2], admitted.LevelsAt(2)!);
        Assert.Equal([1, 1, 1], admitted.LevelsAt(3)!);
        Assert.Equal(4, admitted.archivesLevels.Count);
        // Claimed stats are ignored and taken from the table at the admitted level. Level 1 is at
        // index 0, hence the minus one.
        Assert.Equal((table.life[level - 1], table.attack[level - 1], 0f), (admitted.stats.life, admitted.stats.attack,
            admitted.stats.damagePExtra));
    }
}
