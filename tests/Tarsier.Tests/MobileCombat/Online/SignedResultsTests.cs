/*
 * Checks two things a match server sends: the HMAC signature on a result, which has to verify for
 * one exact text and one player, and the leave notice. The signature test takes real keys from the
 * backend, hands them over through environment variables, and lets the backend's own check judge
 * the result. The notice tests look at the session rule and at the JSON built.
 */
using Tarsier.Protocol;
using Tarsier.S7_GM3;
using Tarsier.S7_MBJoin_GM3;
using Tarsier.Tests.Backend;

namespace Tarsier.Tests.MobileCombat.Online;

public sealed class SignedResultsTests : ClientTest
{
    private const string Record = """{"version":"1.2.0","stime":1700000000,"sid":"1700000000aB3dE6gH9j","kills":2}""";

    [Fact]
    public void AServerWithTheKeySignsWhatTheServicesAcceptAndNothingElse() => Play(() =>
    {
        var keys = Backend.Services.Get<Services.ServiceKeys>();
        // Comes before the variables are set, as it shows that signing without a key throws.
        Assert.Throws<InvalidOperationException>(() => MCMetrics.GetEncryptedRewards(Record, "7"));

        Environment.SetEnvironmentVariable("TARSIER_SERVERKEY", keys.ServerKey);
        Environment.SetEnvironmentVariable("TARSIER_SERVERKEY_TOKEN", keys.ServerToken);
        try
        {
            var signature = MCMetrics.GetEncryptedRewards(Record, "7");
            var token = RequestSignature.PlayerToken(keys.ServerToken, "7");

            Assert.Matches("^[0-9a-f]{64}$", signature);
            Assert.True(keys.IsServerSignature(signature, Record, token));
            // The token is derived from the account, so a signature for player 7 must fail for
            // player 8.
            Assert.False(keys.IsServerSignature(signature, Record, RequestSignature.PlayerToken(keys.ServerToken, "8")));
            Assert.False(keys.IsServerSignature(signature, Record.Replace("\"kills\":2", "\"kills\":9"), token));
            Assert.Equal("", MCMetrics.GetEncryptedRewards(Record, accountId: null));
        }
        finally
        {
            // Environment variables belong to the whole process, so a key left set would spoil the
            // throw expected above.
            Environment.SetEnvironmentVariable("TARSIER_SERVERKEY", null);
            Environment.SetEnvironmentVariable("TARSIER_SERVERKEY_TOKEN", null);
        }

        return Task.CompletedTask;
    });

    [Fact]
    public void AServerWithoutASessionStillGivesNoticeOfALeave() => Play(async () =>
    {
        await Assert.ThrowsAsync<InvalidOperationException>(() => DisconnectPlayer.FromPhone("room-1", DisconnectPlayer.GameMode));

        await DisconnectPlayer.FromServer("room-1", DisconnectPlayer.GameMode);
    });

    [Fact]
    public void TheLeaveNoticeNamesTheRoomAsJsonWhateverItHolds()
    {
        // Pasted in unescaped, this room name would close its string and add a second gamemode.
        var request = DisconnectPlayer.Request("key\",\"gamemode\":\"x", DisconnectPlayer.GameMode);

        Assert.Equal("disconnect-player", request.Action);
        Assert.Equal("""{"roomid":"key\",\"gamemode\":\"x","gamemode":"mbcm1v6"}""", request.Data);
    }
}
