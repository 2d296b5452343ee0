/*
 * Checks bot names from two sides: the distinct names in the backend's reply, and a NameGenerator
 * whose list is filled by hand.
 */
using Tarsier.Gamedata.Protobuf;
using Tarsier.S7;
using Tarsier.Tests.Backend;

namespace Tarsier.Tests.MobileCombat;

public sealed class NameGeneratorTests
{
    [Fact]
    public async Task TheBackendNamesAtLeastAFullMatchOfBots()
    {
        await using var backend = await TestBackend.Start();

        var reply = backend.Send(new GameInfo.GameInfoClient(backend.Channel).GetBotsNames, new BasicRequest());

        Assert.True(reply.Resp.Distinct().Count() >= 5);
    }

    [Fact]
    public void EachNameIsHandedOutOnceAndThenOnesAreMadeUp()
    {
        var generator = new NameGenerator();
        generator.names.AddRange(["Ana", "Beto", "Cira"]);

        var handed = Enumerable.Range(0, 5).Select(_ => generator.GetRandomBotName()).ToList();

        // The order of handing out is left open, so the three are sorted first; the two calls
        // after them must give Bot100 to Bot999.
        Assert.Equal(["Ana", "Beto", "Cira"], handed.Take(3).Order());
        Assert.All(handed.Skip(3), name => Assert.Matches("^Bot[1-9][0-9]{2}$", name));
    }
}
