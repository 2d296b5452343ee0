/*
 * Sends raw client records to NetworkInitController through INetworkSetUp and checks which ones
 * reach playersReady, and in what form.
 */
using Tarsier.Net;
using Tarsier.S7_GM3;

namespace Tarsier.Tests.MobileCombat.Online;

public sealed class PlayerRecordIntakeTests : Definitions.DefinitionTest
{
    [Fact]
    public void AClientsRecordIsHeldToTheRulesAndOnlyItsFirstCounts()
    {
        INetworkSetUp setUp = new NetworkInitController();
        var forged = new NP_Data { username = "Ana", isBot = true, oldOwner = 7, dided = -5, archives = [1, 2], userLevel = 200 };

        // The second record for connection 3 must not replace the first. The two archives are
        // filled up to four slots, and three stray bytes leave connection 4 without an entry.
        setUp.InitPlayerData(3, forged.Encode());
        setUp.InitPlayerData(3, new NP_Data { username = "Eve" }.Encode());
        setUp.InitPlayerData(4, [1, 2, 3]);

        var ready = ((NetworkInitController)setUp).playersReady;
        var kept = ready[3];
        Assert.Equal(("Ana", false, 0u, 4, 4), (kept.username, kept.isBot, kept.oldOwner, kept.archives.Count, kept.archivesLevels.Count));
        Assert.True(kept.dided >= 0);
        Assert.False(ready.ContainsKey(4));
    }
}
