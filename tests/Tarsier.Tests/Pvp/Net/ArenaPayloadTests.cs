/*
 * Pins the byte layouts of the arena's messages by encoding values, checking lengths or raw bytes,
 * and decoding them again. Most payloads go through ArenaPayload's Encode and Decode; HitRecord
 * and LobbyChoice have a pair of layouts each and so bring their own readers. Input that is too
 * short, or that claims more than it holds, must end in a PacketException, except where a cut
 * effect still leaves a usable head.
 */
using Tarsier.Protocol;
using Tarsier.PVP;
using Tarsier.S7;

namespace Tarsier.Tests.Pvp.Net;

/// <summary>The arena's RPC and message payloads: their sizes and orders, and what a hostile sender can't slip through.</summary>
public sealed class ArenaPayloadTests
{
    [Fact]
    public void A_shot_is_13_bytes_and_one_that_flies_nowhere_is_refused()
    {
        var bytes = ArenaPayload.Encode(new ShotRequest(-1, 3, 12.5f, 4));
        Assert.Equal(ShotRequest.Size, bytes.Length);
        Assert.Equal(new ShotRequest(-1, 3, 12.5f, 4), ArenaPayload.Decode<ShotRequest>(bytes));

        // Encoding lets NaN and the infinities through, so it is the decoder that must refuse
        // them, in the angle as well as in the depth.
        foreach (var (angle, depth) in new[] { (float.NaN, 1f), (0f, float.PositiveInfinity), (float.NegativeInfinity, 0f) })
        {
            var nowhere = ArenaPayload.Encode(new ShotRequest(0, 3, angle, depth));
            Assert.Throws<PacketException>(() => ArenaPayload.Decode<ShotRequest>(nowhere));
        }
        Assert.Throws<PacketException>(() => ArenaPayload.Decode<ShotRequest>(bytes[..12]));
    }

    [Fact]
    public void A_hit_report_names_the_shooter_first_and_the_hit_notice_the_hit_player_first()
    {
        var hit = new HitRecord(Shooter: 2, Target: 5, Archive: 28);

        // Both layouts are three little-endian ints and differ in the order of the first two.
        // Nothing in the bytes tells them apart, so a reader used on the wrong one would swap
        // shooter and target.
        Assert.Equal([2, 0, 0, 0, 5, 0, 0, 0, 28, 0, 0, 0], hit.Report());
        Assert.Equal([5, 0, 0, 0, 2, 0, 0, 0, 28, 0, 0, 0], hit.Notice());
        Assert.Equal(hit, HitRecord.ReadReport(hit.Report()));
        Assert.Equal(hit, HitRecord.ReadNotice(hit.Notice()));
        Assert.Throws<PacketException>(() => HitRecord.ReadReport(hit.Report()[..11]));
    }

    [Fact]
    public void An_effect_message_carries_its_effect_only_on_arrival_and_keeps_its_removals_when_the_effect_is_cut()
    {
        var removal = ArenaPayload.Encode(new EffectNotice(4, EffectNotice.Removal, 1000000, null));
        var arrival = ArenaPayload.Encode(new EffectNotice(5, EffectNotice.Purification, 0, new NP_Effect { id = Effect.Purification }));

        // A removal is the head alone; an arrival adds a short effect record behind it.
        Assert.Equal((EffectNotice.HeadSize, EffectNotice.HeadSize + EffectRecord.ShortSize), (removal.Length, arrival.Length));
        Assert.Equal(Effect.Purification, ArenaPayload.Decode<EffectNotice>(arrival).Effect!.id);
        // 20 bytes still hold the head but not the whole effect. The sequence and kind survive and
        // the effect comes back null, while 8 bytes are too few even for the head.
        var cut = ArenaPayload.Decode<EffectNotice>(arrival[..20]);
        Assert.Equal((5u, EffectNotice.Purification, (NP_Effect?)null), (cut.Sequence, cut.Kind, cut.Effect));
        Assert.Throws<PacketException>(() => ArenaPayload.Decode<EffectNotice>(removal[..8]));
    }

