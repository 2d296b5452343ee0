/*
 * Follows the players' claims up to the start of a mode-1 match. PlayerRecordCheck.Admit rebuilds
 * a record from what a client sent, RuneCatalogue.Apply adds the rune bonuses, and
 * NetworkTeamScore.Deal hands out teams and places by strength. NetworkInitController receives the
 * encoded records and keeps them by player id. Apply needs the teams to be set, since some runes
 * reach the whole team.
 */
using Tarsier.Net;
using Tarsier.S7;
using Tarsier.S7_GM1;

namespace Tarsier.Tests.MobileCombat.Mode1;

/// <summary>What the server makes of the players' records before a mode-1 match: checks, stats, teams and runes.</summary>
public sealed class Mode1SetUpTests : Definitions.DefinitionTest
{
    private static S7_Constants Settings => S7_Constants.Instance;

    [Fact]
    public void A_claimed_record_keeps_only_what_the_server_can_check_and_takes_its_stats_from_the_tree()
    {
        var forged = new NP_Data
        {
            username = new string('x', 80),
            dided = "../../secret",
            ppcode = "taken",
            team = 1,
            teamPos = 2,
            color = 2,
            st = [.. new byte[40]],
            archives = [3, 999, 7, 8, 9],
            archivesLevels = [[50, -3, 2], [1, 1, 1], [0, 0, 0]],
            runes = [1, 99, 0, 36, 5],
            treeLevel = 200,
            stats = new NP_Stats { life = 999999, attack = 999999 },
        };

        var kept = PlayerRecordCheck.Admit(forged, Settings);

        // The name is cut to 32 characters and an unknown dided falls back to Nea_g1_e1. The code,
        // team, place and colour a client claims are dropped, whatever they say.
        Assert.Equal((32, "Nea_g1_e1", "", -1, -1, (sbyte)-1),
            (kept.username.Length, kept.dided, kept.ppcode, kept.team, kept.teamPos, kept.color));
        Assert.Equal(12, kept.st.Count);
        // There are four places, so the fifth archive, 9, falls away. 999, 7 with levels of 0, and
        // 8 without levels all become -1, and their levels become 0.
        Assert.Equal([3, -1, -1, -1], kept.archives);
        // Levels of a kept archive are held between 1 and 15: 50 becomes 15, -3 becomes 1 and 2
        // stays.
        Assert.Equal([15, 1, 2], kept.archivesLevels[0]!);
        Assert.All(kept.archivesLevels.Skip(1), levels => Assert.Equal([0, 0, 0], levels!));
        // 99 and 0 are no runes and are left out; the others close up in their order.
        Assert.Equal([1, 36, 5], kept.runes);
        var top = TreeStats.TopLevel(Settings);
        Assert.Equal(top, kept.treeLevel);
        // Levels start at 1 and the tables at 0, hence top - 1. The claimed 999999 is ignored:
        // stats come from the tables for the admitted level.
        Assert.Equal((Settings.treeStatsLife![top - 1], Settings.treeStatsAttack![top - 1]), (kept.stats.life, kept.stats.attack));
        Assert.True(kept.stats.cooldown > 0 && kept.stats.regenerate > 0);
        Assert.Equal("Nea_g1_e4", PlayerRecordCheck.Admit(new NP_Data { dided = "Nea_g1_e4" }, Settings).dided);
    }

    [Fact]
    public void A_first_level_player_has_the_first_row_of_each_table_so_it_lives()
    {
        var stats = PlayerRecordCheck.Admit(new NP_Data(), Settings).stats;
        Assert.Equal((1500, 200, 200, 1.0f, 1.3f), (stats.life, stats.attack, stats.resistance, stats.cooldown, stats.regenerate));
    }

    /// <summary>
    /// 25 * 0.08 = 2, 31 * 0.08 = 2.48 gives 2, and 44 * 0.08 = 3.52 gives 4. Ids outside 1 to 36
    /// add nothing and do not fail.
    /// </summary>
    [Theory]
    [InlineData(1, 25, 2)]
    [InlineData(5, 31, 2)]
    [InlineData(1, 44, 4)]
    [InlineData(0, 44, 0)]
    [InlineData(37, 44, 0)]
    [InlineData(-1, 44, 0)]
    public void An_attack_rune_adds_eight_percent_rounded_half_to_even(int rune, int attack, int added)
    {
        var player = new NP_Data { team = 1, runes = [rune], stats = new NP_Stats { attack = attack } };
        RuneCatalogue.Apply([player]);
        Assert.Equal(added, player.stats.attackExtraRune);
    }

    [Fact]
    public void Team_runes_add_up_for_the_whole_team_and_only_the_first_three_runes_count()
    {
        NP_Data Player(int team, params int[] runes) =>
            new() { team = team, runes = [.. runes], stats = new NP_Stats { life = 1500, cooldown = 1, resistance = 200 } };
        var (a, b, c) = (Player(1, 2), Player(1, 2, 6), Player(2, 26, 18, 10, 30));

        RuneCatalogue.Apply([a, b, c]);

        Assert.Equal((120, 120, 120), (a.stats.lifeextra, b.stats.lifeextra, c.stats.lifeextra));
        // a and b end up alike although b alone carries rune 6, so what it gives reaches both.
        Assert.Equal((-0.1f, -0.1f), (a.stats.regenerateExtraRune, b.stats.regenerateExtraRune));
        // Resistance gains 8 percent of 200, which is 16. Rune 30 is fourth in the list and adds
        // nothing, so regenerate stays 0.
        Assert.Equal((16, -0.08f, 0f), (c.stats.resistanceExtraRune, c.stats.cooldownExtraRune, c.stats.regenerateExtraRune));
    }

    [Fact]
    public void Four_players_strongest_first_take_teams_two_one_one_two()
    {
        NetworkConfigBase<NP_Data> Player(uint owner, int level) => new()
        {
            owner = owner,
            netId = owner + 10,
            extraData1 = new NP_Data { archivesLevels = [[level, level, level]] },
        };
        var players = new[] { Player(1, 2), Player(2, 9), Player(3, 5), Player(4, 1) };

        NetworkTeamScore.Deal(players, 2);

        // Ordered by score, the levels run 9, 5, 2, 1. The strongest and the weakest share team 2
        // and the middle two share team 1, which evens the sides out.
        var dealt = players.OrderByDescending(p => NetworkTeamScore.Of(p.extraData1!))
            .Select(p => (p.extraData1!.team, p.extraData1.teamPos));
        Assert.Equal([(2, 1), (1, 1), (1, 2), (2, 2)], dealt);
        Assert.All(players, p => Assert.Equal(2, p.extraData1!.color));
    }

    [Fact]
    public void The_set_up_keeps_each_players_first_readable_record_until_the_start()
    {
        INetworkSetUp setUp = new NetworkInitController();
        setUp.InitPlayerData(3, new NP_Data { username = "Ana", dided = "Nea_g1_e2" }.Encode());
        // A second record for the same player is ignored, so a client cannot swap its name or
        // fighter after the first.
        setUp.InitPlayerData(3, new NP_Data { username = "Eve" }.Encode());
        // Three bytes are no record: the call must not throw, and player 4 stays without an entry.
        setUp.InitPlayerData(4, [1, 2, 3]);

        var ready = ((NetworkInitController)setUp).playersReady;
        Assert.Equal(("Ana", "Nea_g1_e2"), (ready[3].username, ready[3].dided));
        Assert.False(ready.ContainsKey(4));
    }
}
