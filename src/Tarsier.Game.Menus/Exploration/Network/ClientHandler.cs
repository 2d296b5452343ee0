/*
 * Turns server packets into calls on ClientMain and its session. ClientMain builds a new handler
 * and takes its Table whenever it sets up its client data. Created elements and destructions run
 * as tasks that nobody awaits, so they can overlap; answersInProgress lets a destruction wait for
 * elements still being built. The other handlers finish within their call.
 */
using Tarsier.Net;
using Tarsier.Protocol;
using Tarsier.Protocol.Exploration;

namespace Tarsier.S1;

/// <summary>Reads the exploration server's packets and hands them to the session.</summary>
internal sealed class ClientHandler(ClientMain client)
{
    private const int RememberedAnswers = 50;

    // Request ids never repeat within a process, so each session can start with an empty memory.
    private readonly Queue<uint> assetSolicitudsProcessed = [];
    /// <summary>
    /// By answer id, from the start of building until it ends, whether well or by an exception.
    /// </summary>
    private readonly Dictionary<uint, Task> answersInProgress = [];

    public Dictionary<int, PacketHandler> Table() => new()
    {
        [(int)ServerPackets.ConfirmConfirmation] = ConfirmedClient,
        [(int)ServerPackets.Heartbeat] = HeartBeat,
        [(int)ServerPackets.CreateAsset] = packet => CreateAsset(packet).Forget(),
        [(int)ServerPackets.DestroyAsset] = packet => DestroyedAsset(packet).Forget(),
        [(int)ServerPackets.ArchiveUse] = UsePowerArchive,
        [(int)ServerPackets.EndGame] = EndGame,
    };

    // Its arrival is all that counts, and the worker has noted that.
    private static void HeartBeat(PacketTarsier packet)
    {
    }

    private static void Report(int number, Exception error)
    {
        // A StoppedException is left out of the log; other errors are logged with the number the
        // handler passes.
        if (error is not StoppedException) Log.Error($"Handler Error: {number} {error}");
    }

    private void ConfirmedClient(PacketTarsier packet)
    {
        try
        {
            var confirmation = ConnectionConfirmation.Read(packet);
            // Server clock minus client clock: 10500 against 10000 gives 500. ClientSender adds it
            // to a local timestamp to state a fire time in server time.
            client.syncTime = confirmation.ServerTime - confirmation.ClientTime;
            Log.Info($"Sync time estimated: {client.syncTime}");
            client.Confirm(confirmation.ClientId);
        }
        catch (PacketException error)
        {
            Report(1, error);
        }
    }

    private async Task CreateAsset(PacketTarsier packet)
    {
        var answer = AssetSolicitude.Deserialize(packet.UnreadLength() > 0 ? packet.ReadBytes() : []);
        if (answer.types.Count == 0 || answer.ids.Count == 0) return;
        // The same answer can come twice. One already built, or still being built, is dropped here
        // so that its elements are not spawned again.
        if (assetSolicitudsProcessed.Contains(answer.id) || answersInProgress.ContainsKey(answer.id)) return;

        // The task is stored so that DestroyedAsset can wait for it. CreateElements catches its
        // own exceptions, so the removal below is reached after a failure too.
        await (answersInProgress[answer.id] = CreateElements(answer));
        answersInProgress.Remove(answer.id);
    }

    private async Task CreateElements(AssetSolicitude answer)
    {
        try
        {
            foreach (var entry in answer.Entries())
            {
                if (entry.ElementId == 0) throw new PacketException("An element came without its id.");
                // Entries are built one after another. The scene may end during an await, so life
                // is checked before each.
                if (client.IsAlive) await client.Session.SpawnElement(answer.code, entry);
            }

            // An id is remembered only after the whole loop has run; an exception skips this step.
            assetSolicitudsProcessed.Enqueue(answer.id);
            if (assetSolicitudsProcessed.Count > RememberedAnswers) assetSolicitudsProcessed.Dequeue();
        }
        catch (Exception error)
        {
            Report(2, error);
        }
    }

    private async Task DestroyedAsset(PacketTarsier packet)
    {
        try
        {
            var destroyed = Destruction.Read(packet);
            // Id 0 means that there is no element to remove, and the rewards are collected without
            // waiting.
            if (destroyed.ElementId != 0)
            {
                // A spent biome goes right behind its last elements, which are still being placed around it.
                await Task.WhenAll(answersInProgress.Values);
                // The scene may have ended during the wait; the rewards are then skipped as well.
                if (!client.IsAlive) return;
                client.Session.DestroyElement(destroyed.ElementId, endGame: false);
            }
            client.Session.CollectRewards(Utils.ParseArray<TarsierReward>(destroyed.Rewards) ?? []);
        }
        catch (Exception error)
        {
            Report(3, error);
        }
    }

    private void UsePowerArchive(PacketTarsier packet)
    {
        try
        {
            // Only the archive's id is used from the echo; the session does the casting.
            client.Session.ShootArchive((int)ArchiveEcho.Read(packet).ArchiveId);
        }
        catch (Exception error)
        {
            Report(3, error);
        }
    }

    private void EndGame(PacketTarsier packet)
    {
        var part = EndPart.Read(packet);
        // The parts gather in ClientMain.EndData, whose IsComplete ends the wait begun by
        // ExpectEndData. Only a part that Add accepts is logged.
        if (client.EndData.Add(part)) Log.Info($"[ClienteHandler] - Received EndPacket - {client.EndData.Count} of {part.Count}");
    }
}