    [Fact]
    public void The_results_travel_as_own_metrics_or_as_a_table_whose_length_is_checked()
    {
        // The first byte tells the form, 1 for a table, and the row count follows.
        Assert.Equal([1, 0], ArenaPayload.Encode(MatchResults.Of([])));

        var own = ArenaPayload.Decode<MatchResults>(ArenaPayload.Encode(MatchResults.Own("{\"a\":1}", "ab12")));
        Assert.Equal(("{\"a\":1}", "ab12", (IReadOnlyList<MatchResults.Row>?)null), (own.Metrics, own.Signature, own.Table));

        MatchResults.Row[] rows = [new("Ana", 3, 5, 1, 1), new("Wen", -1, 0, 5, 2)];
        var table = ArenaPayload.Decode<MatchResults>(ArenaPayload.Encode(MatchResults.Of(rows)));
        Assert.Equal(rows, table.Table);

        // Three false claims: 200 rows with four bytes behind them, a form that doesn't exist, and
        // a string of 2,147,483,647 bytes with none following.
        Assert.Throws<PacketException>(() => ArenaPayload.Decode<MatchResults>([1, 200, 0, 0, 0, 0]));
        Assert.Throws<PacketException>(() => ArenaPayload.Decode<MatchResults>([2, 0]));
        Assert.Throws<PacketException>(() => ArenaPayload.Decode<MatchResults>([0, 255, 255, 255, 127]));
    }

    /// <summary>
    /// Mode 2 makes a room for 2 and the others here, even -4, one for 8; the mode itself is passed
    /// on unchanged. A manual byte of 2 counts as off, just like 0.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 2, true)]
    [InlineData(1, 2, 8, false)]
    [InlineData(3, 0, 8, false)]
    [InlineData(-4, 1, 8, true)]
    public void Match_settings_are_21_bytes_whose_mode_sizes_the_room_and_whose_last_byte_is_on_only_at_1(
        int mode, byte manual, int players, bool on)
    {
        using var packet = new PacketTarsier();
        foreach (var value in new[] { 10, 15, 0, 3, mode }) packet.Write(value);
        packet.Write(manual);
        // One byte more than the 21 that are read: what follows the settings is ignored, while 20
        // bytes are refused.
        packet.Write((byte)77);
        var settings = ArenaPayload.Decode<MatchSettingsPayload>(packet.ToArray());

        Assert.Equal((10, 15, 0, 3), (settings.SpawnTime, settings.MatchTime, settings.MaxPoints, settings.MaxLifes));
        Assert.Equal(mode, settings.GameMode);
        Assert.Equal((players, on), (settings.MatchPlayers, settings.ManualVictory));
        Assert.Throws<PacketException>(() => ArenaPayload.Decode<MatchSettingsPayload>(packet.ToArray()[..20]));
    }

    [Fact]
    public void A_lobby_choice_travels_without_its_owner_from_the_player_and_with_it_to_everybody()
    {
        var deck = new LobbyChoice(LobbyChoice.Kind.Deck, 3, Archive: 28, Level: 4);

        // Three ints: the value, the archive and the level. The kind isn't among them, so the
        // reader must be told which message it has.
        Assert.Equal(12, deck.Message().Length);
        Assert.Equal(deck, LobbyChoice.ReadMessage(LobbyChoice.Kind.Deck, deck.Message()));
        Assert.Equal((6u, deck), LobbyChoice.ReadNotice(LobbyChoice.Kind.Deck, deck.Notice(6)));
        // As a signed int these four bytes would be -1. They are read as the largest int instead,
        // so a huge team can't turn into a negative one.
        Assert.Equal(int.MaxValue, LobbyChoice.ReadMessage(LobbyChoice.Kind.Team, [0xFF, 0xFF, 0xFF, 0xFF]).Value);
        Assert.Throws<PacketException>(() => LobbyChoice.ReadMessage(LobbyChoice.Kind.Deck, deck.Message()[..8]));
    }

