/*
 * Runs the real lobby set-up on a match server and follows the player records it keeps in its
 * hand-over object. Wire clients join, send lobby messages under their owner number, and the tests
 * then read the records or the host announcement sent to the remaining players. Host, room size
 * and mode live in the shared PvpSettings instance, so the constructor resets them before the
 * lobby is made.
 */
using Tarsier.Protocol.Match;
using Tarsier.PVP;
using ArenaPackets = Tarsier.Protocol.Match.Pvp.ClientPackets;
using Message = Tarsier.Protocol.Match.Pvp.NetworkMessToServer;
using Rpc = Tarsier.Protocol.Match.Pvp.NetworkRPCType;

namespace Tarsier.Tests.Net.Link;

/// <summary>The arena server's lobby on a real server: the records it keeps of its players, its host, and its end.</summary>
public sealed class ArenaLobbySetUpTests : MatchServerTest
{
    private readonly ArenaLobbySetUp setUp;

    public ArenaLobbySetUpTests()
        : base(ArenaNetProfile.Row)
    {
        LoadCore();
        var settings = PvpSettings.Instance;
        (settings.hostOwner, settings.hostUsername, settings.MatchPlayers, settings.gameMode) = (0, "", 8, 1);
        setUp = OnMainThread(() => Holder.Add(new ArenaLobbySetUp()));
    }

    [Fact]
    public void A_record_is_kept_as_the_room_can_hold_it_and_changes_only_before_the_start()
    {
        var wire = Join("token-a");
        // Set before the record is sent, so that the kept record is marked as the host's.
        PvpSettings.Instance.hostOwner = 1;
        // The claim goes past what the room keeps: team 12, colour 9, an old owner, six archives
        // and only one row of levels. The kept record has four archives, three levels in each row
        // and old owner 0.
        var claimed = new NP_Data
        {
            username = "Ana",
            team = 12,
            color = 9,
            oldOwner = 4,
            archives = [28, 29, 30, 31, 32, 33],
            archivesLevels = [[3, 3, 3]],
        };
        Send(wire, 1, Message.ClientInitMessage, ArenaPlayerRecord.Encode(claimed));
        Send(wire, 1, Message.ClientUpdateTeam, ArenaPayload.Of(2u));
        Send(wire, 1, Message.ClientUpdateColor, ArenaPayload.Of(5));
        // Archive 999 must leave slot 2 at 30, while -1 is accepted and empties slot 3.
        Send(wire, 1, Message.ClientUpdateDeck, new LobbyChoice(LobbyChoice.Kind.Deck, 2, 999, 5).Message());
        Send(wire, 1, Message.ClientUpdateDeck, new LobbyChoice(LobbyChoice.Kind.Deck, 3, -1, -1).Message());
        // Slot 3 held 31 until the last message sent, so -1 there shows that this message has been
        // handled.
        RunUntil(() => Record()?.archives[3] == -1);

        var kept = Record()!;
        Assert.Equal(("Ana", 2, 5, 0u, true), (kept.username, kept.team, kept.color, kept.oldOwner, kept.isHost));
        Assert.Equal([28, 29, 30, -1], kept.archives);
        Assert.Equal([3f, 3f, 3f], kept.archivesLevels[0]);
        Assert.All(kept.archivesLevels, levels => Assert.Equal(3, levels.Length));

        // Once the match has started the same kind of message that set team 2 is ignored, so team
        // 3 never reaches the record.
        setUp.handOver.isStarted = true;
        Send(wire, 1, Message.ClientUpdateTeam, ArenaPayload.Of(3u));
        Settle();
        Assert.Equal(2, Record()!.team);
        Assert.Same(setUp.handOver, ArenaHandOver.Take());
    }

    [Fact]
    public void The_host_leaving_hands_the_room_to_the_next_player_and_the_last_to_leave_ends_the_server()
    {
        var host = Join("token-h");
        var guest = Join("token-g");
        PvpSettings.Instance.hostOwner = 1;
        Send(host, 1, Message.ClientInitMessage, ArenaPlayerRecord.Encode(new NP_Data { username = "Ana", team = 1 }));
        Send(guest, 2, Message.ClientInitMessage, ArenaPlayerRecord.Encode(new NP_Data { username = "Bea", team = 2 }));
        RunUntil(() => setUp.handOver.allconfigs.Count == 2);

        // Player 2 is the only one left, so it must be announced as host, and the one remaining
        // record must be marked so.
        host.HangUp();
        RunUntil(() => guest.Packets.Any(heard => heard.id == ServerPackets.S_RPC && NewHost(heard.packet) == 2));
        Assert.Equal(2u, PvpSettings.Instance.hostOwner);
        Assert.True(setUp.handOver.allconfigs.Single().extraData1!.data.isHost);

        guest.HangUp();
        RunUntil(() => !Server.ServerActive());
        Assert.Empty(setUp.handOver.allconfigs);
    }

    private WireMatchClient Join(string token)
    {
        var wire = Wire();
        wire.IntroduceAsArena(RoomKey, token, token, token);
        RunUntil(() => wire.Heard(ServerPackets.confirmConfirmation));
        return wire;
    }

    /// <summary>
    /// Null until the first record has been kept, which lets RunUntil poll it from the start.
    /// </summary>
    private NP_Data? Record() => setUp.handOver.allconfigs.FirstOrDefault()?.extraData1?.data;

    private static void Send(WireMatchClient wire, uint owner, Message type, byte[] data) =>
        wire.Message((int)ArenaPackets.C_Message, (short)type, owner, data);

    /// <summary>
    /// Gives null for any other message type, and null never equals an owner number, so the caller
    /// can test every packet with it.
    /// </summary>
    private static uint? NewHost(Protocol.PacketTarsier packet)
    {
        packet.ReadLong();
        (packet.ReadUint(), packet.ReadUint(), packet.ReadUint()).ToString();
        return packet.ReadShort() == (short)Rpc.SetNewHost ? packet.ReadUint() : null;
    }
}
