namespace Tarsier.Net;

/// <summary>What the framework reads of a mode's player record; the record keeps its own wire form.</summary>
public interface INetworkPlayerRecord
{
    /// <summary>1 or 2.</summary>
    int team { get; }

    /// <summary>The start place within the team.</summary>
    int teamPos { get; }

    bool isBot { get; }

    /// <summary>The player's creature: its template and what a returning client preloads.</summary>
    int dided { get; }

    /// <summary>The token that the player's client gave when it rejoined.</summary>
    string ppcode { get; }

    /// <summary>The connection this player had before it rejoined, else 0.</summary>
    uint oldOwner { get; set; }
}
