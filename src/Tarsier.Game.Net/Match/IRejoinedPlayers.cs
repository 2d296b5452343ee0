namespace Tarsier.Net;

/// <summary>A set-up that has more to do for a player who came back, once its object exists again everywhere.</summary>
public interface IRejoinedPlayers
{
    void Rejoined(uint connection, INetworkPlayerRecord record);
}