    /// <summary>
    /// Teams run from 1 to the number of players, colours from 0 to 7 with -1 for none, and deck
    /// slots from 0 to 3.
    /// </summary>
    [Theory]
    [InlineData(LobbyChoice.Kind.Team, 1, 2, true)]
    [InlineData(LobbyChoice.Kind.Team, 2, 2, true)]
    [InlineData(LobbyChoice.Kind.Team, 3, 2, false)]
    [InlineData(LobbyChoice.Kind.Team, 0, 8, false)]
    [InlineData(LobbyChoice.Kind.Colour, -1, 8, true)]
    [InlineData(LobbyChoice.Kind.Colour, 7, 8, true)]
    [InlineData(LobbyChoice.Kind.Colour, 8, 8, false)]
    [InlineData(LobbyChoice.Kind.Colour, -2, 8, false)]
    [InlineData(LobbyChoice.Kind.Deck, 0, 8, true)]
    [InlineData(LobbyChoice.Kind.Deck, 3, 8, true)]
    [InlineData(LobbyChoice.Kind.Deck, 4, 8, false)]
    [InlineData(LobbyChoice.Kind.Deck, -1, 8, false)]
    public void A_lobby_choice_fits_only_a_team_of_the_room_a_shirt_colour_or_none_and_a_deck_slot(
        LobbyChoice.Kind kind, int value, int matchPlayers, bool fits) =>
        Assert.Equal(fits, new LobbyChoice(kind, value).Fits(matchPlayers));

    [Fact]
    public void The_small_payloads_keep_their_sizes_and_orders()
    {
        var settings = new GSettings { rpt = 10, tim = 900, scr = 5, lifp = 3, manualVictory = true };
        var notice = ArenaPayload.Encode(ArenaSettingsNotice.Of(settings));
        var copy = new GSettings();
        // Applied to blank settings, so a field that the notice failed to carry would differ from
        // the source.
        ArenaPayload.Decode<ArenaSettingsNotice>(notice).ApplyTo(copy);

        Assert.Equal(ArenaSettingsNotice.Size, notice.Length);
        Assert.Equivalent(settings, copy);
        // Each id is sent as its low byte: 0x102 becomes 0x02 and 0x207 becomes 0x07.
        Assert.Equal([0x02, 0x07], ArenaPayload.Encode(KillNotice.Of(0x102, 0x207)));
        Assert.Equal(5, ArenaPayload.Encode(new ShotConfirm(2, 9)).Length);
        Assert.Equal(new ProjectileEnd(3, 1), ArenaPayload.Decode<ProjectileEnd>([3, 1]));
        Assert.Equal(new LobbyCount(3, 2, 10), ArenaPayload.Decode<LobbyCount>(ArenaPayload.Encode(new LobbyCount(3, 2, 10))));
        Assert.Equal(new SceneOrder(0, 2), ArenaPayload.Decode<SceneOrder>(ArenaPayload.Encode(new SceneOrder(0, 2))));
        Assert.Equal((7u, -1), (ArenaPayload.ReadUint(ArenaPayload.Of(7u)), ArenaPayload.ReadInt(ArenaPayload.Of(-1))));
        // A byte is read from the front and the rest ignored, but a uint needs all four of its
        // bytes.
        Assert.Equal(2, ArenaPayload.ReadByte([2, 9]));
        Assert.Throws<PacketException>(() => ArenaPayload.ReadUint([1, 2, 3]));
    }

    [Fact]
    public void A_player_confirmation_and_a_metrics_report_come_back_and_refuse_a_string_longer_than_their_bytes()
    {
        var sent = new PlayerConfirm(4, new NP_Data { username = "Ana", team = 2 });
        var confirm = ArenaPayload.Decode<PlayerConfirm>(ArenaPayload.Encode(sent));
        // The record is checked through a few of its fields, whereas the metrics report below is
        // compared whole.
        Assert.Equal((4u, "Ana", 2), (confirm.Owner, confirm.Player.username, confirm.Player.team));

        var report = new LocalMetricsReport(3, "1.4.0", 45, "[{\"id\":12}]", "0,0");
        var bytes = ArenaPayload.Encode(report);
        Assert.Equal(report, ArenaPayload.Decode<LocalMetricsReport>(bytes));
        // Bytes 4 to 7, behind the first field, hold the length of the version string. They now
        // claim 1,073,741,824 bytes, which must be refused against the bytes really there.
        BitConverter.GetBytes(1 << 30).CopyTo(bytes, 4);
        Assert.Throws<PacketException>(() => ArenaPayload.Decode<LocalMetricsReport>(bytes));
    }
}
