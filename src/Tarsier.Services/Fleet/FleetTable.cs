/*
 * Keeps a row for each local match server, so that services starting again can find the processes
 * that outlived them. Save turns the fleet's clock times into wall time through WallOf, and All
 * turns them back through ClockOf and Row. Both need the caller's clock as it reads at that
 * moment, since they set it against the wall's time now.
 */
using System.Text.Json;

namespace Tarsier.Services.Fleet;

/// <summary>
/// The local fleet's servers in the database, by the wall's time in milliseconds, since the fleet's own clock starts again with
/// the services.
/// </summary>
internal sealed class FleetTable(Database database)
{
    private static readonly TimeProvider Wall = TimeProvider.System;

    /// <summary>What was kept of a server: its entry and its sidecar's state, with times on the clock given.</summary>
    public sealed record Kept(LocalServerEntry Entry, GameServerRecord.Saved State);

    /// <summary>
    /// Inserts by position, so the values must stay in the table's column order. A second save of
    /// the same name updates only what changes in a server's life; its process, ports, signer and
    /// start time stay as first written.
    /// </summary>
    public void Save(LocalServerEntry entry, GameServerRecord.Saved state, TimeSpan now) => database.Run(db => db.Execute(
        """
        INSERT INTO fleet_servers VALUES (@Name, @Mode, @ProcessId, @MatchPort, @HealthPort, @SidecarPort, @SecretHash, @Log,
            @Signer, @state, @labels, @ready, @started, @allocated, @lifetime)
        ON CONFLICT (name) DO UPDATE SET state = excluded.state, labels = excluded.labels, was_ready = excluded.was_ready,
            allocated_at = excluded.allocated_at, lifetime = excluded.lifetime
        """,
        new
        {
            entry.Name,
            entry.Mode,
            entry.ProcessId,
            entry.MatchPort,
            entry.HealthPort,
            entry.SidecarPort,
            entry.SecretHash,
            entry.Log,
            entry.Signer,
            state = state.State,
            labels = JsonSerializer.Serialize(state.Labels),
            ready = state.WasReady ? 1 : 0,
            started = WallOf(state.StartedAt, now),
            allocated = state.AllocatedAt is { } at ? WallOf(at, now) : (long?)null,
            lifetime = (long)state.Lifetime.TotalMilliseconds,
        }));

    public void Remove(string name) => database.Run(db => db.Execute("DELETE FROM fleet_servers WHERE name = @name", new { name }));

    /// <summary>Every server kept, with its times on the clock that reads <paramref name="now"/> at this moment.</summary>
    public IReadOnlyList<Kept> All(TimeSpan now) =>
        [.. database.Read(db => db.Query<Row>("SELECT * FROM fleet_servers")).Select(row => row.ToKept(now))];

    /// <summary>
    /// Takes the age of the moment off the wall's time: with the clock at 50 s, a moment at 20 s
    /// and the wall at 1,000,000 ms, it gives 970,000.
    /// </summary>
    private static long WallOf(TimeSpan at, TimeSpan now) => Wall.GetUtcNow().ToUnixTimeMilliseconds() - (long)(now - at).TotalMilliseconds;

    /// <summary>
    /// The reverse, on a clock that may have started since: 970,000 read at wall 1,060,000 with the
    /// clock at 5 s gives -85 s. A negative time is valid, and the age still comes out as 90 s.
    /// </summary>
    private static TimeSpan ClockOf(long wall, TimeSpan now) =>
        now - TimeSpan.FromMilliseconds(Wall.GetUtcNow().ToUnixTimeMilliseconds() - wall);

    /// <summary>
    /// Integers are held as long, SQLite's own width, and narrowed in ToKept.
    /// </summary>
    private sealed class Row
    {
        public string Name { get; set; } = "";
        public string Mode { get; set; } = "";
        public long ProcessId { get; set; }
        public long MatchPort { get; set; }
        public long HealthPort { get; set; }
        public long SidecarPort { get; set; }
        public string SecretHash { get; set; } = "";
        public string Log { get; set; } = "";
        public string Signer { get; set; } = "";
        public string State { get; set; } = "";
        public string Labels { get; set; } = "{}";
        public long WasReady { get; set; }
        public long StartedAt { get; set; }
        public long? AllocatedAt { get; set; }
        public long Lifetime { get; set; }

        /// <summary>
        /// A null allocation time stays null, so a server never allocated isn't given an age to
        /// outlive.
        /// </summary>
        public Kept ToKept(TimeSpan now) => new(
            new(Name, Mode, (int)MatchPort, (int)HealthPort, (int)SidecarPort, SecretHash, Log, Signer) { ProcessId = (int)ProcessId },
            new(State, JsonSerializer.Deserialize<Dictionary<string, string>>(Labels) ?? [], WasReady != 0, ClockOf(StartedAt, now),
                AllocatedAt is { } at ? ClockOf(at, now) : null, TimeSpan.FromMilliseconds(Lifetime)));
    }
}
