/*
 * Checks what bots are given and how they stand to others: their decks, the level and pace of a
 * newcomer's ally, and the distance kept to a target. The deck test calls BotDecks directly, while
 * the others place bots in the combat scene, make one call at a time and read stats or the
 * moveAgent afterwards.
 */
using Tarsier.S7;

namespace Tarsier.Tests.MobileCombat;

public sealed class BotSetUpTests : CombatScene
{
    [Fact]
    public void A_drawn_deck_has_four_archives_sorted_by_id_with_an_attack_among_them()
    {
        // The draw is random, so the rules are checked over twenty decks; one could meet them by
        // chance.
        for (var draw = 0; draw < 20; draw++)
        {
            var deck = OnMainThread(() => BotDecks.GenerateRandomDeck(level: 3, _default: -1));
            var ids = deck.Select(archive => archive!.Id).ToList();
            Assert.Equal(4, ids.Distinct().Count());
            Assert.Equal(ids.Order(), ids);
            Assert.Contains(ids, BotDecks.FirstPicks.Contains);
            Assert.DoesNotContain(PowerArchiveScriptable.BasicAttackId, ids);
            Assert.All(deck, archive => Assert.Equal([3, 3, 3], archive!.levels));
        }

        // A deck given by ids is sorted too, but keeps its repeats, unlike a drawn one.
        Assert.Equal([9, 11, 11, 11], BotDecks.GenerateSpecificDeck(1, 11, 9, 11, 11).Select(archive => archive!.Id));
        Assert.Contains(BotDecks.GenerateRandomDeck(1, _default: 1), archive => BotDecks.FirstPicks.Contains(archive!.Id));
    }

    [Fact]
    public void A_newcomers_ally_is_a_level_above_but_never_past_the_top_and_walks_at_the_players_pace()
    {
        // The life table has one entry per level, so its length is the highest level.
        var top = Core.Get<PlayerStatsScriptable>(-1)!.life.Count;
        var (ally, rival) = (Bot(2, 1, Vector3.Zero), Bot(4, 2, Vector3.UnitX));
        var life = ally.Stats.life;
        OnMainThread(ally.SetFirstSessionAlly);
        Assert.Equal(2, ally.playerLevel);
        Assert.True(ally.Stats.life > life);

        // The length of one fixed step over its time is the player's speed, which the ally must
        // match and the rival exceed.
        var playersPace = StickMotion.WalkStep(0, 1, ally.profile, Clock.FixedStep).Length() / Clock.FixedStep;
        Assert.Equal(playersPace, ally.moveAgent!.Speed, 0.001f);
        Assert.True(rival.moveAgent!.Speed > playersPace);

        ally.playerLevel = top;
        OnMainThread(ally.SetFirstSessionAlly);
        Assert.Equal(top, ally.playerLevel);
        Assert.Equal(4, ally.Archives.Count(archive => archive is not null));
    }

    /// <summary>
    /// Too near at 2, the bot backs off to 3 from the target, 2 - 3 = -1, and its stopping distance
    /// of 0 shows that the order was given. At 2.7 both values keep the -1 set beforehand, so
    /// nothing changed. At 3.5 it walks up and stops at 3.
    /// </summary>
    [Theory]
    [InlineData(2, 0, -1)]
    [InlineData(2.7f, -1, -1)]
    [InlineData(3.5f, 3, 3.5f)]
    public void A_bot_keeps_its_distance_to_its_target(float apart, float stopping, float destinationZ)
    {
        var bot = Bot(4, 2, Vector3.Zero);
        var target = Bot(2, 1, new(0, 0, apart));
        StartAll();
        (bot.tutorialStop, target.tutorialStop) = (true, true);
        var agent = bot.moveAgent!;
        (agent.StoppingDistance, agent.Destination) = (-1, new(-1, -1, -1));

        new BotSteering(bot).FollowTarget(target);
        Assert.Equal(stopping, agent.StoppingDistance);
        Assert.Equal(destinationZ, agent.Destination.Z, 0.3f);
    }
}
