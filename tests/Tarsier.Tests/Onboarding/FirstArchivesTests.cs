/*
 * Checks the choice of first archives over the wire: it takes effect once, and a refused or
 * repeated choice must leave the holdings as they were.
 */
using Grpc.Core;
using Tarsier.Gamedata.Protobuf;
using Tarsier.Services;
using Tarsier.Tests.PlayerData;

namespace Tarsier.Tests;

public sealed class FirstArchivesTests : BackendPlayer
{
    [Theory]
    [InlineData(13)]
    [InlineData(13, 13)]
    [InlineData(13, 2)]
    [InlineData(13, 5)]
    [InlineData(13, 26, 4)]
    public void OnlyTwoDifferentOffersCanBeChosen(params int[] ids)
    {
        Assert.Throws<RpcException>(() => Choose(ids));
        // The exception alone would not show that nothing was granted before it.
        Assert.Equal(0, Amount(Holding.Archive(13)));
    }

    [Fact]
    public void ARepeatGetsTheFirstReplyAndGrantsNothing()
    {
        var first = Choose(13, 6);

        Assert.Equal(ReplySlot.Count, first.Resp.Count);
        // The repeat asks for 28 instead of 6, yet 28 must stay at 0.
        Assert.Equal(first, Choose(13, 28));
        Assert.Equal([1L, 1, 0], new[] { 13, 6, 28 }.Select(id => Amount(Holding.Archive(id))));
    }

    private FirstUserArchiveResponse Choose(params int[] ids) =>
        Backend.Send(Game.GetUserFirstArchive, new FirstUserArchiveRequest { Ids = { ids } }, Session);
}
