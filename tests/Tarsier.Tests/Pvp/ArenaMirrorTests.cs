/*
 * Checks that a phone's arena turns replicated server state into events, once per change. The
 * constructor builds a scene with a registry, a phone arena whose handlers write to one shared
 * list, and two linked players. The test then edits a separate server arena, carries its delta
 * bytes across with Replicate, steps the engine and compares the list, which it clears between
 * phases so that each comparison covers only what came since.
 */
using Tarsier.Net;
using Tarsier.Protocol.Match;
using Tarsier.PVP;
using Tarsier.Tests.Net.Link;
using Tarsier.Tests.Net.Objects;

namespace Tarsier.Tests.Pvp;

/// <summary>A phone's arena as the server's state reaches it: each change told once, and a player who left forgotten.</summary>
public sealed class ArenaMirrorTests : EngineTest
{
    private const uint Me = 1, Rival = 2;

    private readonly NetworkObjectsController registry;
    private readonly NetworkArenaC phone;
    private readonly NetworkArenaC server = new();
    /// <summary>
    /// Holds one line per event in the order raised. The assertions compare whole sequences, so an
    /// extra, missing or reordered event fails the test.
    /// </summary>
    private readonly List<string> told = [];

    public ArenaMirrorTests()
    {
        var holder = new SceneObject("Holder");
        registry = new NetworkObjectsController { networkObjectsHolder = holder };
        phone = OnMainThread(() =>
        {
            Scene.Add(new SceneObject("Match").With(new TestRole { myId = Me }, registry).Holding(holder));
            var (arena, hub) = (new NetworkArenaC(), new NetworkMobileControllerBase());
            Scene.Add(new SceneObject(ArenaPool.ArenaController).With(arena, hub));
            hub.Init(50, 0, NetworkObjectType.MonitoredObject, ArenaPool.ArenaController, []);
            arena.OnTimeUpdate += seconds => told.Add($"time {seconds}");
            arena.OnScoreUpdate += (team, score) => told.Add($"score {team} {score}");
            arena.OnLifesUpdate += (owner, lives, removed) => told.Add($"lives {owner} {lives} {removed}");
            arena.OnDeathsUpdate += (owner, deaths, removed) => told.Add($"deaths {owner} {deaths} {removed}");
            arena.InitTeamWinnerOption += (team, owner, remove) => told.Add($"option {team} {owner} {remove}");
            return arena;
        });
        Link(Me, team: 1, local: true);
        Link(Rival, team: 2, local: false);
        Step();
    }

    [Fact]
    public void Each_change_is_told_once_and_a_player_who_left_is_forgotten()
    {
        server.scoring.timeSaver = 299;
        (server.lifes[Me], server.lifes[Rival], server.deathsArena[Me], server.deathsArena[Rival]) = (3, 3, 0, 0);
        Replicate();
        Step(2);
        Assert.Equal(["time 299", "lives 1 3 False", "option 1 1 False", "lives 2 3 False", "option 2 2 False",
            "deaths 1 0 False", "deaths 2 0 False"], told);

        told.Clear();
        (server.scores[1], server.lifes[Me], server.deathsArena[Me]) = (1, 2, 1);
        Replicate();
        // The same state goes over a second time with nothing changed in between; the list below
        // must still hold each change once.
        Replicate();
        Step(2);
        // Scores are indexed from zero but told by team number, so scores[1] = 1 arrives as "score
        // 2 1".
        Assert.Equal(["lives 1 2 False", "deaths 1 1 False", "score 2 1"], told);

        told.Clear();
        // Only the link is removed: the server arena still holds the rival's lives and deaths, and
        // nothing is replicated. The phone has to notice the missing link by itself and drop its
        // own entries.
        OnMainThread(() => registry.playerLinkId.Remove(Rival));
        Step(2);
        Assert.Equal(["lives 2 0 True", "option 0 2 True", "deaths 2 0 True"], told);
        Assert.False(phone.lifes.ContainsKey(Rival));
    }

    private void Replicate()
    {
        Assert.True(server.GetDataChange(true, 0, []));
        OnMainThread(() => phone.SetDataBytes(0, server.GetDeltaDataBytes()));
    }

    private void Link(uint owner, int team, bool local) => OnMainThread(() =>
    {
        // Object ids are the owner's plus ten, so players 1 and 2 become objects 11 and 12. The
        // registry needs both entries: owner to object id, and object id to hub.
        var hub = Scene.Add(new SceneObject($"Player {owner}")).Add(new StandInArenaPlayer { IsLocal = local });
        hub.Init(owner + 10, owner, NetworkObjectType.Player, "", []);
        hub.PlayerData.team = team;
        registry.networkObjects.Add(owner + 10, hub);
        registry.playerLinkId[owner] = owner + 10;
    });
}
