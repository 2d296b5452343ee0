/*
 * Sends alchemy orders as JSON to the backend and checks the ledger after each. Stock and Book
 * prepare the holdings, Send places an order in the test's session, and AssertRefused proves that
 * a failed order changed nothing. Expected amounts add what the new account starts with, such as
 * 50 white, to what was stocked.
 */
using Grpc.Core;
using Tarsier.Gamedata.Protobuf;
using Tarsier.Services;
using Tarsier.Tests.PlayerData;

namespace Tarsier.Tests.Alchemy;

/// <summary>A new account owns archive 2 (blue; Razevi 27, 8 and 34) and exactly its first forge.</summary>
public sealed class AlchemyServiceTests : BackendPlayer
{
    private const string OneForge = """{"act":"alq_for","amo":1,"archiveid":2}""";

    private static readonly Holding Archive = Holding.Archive(2);

    private int Level => Backend.As(Session, call => Ledger.Player(call).Find(Archive)!.Level);

    [Fact]
    public void AForgeTakesTheEntriesOfEveryLevelGainedAndMayPassTheBand()
    {
        Stock(1000);

        var reply = Send("""{"act":"alq_for","amo":3,"archiveid":2}""");

        Assert.Equal(4, Level);
        Assert.Equal((1050 - 330, 1001 - 7, 1001 - 6), (Amount(Holding.White), Amount(Archive), Amount(Holding.Razir(34))));
        Assert.Contains(ItemKind.Experience, reply[ReplySlot.Rewards]);
        // Plenty is left to pay with, so it is the level now reached that refuses another forge.
        AssertRefused(OneForge);
    }

    [Fact]
    public void ARazirNamedTwiceIsPaidTwice()
    {
        Stock(1000);
        // Comes after Stock, which grants by this same list: 27 and 8 have 1001 each by now. Razir
        // 27 then pays for two entries and 8 for none.
        Content.Archives[2].Razevi[1] = 27;

        Send(OneForge);

        Assert.Equal((999, 1001), (Amount(Holding.Razir(27)), Amount(Holding.Razir(8))));
    }

    [Fact]
    public void ABlendNeedsARowAndKnowledgeAndTakesItsComposition()
    {
        const string Blend = """{"act":"alq_mez","amo":3,"razirid":0}""";
        Stock(1000);
        Book(entry => entry.Grant(Holding.ColourXp(0), Content.ColourLevels.XpFor(4)));
        // Stock gives no Razir 0, so knowledge of the colour is not enough. The next order shows
        // the converse: Razir 27 is owned, and its blend is refused too.
        AssertRefused(Blend);
        AssertRefused("""{"act":"alq_mez","amo":1,"razirid":27}""");

        Book(entry => entry.Grant(Holding.Razir(0), 1));
        Send(Blend);

        Assert.Equal(4, Amount(Holding.Razir(0)));
        // Three blends take 3 x 14, 3 x 10 and 3 x 5 of the colours in the recipe.
        Assert.Equal([1000 - 42, 1000, 1000, 1000, 1000, 1000 - 30, 1050 - 15], Particles());
    }

    [Fact]
    public void AFusionTakesEveryColour()
    {
        Stock(120);

        Send("""{"act":"alq_fus","amo":100}""");

        // White, the last, had 50 + 120 and gains the 100 that each other colour loses.
        Assert.Equal([20, 20, 20, 20, 20, 20, 270], Particles());
    }

    [Fact]
    public void WhatCannotBePaidOrMakesNoSenseTakesNothing()
    {
        Stock(200);
        Book(entry => entry.Forfeit(Holding.Razir(34), 1000));
        // Leaves 99 of colour 5, one short for a fusion of 100. A fusion of 70 could be paid, so
        // its refusal rests on the amount itself.
        Book(entry => entry.Spend(Holding.Particle(5), 101));

        string[] orders =
        [
            OneForge,
            """{"act":"alq_for","amo":1,"archiveid":3}""",
            """{"act":"alq_for","amo":1}""",
            """{"act":"alq_fus","amo":100}""",
            """{"act":"alq_fus","amo":70}""",
            """{"act":"alq_fus","amo":-50}""",
            """{"act":"alq_fus","amo":9223372036854775800}""",
            """{"act":"alq_mez","amo":1,"razirid":99}""",
            """{"act":"alq_xyz","amo":1}""",
            "null",
        ];
        Assert.All(orders, AssertRefused);
    }

    [Fact]
    public void ARichPlayerStillCannotLeaveTheLevels()
    {
        Stock(1_000_000);

        // From level 1, 15 more would reach 16, past the top. int.MaxValue would overflow when
        // added to a level, and the last amount, 2^32 + 1, would turn into 1 if cut to an int.
        long[] amounts = [0, -1, 15, int.MaxValue, 1L << 32 | 1];
        Assert.All(amounts, amount => AssertRefused($$"""{"act":"alq_for","amo":{{amount}},"archiveid":2}"""));
    }

    [Fact]
    public async Task OfRacingForgesOnlyTheOneThatCanBePaidSucceeds()
    {
        // The account can pay for just one forge, so a check and a payment that were not one step
        // would let a second order through. Record.Exception gives null for an order that
        // succeeded.
        var outcomes = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() => Record.Exception(() => Send(OneForge)))));

        Assert.Single(outcomes, failure => failure is null);
        Assert.Equal((2, 0), (Level, Amount(Holding.White)));
    }

    /// <summary>
    /// Adds to what is held. A Razir that the archive names twice is granted twice, so change the
    /// recipe after stocking.
    /// </summary>
    private void Stock(long amount) => Book(entry => entry.Grant(
        Enumerable.Range(0, 7).Select(Holding.Particle).Concat(Content.Archives[2].Razevi.Select(Holding.Razir)).Append(Archive)
            .Select(holding => holding.Times(amount))));

    /// <summary>
    /// In order of id, with white last, at 6.
    /// </summary>
    private long[] Particles() => [.. Enumerable.Range(0, 7).Select(id => Amount(Holding.Particle(id)))];

    private string[] Send(string order) => [.. Backend.Send(Game.UpdateAlchemy, new UpdateSectionRequest { Data = order }, Session).Resp];

    /// <summary>
    /// Compares all balances of four kinds, so an order that took part of its price before failing
    /// would be caught.
    /// </summary>
    private void AssertRefused(string order)
    {
        var before = Holdings();
        Assert.Throws<RpcException>(() => Send(order));
        Assert.Equal(before, Holdings());

        List<Balance> Holdings() => Backend.As(Session, call =>
            new[] { ItemKind.Particle, ItemKind.Archive, ItemKind.Razir, ItemKind.Experience }
                .SelectMany(Ledger.Player(call).All).ToList());
    }
}
