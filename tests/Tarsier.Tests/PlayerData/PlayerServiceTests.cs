/*
 * Checks the player service over gRPC: what a new account holds, what it may choose, and how
 * flags, levels and badges are recorded and paid. Experience and counts are booked through the
 * ledger first, since claims are judged against them. Flag changes go through SetFlags, which
 * sends a batch and returns one answer for each flag. Results are read back over the wire or
 * straight from the ledger.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarsier.Gamedata.Protobuf;
using Tarsier.Services;
using Tarsier.Tests.Backend;

namespace Tarsier.Tests.PlayerData;

public sealed class PlayerServiceTests : BackendPlayer
{
    [Fact]
    public void ANewAccountHasWhatTheFirstSessionNeeds()
    {
        Assert.Equal(7, Inventory("particles").Count);
        Assert.Empty(Inventory("boosters"));
        Assert.Equal([true, false, false], Progress("decks").Select(deck => (bool)deck["equip"]!));
        Assert.Equal(2, Progress("uideck").Count);
        Assert.Equal([36, 6, 0], Progress("h6").Select(entry => entry["data"]!.Count()));
        Assert.Equal(
            [8, 34], Backend.As(Session, call => Content.Razevi.Keys.Where(id => Ledger.Player(call).ColourLevel(id) == 2).ToList()));

        // The costs are read from the content, so the starting holdings must cover the first cost
        // of each list even when its numbers change.
        var costs = Backend.Services.Get<ContentFiles>().Read<Forge>("alchemy");
        Assert.True(Amount(Holding.White) >= costs.Forpb[0] && Amount(Holding.Archive(2)) >= costs.Forqc[0]);
        Assert.All(Content.Archives[2].Razevi, razir => Assert.True(Amount(Holding.Razir(razir)) >= costs.Forkr[0]));
    }

    [Fact]
    public void OnlyWhatIsOwnedCanBeChosen()
    {
        var (decks, shown) = (Progress("decks").ToString(), Progress("uideck").ToString());
        // Kept as functions so that each call runs inside Refusal. The account does own archive 2,
        // yet the selector "archives" is refused for it.
        Func<object>[] refused =
        [
            () => Backend.Send(Game.UpdateLoadOut, new UpdateLDRequest { Id = 1, Nea = 0, Arc = { 2, 9, -1, -1 } }, Session),
            () => Backend.Send(Game.UpdateLoadOut, new UpdateLDRequest { Id = 1, Nea = 5, Arc = { 2, -1, -1, -1 } }, Session),
            () => Backend.Send(Game.UpdateLoadOut, new UpdateLDRequest { Id = 3, Nea = 0, Arc = { 2, -1, -1, -1 } }, Session),
            () => Backend.Send(Game.UpdateUIDeck, new UpdateUIDRequest { Selector = "titles", Id = 5 }, Session),
            () => Backend.Send(Game.UpdateUIDeck, new UpdateUIDRequest { Selector = "archives", Id = 2 }, Session),
            () => Backend.Send(Game.UpdateArchFav, new UpdateArchFavRequest { Id = 9, State = 1 }, Session),
        ];

        Assert.All(refused, call => TestBackend.Refusal(call));
        Assert.Equal((decks, shown), (Progress("decks").ToString(), Progress("uideck").ToString()));
    }

    [Fact]
    public void FlagsComeBackAsWholeRecordsOfSignedWords()
    {
        var answers = SetFlags((307, 15), (307, 17), (250, 0), (0, -1), (0, 1_000_000));

        // A bad position spoils only its own answer, not the batch.
        Assert.Equal([true, true, false, false, false], answers.Select(answer => answer.mes == "*ok*"));
        // The answer to 17 shows the whole record, with 15 in it: bit 15 of word 0 is -32768 as a
        // signed 16-bit number, and bit 1 of word 1 is 2.
        AssertJson("{progress: [{pre: 'Prog_e', id: 307, data: [-32768, 2]}]}", answers[1].res![1]);
        // Text that is no valid JSON refuses the whole call.
        TestBackend.Refusal(() => Backend.Send(Game.UpdateProgressFlag, new UpdateProgressFlag { Data = "seq!tq!{" }, Session));
    }

    [Fact]
    public void OneCallSetsAtMostSixtyFourFlagsAndAnswersTheRestForLater()
    {
        var flags = Enumerable.Range(0, 100).Select(position => (300, position)).ToArray();
        var first = SetFlags(flags);

        Assert.Equal(Enumerable.Range(0, 100).Select(index => index < 64), first.Select(answer => answer.mes == "*ok*"));
        Assert.All(first.Skip(64), answer => Assert.Null(answer.res));
        Assert.Equal(64, Backend.As(Session, call => Ledger.Player(call).Flags(300).Count));

        // The 36 left over are accepted when sent again, and add to the 64 stored.
        Assert.All(SetFlags(flags[64..]), answer => Assert.Equal("*ok*", answer.mes));
        Assert.Equal(100, Backend.As(Session, call => Ledger.Player(call).Flags(300).Count));
    }

    [Fact]
    public void ALevelIsCheckedAgainstExperienceAndPaysOnce()
    {
        // Just enough experience for level 2 of colour 3, so that the next level is out of reach.
        Book(entry => entry.Grant(Holding.ColourXp(3), Content.ColourLevels.XpFor(2)));
        var reward = Content.ColourLevels.RewardsOf(3, 2).Single();

        // Position 48 is 3 * 16, the first bit of word 3, and stands for level 2 of colour 3; 49
        // is one level too high. Record 2001 notes the level as earned, and 201 claims its reward.
        var answers = SetFlags((2001, 48), (2001, 49), (201, 49), (2000, 0), (200, 0), (202, 0), (201, 48), (201, 48));

        Assert.Equal([true, false, false, false, false, false, true, true], answers.Select(answer => answer.mes == "*ok*"));
        // Three answers carry a reply: noting the level pays nothing, the first claim pays one
        // reward, and its repeat succeeds but pays nothing.
        Assert.Equal([0, 1, 0], answers.Where(answer => answer.res is not null).Select(answer => JArray.Parse(answer.res![2]).Count));
        Assert.Equal(reward.Ct, Amount(reward.ToHolding()));
    }

    [Fact]
    public void ABadgeLevelIsCountedByTheBackendAndPaysOnce()
    {
        var badge = Content.Badges.Values.Single(badge => badge.Action == "act10");
        GeneralDataRequest Claim(int level) =>
            Backend.Send(Game.ReclaimBadgeReward, new ReclaimBadgeRewardRequest { Id = badge.Id, Lv = level }, Session);
        // Meets the first level exactly, so a claim for level 2 is still refused below.
        Book(entry => entry.Count(Stat.PixelsCaught, badge.Levels[0]));

        Assert.All([0, 2, 6], level => TestBackend.Refusal(() => Claim(level)));
        Assert.NotEqual("[]", Claim(1).Resp[2]);
        // A repeated claim is answered, not refused, but its reward list is empty.
        Assert.Equal("[]", Claim(1).Resp[2]);
        AssertJson($"[{{id: {badge.Id}, obt: 2}}]", Progress("badges"));
    }

    private List<ProgressFlagStructure> SetFlags(params (int Record, int Position)[] flags)
    {
        var json = JsonConvert.SerializeObject(flags.Select(flag => new ProgressFlagStructure { id = flag.Record, pos = flag.Position }));
        var reply = Backend.Send(Game.UpdateProgressFlag, new UpdateProgressFlag { Data = "seq!tq!" + json }, Session);
        return Utils.ParseArray<ProgressFlagStructure>(reply.Resp[0])!;
    }

    private sealed record Forge(int[] Forpb, int[] Forqc, int[] Forkr);
}
