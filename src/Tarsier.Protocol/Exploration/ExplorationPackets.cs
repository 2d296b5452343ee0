/*
 * Numbers the exploration packets separately for each direction, so an id means nothing without
 * its sender: 3 is DestroyAsset from a client but CreateAsset from the server.
 */
namespace Tarsier.Protocol.Exploration;

public enum ClientPackets
{
    ConfirmConection = 1,
    CreateAssetsSolicitud = 2,
    DestroyAsset = 3,
    EndGameSol = 4,
    ArchiveUse = 5,
    KeepAlive = 6,
}

public enum ServerPackets
{
    ConfirmConfirmation = 1,
    Heartbeat = 2,
    CreateAsset = 3,
    DestroyAsset = 4,
    ArchiveUse = 5,
    EndGame = 6,
}
