using System.Security.Cryptography;
using System.Text;

namespace Tarsier.Services.Exploration;

/// <summary>
/// One player's place on the exploration server. It outlives a lost connection, so that the player can resume, and a restart of
/// the services, since its moves are kept.
/// </summary>
internal sealed class Room(uint clientId, string keyHash, Departure departure, Expedition expedition)
{
    public uint ClientId => clientId;

    public string KeyHash => keyHash;

    public Departure Departure => departure;

    public Expedition Expedition => expedition;

    /// <summary>The number of moves kept so far, and the place of the next.</summary>
    public int Moves { get; set; }

    /// <summary>Null while a client is connected.</summary>
    public DateTimeOffset? VacantSince { get; set; }

    public bool Fits(string shownKey) => CryptographicOperations.FixedTimeEquals(
        Encoding.ASCII.GetBytes(keyHash), Encoding.ASCII.GetBytes(Secrets.Hash(shownKey)));
}
