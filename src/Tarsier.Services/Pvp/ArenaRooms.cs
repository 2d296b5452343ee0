using System.Globalization;
using System.Security.Cryptography;
using Grpc.Core;
using Tarsier.Matchmaker.Protobuf;
using Tarsier.Services.Fleet;

namespace Tarsier.Services.Pvp;

/// <summary>
/// The arena's rooms, each a match server of its own under a six-character code that players type to join it. An empty key makes a
/// room with the asker as host; a code gives its room while its server runs; "TARSIERREPLAY_" and a recent room's code give every
/// asker the one room of its rematch, made for the first. Repeats of one request share its room, so a retry starts no second server.
/// </summary>
internal sealed class ArenaRooms(MatchAllocator allocator, ServiceSettings settings, TimeProvider time)
{
    public const string RematchPrefix = "TARSIERREPLAY_";
    public const int CodeLength = 6;
    public const string NoSuchRoom = "NoSuchRoom";
    public const string NoServer = "NoServer";
    public const string NotYourIdentity = "NotYourIdentity";

    // Capitals and digits that can't be taken for one another when read out.
    private const string CodeAlphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    private readonly Lock gate = new();
    private readonly Dictionary<string, ArenaRoom> rooms = [];
    private readonly Dictionary<string, Task<ArenaRoom?>> opening = [];
    private readonly Dictionary<string, string> openedCode = [];

    /// <summary>
    /// Checks the request at once and hands back the wait for its room. A server that can't be had in the fleet's patience is
    /// refused with <see cref="NoServer"/>, and the next try asks again.
    /// </summary>
    public Func<CancellationToken, Task<RoomDataResponse>> Open(Account account, string identity, string key)
    {
        if (!ArenaIdentity.IsOf(account, identity)) throw new RefusalException(NotYourIdentity, StatusCode.PermissionDenied);

        var code = key.ToUpperInvariant();
        Task<ArenaRoom?> room;
        lock (gate)
        {
            Forget();
            room = code switch
            {
                "" => Opening($"host {account.Id} {identity}", identity),
                _ when code.StartsWith(RematchPrefix, StringComparison.Ordinal) && rooms.ContainsKey(code[RematchPrefix.Length..]) =>
                    Opening("rematch " + code[RematchPrefix.Length..], identity),
                _ when rooms.TryGetValue(code, out var found) && allocator.Holds(code) => Task.FromResult<ArenaRoom?>(found),
                _ => null,
            } ?? throw new RefusalException(NoSuchRoom, StatusCode.NotFound);
        }

        return async cancel => Reply(await room.WaitAsync(cancel) ?? throw new RefusalException(NoServer, StatusCode.Unavailable));
    }

    private static RoomDataResponse Reply(ArenaRoom room) => new()
    {
        Ip = room.Server.Ip,
        Port = room.Server.Port.ToString(CultureInfo.InvariantCulture),
        Key = room.Server.Id,
    };

    /// <summary>The room being made for this reason, or a new one with the host given; the caller holds the gate.</summary>
    private Task<ArenaRoom?> Opening(string reason, string host)
    {
        if (opening.TryGetValue(reason, out var made)) return made;

        // The first asker's call may be given up; the room is made for whoever asks next all the same.
        made = Make(reason, host);
        opening[reason] = made;
        return made;
    }

    private async Task<ArenaRoom?> Make(string reason, string host)
    {
        await Task.Yield();
        ArenaRoom? made = null;
        try
        {
            var server = await allocator.Allocate(MatchAllocator.Arena, FreeCode(), host);
            if (server is null) return null;

            made = new ArenaRoom(server, time.GetUtcNow());
            lock (gate) (rooms[server.Id], openedCode[reason]) = (made, server.Id);
            return made;
        }
        finally
        {
            if (made is null)
            {
                lock (gate) opening.Remove(reason);
            }
        }
    }

    private string FreeCode()
    {
        lock (gate)
        {
            string code;
            do code = RandomNumberGenerator.GetString(CodeAlphabet, CodeLength);
            while (rooms.ContainsKey(code));
            return code;
        }
    }

    /// <summary>Rooms are kept as long as their servers may run, for a rematch of a match that has just ended.</summary>
    private void Forget()
    {
        var oldest = time.GetUtcNow() - settings.Fleet.ArenaLifetime;
        foreach (var (code, room) in rooms.Where(pair => pair.Value.MadeAt < oldest).ToList()) rooms.Remove(code);
        foreach (var (reason, code) in openedCode.Where(pair => !rooms.ContainsKey(pair.Value)).ToList())
        {
            opening.Remove(reason);
            openedCode.Remove(reason);
        }
    }
}
