/*
 * Gets the address and key of a game room, from the settings on a local network or else from the
 * matchmaker, and starts the client with them. ConnectClient only starts the link;
 * AwaitVerification, called separately, waits for the server to confirm it. A failed request ends
 * the session with Finish.NoRoom.
 */
using System.Globalization;
using Tarsier.Matchmaker.Protobuf;

namespace Tarsier.S1;

/// <summary>Finds the session a room on an exploration server, and joins it.</summary>
internal sealed class RoomConnection(S1_MainController session)
{
    private const ushort LocalTestPort = 8000;
    private const float VerificationSeconds = 10;

    public async Task ConnectClient()
    {
        var settings = S1_Constants.Instance;
        try
        {
            if (settings.localNetwork) Join(settings.phoneTestIp, LocalTestPort, settings.localRoomKey);
            else await AskMatchmaker(settings.explorationGameMode);
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Utils.LogEx(error);
            if (session.IsAlive) session.EndGame(Finish.NoRoom);
        }
    }

    /// <summary>Whether the server confirmed the client in time.</summary>
    public async Task<bool> AwaitVerification()
    {
        Utils.Log("Waiting for ServerConfirmation");
        // Unscaled time keeps the limit at ten real seconds even if game time is slowed or
        // stopped.
        var (client, deadline) = (ClientMain.Instance, Clock.UnscaledTime + VerificationSeconds);
        await session.Until(() => client.ClientServerVerificated || Clock.UnscaledTime >= deadline);
        return client.ClientServerVerificated;
    }

    private async Task AskMatchmaker(string gameMode)
    {
        var request = new RoomDataRequest { Gmode = gameMode, Identity = Utils.SecureIdGenerate(GRPCServices.Session.username ?? "") };
        var room = await GRPCServices.GetGameServerRoom(request);
        // The session may have ended during the request, and must not join a room then.
        if (!session.IsAlive || session.endGameFlag) return;

        Join(room.Ip, ushort.Parse(room.Port, CultureInfo.InvariantCulture), room.Key);
        Utils.Log("Get room corectly");
    }

    private static void Join(string ip, ushort port, string key)
    {
        // The key is stored first because the session's RoomKey reads it from here once the client
        // is running.
        S1_Constants.Instance.balancerid = key;
        ClientMain.Instance.Init(ip, port);
    }
}
