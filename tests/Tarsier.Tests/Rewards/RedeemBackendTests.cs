/*
 * Sends code redemptions and master code exchanges to a test backend as a signed-in player,
 * checking the lock after wrong guesses and that a repeated exchange pays once. Refusal and
 * Exchange wrap the two calls; a refused call surfaces as an RpcException whose status detail is
 * the marker.
 */
using Grpc.Core;
using Tarsier.Gamedata.Protobuf;
using Tarsier.Protocol;
using Tarsier.Services;
using Tarsier.Tests.PlayerData;

namespace Tarsier.Tests;

public sealed class RedeemBackendTests : BackendPlayer
{
    private const int OwnedArchive = 2;

    [Fact]
    public void GuessingLocksOutEvenAGoodCode()
    {
        // Stops one miss short of the limit, because the miss that reaches it answers LockStarted
        // instead of Unknown.
        for (var miss = 1; miss < CodesFeature.MissesToLock; miss++) Assert.Equal(RedeemMarkers.Unknown, Refusal("guess"));

        Assert.Equal(RedeemMarkers.LockStarted, Refusal("guess"));
        Assert.Equal(RedeemMarkers.LockActive, Refusal("WELCOME"));
    }

    [Fact]
    public void ARepeatedExchangePaysOnceAndTellsTheSameTotals()
    {
        Book(entry => entry.Grant(Holding.MasterHCodes, 6));
        var before = Amount(Holding.Archive(OwnedArchive));

        Assert.Throws<RpcException>(() => Exchange(OwnedArchive + 1));
        // The first call spends all 6 codes, so the second has none left and must still answer
        // with the same totals. The refused exchange before it must not have spent any, or fewer
        // than 6 would arrive.
        Assert.Equal(Exchange(OwnedArchive), Exchange(OwnedArchive));
        Assert.Equal((before + 6, 0), (Amount(Holding.Archive(OwnedArchive)), Amount(Holding.MasterHCodes)));
    }

    private string Exchange(int archive) =>
        Backend.Send(Game.ExchangeMasterHcodes, new FirstUserArchiveRequest { Ids = { archive } }, Session).Resp[0];

    private string Refusal(string code)
    {
        var client = new Notifications.Protobuf.GameInfo.GameInfoClient(Backend.Channel);
        var request = new Notifications.Protobuf.RedeemCodeRequest { Code = code };
        return Assert.Throws<RpcException>(() => Backend.Send(client.GetCodeRewards, request, Session)).Status.Detail;
    }
}
