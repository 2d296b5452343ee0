using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Tarsier.Protocol.Exploration;

namespace Tarsier.Services.Exploration;

/// <summary>The open rooms, one for each account. The matchmaker opens them; the server's thread does everything else.</summary>
internal sealed class Rooms(Expeditions expeditions, Database database, SessionStore sessions, ServiceSettings settings, TimeProvider time)
{
    private static readonly TimeSpan KeptVacant = TimeSpan.FromSeconds(60);

    private readonly ConcurrentDictionary<long, Room> byAccount = [];
    private uint lastClientId;

    /// <summary>Takes the place of any room that the account had.</summary>
    public Room Open(PlayerCall call) => Open(call, Secrets.NewToken());

    /// <summary>The room that the request's token, key and id all agree on, now occupied; null when there is none.</summary>
    public Room? Enter(ConnectionRequest request) => database.Run(db =>
    {
        var call = new Call(db, time.GetUtcNow());
        if (sessions.AccountOf(call, request.SessionToken) is not { } account) return null;

        var testing = settings.ExplorationTestMode && request.MyId == 0 && request.RoomKey == settings.ExplorationTestRoomKey;
        var room = testing ? Open(call.As(account), request.RoomKey) : byAccount.GetValueOrDefault(account.Id);
        if (room is null || HasExpired(room) || !SameKey(room.Key, request.RoomKey)) return null;
        if (request.MyId != 0 && request.MyId != room.ClientId) return null;

        room.VacantSince = null;
        return room;
    });

    public bool IsOpen(Room room) => byAccount.GetValueOrDefault(room.Expedition.AccountId) == room;

    public void Vacate(Room room) => room.VacantSince = time.GetUtcNow();

    public void Close(Room room) => byAccount.TryRemove(new(room.Expedition.AccountId, room));

    public void CloseAll() => byAccount.Clear();

    public void CloseExpired()
    {
        foreach (var room in byAccount.Values.Where(HasExpired)) Close(room);
    }

    private static bool SameKey(string key, string shown) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(shown));

    private bool HasExpired(Room room) => time.GetUtcNow() - room.VacantSince > KeptVacant;

    private Room Open(PlayerCall call, string key) =>
        byAccount[call.Account.Id] = new(Interlocked.Increment(ref lastClientId), key, expeditions.Begin(call)) { VacantSince = call.Now };
}
