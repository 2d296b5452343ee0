namespace Tarsier.Services.Exploration;

/// <summary>One player's place on the exploration server. It outlives a lost connection, so that the player can resume.</summary>
internal sealed class Room(uint clientId, string key, Expedition expedition)
{
    public uint ClientId => clientId;

    public string Key => key;

    public Expedition Expedition => expedition;

    /// <summary>Null while a client is connected.</summary>
    public DateTimeOffset? VacantSince { get; set; }
}
