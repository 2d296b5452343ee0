/*
 * Stores each room as its departure in JSON plus its numbered moves. Rooms saves a new room in the
 * caller's transaction, while later moves and removals go through the journal. At startup All
 * loads everything for replay.
 */
using System.Text.Json;

namespace Tarsier.Services.Exploration;

/// <summary>The rooms' rows: where each started, and the moves that changed it since.</summary>
internal static class RoomStore
{
    public static void Save(Transaction db, Room room)
    {
        // Clears the account's earlier room first, leaving it one row.
        db.Execute("DELETE FROM exploration_rooms WHERE account_id = @AccountId", room.Departure);
        db.Execute(
            "INSERT INTO exploration_rooms VALUES (@AccountId, @ClientId, @KeyHash, @departure)",
            new { room.Departure.AccountId, room.ClientId, room.KeyHash, departure = JsonSerializer.Serialize(room.Departure) });
    }

    /// <summary>A move of a room that has closed since is dropped.</summary>
    public static void AddMove(Transaction db, uint clientId, int seq, byte[] packet) => db.Execute(
        """
        INSERT OR IGNORE INTO exploration_moves
        SELECT @clientId, @seq, @packet WHERE EXISTS (SELECT 1 FROM exploration_rooms WHERE client_id = @clientId)
        """, new { clientId, seq, packet });

    /// <summary>
    /// Goes by client id, not account: if room 7 was replaced by 8, forgetting 7 late leaves 8
    /// alone.
    /// </summary>
    public static void Forget(Transaction db, uint clientId) =>
        db.Execute("DELETE FROM exploration_rooms WHERE client_id = @clientId", new { clientId });

    /// <summary>
    /// Moves are sorted by seq because replay must follow the order of play.
    /// </summary>
    public static List<Stored> All(Transaction db) =>
    [
        .. db.Query<(long ClientId, string KeyHash, string Departure)>("SELECT client_id, key_hash, departure FROM exploration_rooms")
            .Select(row => new Stored(
                (uint)row.ClientId, row.KeyHash, JsonSerializer.Deserialize<Departure>(row.Departure)!,
                db.Query<byte[]>("SELECT packet FROM exploration_moves WHERE client_id = @ClientId ORDER BY seq", new { row.ClientId }))),
    ];

    /// <summary>
    /// The number of moves becomes the next seq: moves 0 to 4 give 5.
    /// </summary>
    public sealed record Stored(uint ClientId, string KeyHash, Departure Departure, List<byte[]> Moves);
}
