using System.Collections.Concurrent;
using Tarsier.Protocol.Exploration;

namespace Tarsier.Services.Exploration;

/// <summary>
/// The open rooms, one for each account. The matchmaker opens them; the server's thread does everything else, in memory, and leaves
/// storage to the <see cref="Journal"/>.
/// </summary>
internal sealed class Rooms(
    Expeditions expeditions, Referee referee, Journal journal, Database database, SessionStore sessions, ServiceSettings settings,
    ServiceOptions options)
{
    private static readonly TimeSpan KeptVacant = TimeSpan.FromSeconds(60);

    private readonly ConcurrentDictionary<long, Room> byAccount = [];
    private uint lastClientId;

    /// <summary>Takes the place of any room that the account had, in the call's transaction.</summary>
    /// <returns>The room, and the key that its player must show.</returns>
    public (Room Room, string Key) Open(PlayerCall call) => Open(call, Secrets.NewToken());

    /// <summary>The account whose token the request shows; in test mode its room opens here. It waits on storage.</summary>
    public long? Identify(ConnectionRequest request)
    {
        var account = database.Read(db => sessions.AccountOf(new Call(db, Now), request.SessionToken));
        if (account is null) return null;

        if (settings.ExplorationTestMode && request.MyId == 0 && request.RoomKey == settings.ExplorationTestRoomKey)
        {
            database.Run(db => Open(new PlayerCall(db, Now, account), request.RoomKey));
        }
        return account.Id;
    }

    /// <summary>The account's room if the request's key and id agree with it, now occupied; null when there is none.</summary>
    public Room? Enter(long accountId, ConnectionRequest request)
    {
        var room = byAccount.GetValueOrDefault(accountId);
        if (room is null || HasExpired(room) || !room.Fits(request.RoomKey)) return null;
        if (request.MyId != 0 && request.MyId != room.ClientId) return null;

        room.VacantSince = null;
        return room;
    }

    public bool IsOpen(Room room) => byAccount.GetValueOrDefault(room.Expedition.AccountId) == room;

    public void Vacate(Room room) => room.VacantSince = Now;

    public void Close(Room room)
    {
        if (byAccount.TryRemove(new(room.Expedition.AccountId, room))) journal.Keep(db => RoomStore.Forget(db, room.ClientId), () => { });
    }

    public void CloseAll()
    {
        foreach (var room in byAccount.Values) Close(room);
    }

    public void CloseExpired()
    {
        foreach (var room in byAccount.Values.Where(HasExpired)) Close(room);
    }

    /// <summary>Plays a packet in the room; the move is kept before <paramref name="answer"/> hears what to send.</summary>
    /// <exception cref="PacketException">The packet is malformed; nothing has changed.</exception>
    public void Play(Room room, byte[] data, Action<List<byte[]>> answer)
    {
        using var packet = new PacketTarsier(data);
        var turn = referee.Play(room.Expedition, (ClientPackets)packet.ReadInt(), packet);
        if (turn.Changed)
        {
            // Only what was read plays again: padding would fill the disk at no cost to the sender.
            var move = data[..(data.Length - packet.UnreadLength())];
            var seq = room.Moves++;
            journal.Keep(db => RoomStore.AddMove(db, room.ClientId, seq, move), () => answer(turn.Replies));
        }
        else if (turn.Replies.Count > 0)
        {
            journal.Keep(null, () => answer(turn.Replies));
        }
    }

    /// <summary>
    /// Rebuilds the rooms that were open when the services stopped; their players have a minute to come back. One that can't be
    /// rebuilt, as from other content, is forgotten rather than keep the services from starting.
    /// </summary>
    /// <returns>How many there are.</returns>
    public int Restore()
    {
        foreach (var stored in database.Run(RoomStore.All))
        {
            lastClientId = Math.Max(lastClientId, stored.ClientId);
            try
            {
                byAccount[stored.Departure.AccountId] = Rebuild(stored);
            }
            catch (Exception error) when (error is PacketException or KeyNotFoundException or IndexOutOfRangeException)
            {
                options.LogError($"The exploration room of account {stored.Departure.AccountId} could not be rebuilt: {error.Message}");
                database.Run(db => RoomStore.Forget(db, stored.ClientId));
            }
        }
        return byAccount.Count;
    }

    private Room Rebuild(RoomStore.Stored stored)
    {
        var room = new Room(stored.ClientId, stored.KeyHash, stored.Departure, expeditions.Begin(stored.Departure))
        {
            Moves = stored.Moves.Count,
            VacantSince = Now,
        };
        stored.Moves.ForEach(move => Replay(room.Expedition, move));
        return room;
    }

    private void Replay(Expedition expedition, byte[] move)
    {
        using var packet = new PacketTarsier(move);
        referee.Play(expedition, (ClientPackets)packet.ReadInt(), packet);
    }

    private DateTimeOffset Now => options.Time.GetUtcNow();

    private bool HasExpired(Room room) => Now - room.VacantSince > KeptVacant;

    private (Room, string) Open(PlayerCall call, string key)
    {
        var departure = expeditions.Plan(call);
        var room = new Room(Interlocked.Increment(ref lastClientId), Secrets.Hash(key), departure, expeditions.Begin(departure))
        {
            VacantSince = call.Now,
        };
        RoomStore.Save(call.Db, room);
        byAccount[call.Account.Id] = room;
        return (room, key);
    }
}
