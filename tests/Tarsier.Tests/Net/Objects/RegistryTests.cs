/*
 * Checks how the registry hands out net ids, links owners to players, makes and destroys the
 * different kinds of network object, and answers questions about teams. The scene, registry and
 * role come from ObjectsScene; a test sets Role.isServer to false when it wants the client's
 * behaviour. On the server a player needs two steps: CreatePlayerReference reserves its id and
 * token, then CreateNetworkObject builds the object under that id. Calls that touch scene objects
 * go through OnMainThread.
 */
using Tarsier.Net;
using Tarsier.Protocol.Match;

namespace Tarsier.Tests.Net.Objects;

public sealed class RegistryTests : ObjectsScene
{
    [Fact]
    public void ServerIdsCountUpFromOneAndAreNeverHandedOutTwice()
    {
        var first = Registry.CreatePlayerReference(1, "a");
        var shot = OnMainThread(() => Registry.CreateNetworkObject(NetworkObjectType.Proyectile, TestPool.Shot, new NetworkConfig()));
        // The refused duplicate still uses up id 3, which is why player 2 gets 4 below. The token
        // "a" of the first call is kept.
        Assert.Throws<ArgumentException>(() => Registry.CreatePlayerReference(1, "again"));

        Assert.Equal((1u, 2u), (first, shot));
        Assert.Equal(4u, Registry.CreatePlayerReference(2, "b"));
        Assert.Equal("a", Registry.playerInfo[1].token);
        Assert.Equal([1u, 2u], Registry.playerLinkId.Keys);
    }

    [Fact]
    public void AClientReservesNothing()
    {
        // On a client the call returns 0 and leaves the links, the player info and the id counter
        // untouched.
        Role.isServer = false;

        Assert.Equal(0u, Registry.CreatePlayerReference(1, "a"));
        Assert.Empty(Registry.playerLinkId);
        Assert.Empty(Registry.playerInfo);
        Assert.Equal(0u, Registry.networkObjects.autoID);
    }

    [Theory]
    [InlineData(1, 2, 225)]
    [InlineData(2, 0, 45)]
    public void APlayerStartsAtItsTeamsPlaceFacingItsTeamsWay(int team, int place, float yaw)
    {
        var config = PlayerConfig(5, team, place);
        config.netId = Registry.CreatePlayerReference(5, "t");
        // A position the registry has to overwrite: the spawn place and rotation are written back
        // into this same config, and the object is put there too.
        config.position = new(9, 9, 9);

        OnMainThread(() => Registry.CreateNetworkObject(NetworkObjectType.Player, TestPool.Player, config));

        var player = Registry.ReturnPlayer<TestPlayer>(5)!;
        Assert.Equal(SpawnAt(team, place), config.position);
        Assert.Equal(SpawnAt(team, place), player.Object.Position);
        Assert.Equal(yaw, config.rotation.EulerAngles.Y, 3);
        Assert.Equal(0, config.rotation.EulerAngles.X, 3);
        Assert.Equal($"Player_{config.netId}", player.Object.Name);
    }

    [Fact]
    public void APlayerWithoutASpawnPointIsNotMade()
    {
        var config = PlayerConfig(5, 1, 9);
        config.netId = Registry.CreatePlayerReference(5, "t");

        // No spawn point answers to place 9, so creation throws. The id was reserved beforehand,
        // but no object is registered under it.
        Assert.Throws<InvalidOperationException>(() =>
            OnMainThread(() => Registry.CreateNetworkObject(NetworkObjectType.Player, TestPool.Player, config)));
        Assert.False(Registry.networkObjects.Contains(config.netId));
    }

    [Fact]
    public void AClientLinksItsPlayersAndTellsWhoWasMade()
    {
        Role.isServer = false;
        var created = new List<string[]>();
        // The event is static and would carry this handler into other tests, hence the finally
        // block. Removing it with a second created.Add works because delegates with the same
        // target and method are equal.
        NetworkObjectsController.OnPlayerCreated += created.Add;
        try
        {
            var mine = ClientPlayer(ClientId, 3);
            ClientPlayer(8, 4, team: 2);

            Assert.Equal([ClientId, 8u], Registry.playerLinkId.Keys);
            Assert.Same(mine, Registry.ReturnLocalPlayer<TestPlayer>());
            // Each entry is owner, net id and template, as strings, in order of creation.
            Assert.Equal([["7", "3", TestPool.Player], ["8", "4", TestPool.Player]], created);
            // Owner 8 is already linked to object 4, so a second link is refused even though net
            // id 5 is free.
            Assert.Throws<ArgumentException>(() => ClientPlayer(8, 5));
        }
        finally
        {
            NetworkObjectsController.OnPlayerCreated -= created.Add;
        }
    }

    [Fact]
    public void AProjectileIsKnownByTheHubOnItsSimulation()
    {
        Role.isServer = false;
        var config = new NetworkConfig { netId = 12, owner = ClientId };

        // A client gets 0 back even when the object is made; it is found under the id the config
        // brought, here 12.
        Assert.Equal(0u, OnMainThread(() => Registry.CreateNetworkObject(NetworkObjectType.Proyectile, TestPool.Shot, config)));

        var hub = Assert.IsType<NetworkProyectileBase>(Registry.networkObjects.Get(12));
        // The registered component sits on the child named Simulation, while the root above it
        // carries the name built from the net id.
        Assert.Equal("Simulation", hub.Object.Name);
        Assert.Equal("Proy_12", hub.Object.Parent!.Name);
        Assert.True(hub is { isReady: true, _isLocal: true });
    }

    [Fact]
    public void AClientSkipsAShotWhoseTemplateItHasNotLoaded()
    {
        Role.isServer = false;
        var config = new NetworkConfig { netId = 13, owner = ClientId };

        // The result is 0 here as well, so only the registry can tell a skipped shot from a made
        // one.
        Assert.Equal(0u, OnMainThread(() => Registry.CreateNetworkObject(NetworkObjectType.Proyectile, "Arc_e99", config)));

        Assert.False(Registry.networkObjects.Contains(13));
    }

    [Theory]
    [InlineData("GameController", true)]
    [InlineData("Nowhere", false)]
    public void AMonitoredObjectIsOnlyRegisteredWhenTheSceneHoldsIt(string selector, bool registered)
    {
        var id = OnMainThread(() => Registry.CreateNetworkObject(NetworkObjectType.MonitoredObject, selector, new NetworkConfig()));

        // The id is spent either way. With no such object in the scene, id 1 is returned but
        // nothing is registered under it.
        Assert.Equal(1u, id);
        Assert.Equal(registered, Registry.networkObjects.Get(id) is NetworkMobileControllerBase { isReady: true });
    }

    [Fact]
    public void AnUnknownKindMakesNothing()
    {
        // 9 is outside the known kinds. The call returns 0 before an id is taken, so the counter
        // stays at 0.
        Assert.Equal(0u, Registry.CreateNetworkObject((NetworkObjectType)9, TestPool.Player, new NetworkConfig()));
        Assert.Equal(0u, Registry.networkObjects.autoID);
    }

    [Fact]
    public void DestroyingTwiceChangesNothingTheSecondTime()
    {
        var player = ServerPlayer(1);

        OnMainThread(() => Registry.DestroyNetworkObject(player._NetId, []));
        // A step runs between the two calls, so the second one meets an id that is no longer
        // registered. The owner's link outlives the object.
        Step();
        OnMainThread(() => Registry.DestroyNetworkObject(player._NetId, []));

        Assert.False(player.Object.IsAlive);
        Assert.Empty(Registry.networkObjects.list);
        Assert.True(Registry.playerLinkId.ContainsKey(1));
    }

    [Fact]
    public void TheTeamsAreReadInLinkOrder()
    {
        // Players 3 and 4 share place 2 on purpose, to show which of them the three-slot answer
        // keeps.
        var firsts = new[] { ServerPlayer(1), ServerPlayer(2, place: 1), ServerPlayer(3, place: 2), ServerPlayer(4, place: 2) };
        var rival = ServerPlayer(5, team: 2);

        // ReturnPlayers gives three slots, padded with null: player 4 is left out of team 1, and
        // team 2 has one player and two nulls. ReturnTeam has no such limit and returns all four.
        Assert.Equal(firsts[..3], Registry.ReturnPlayers<TestPlayer>(1));
        Assert.Equal([rival, null, null], Registry.ReturnPlayers<TestPlayer>(2));
        Assert.Equal([rival], Registry.ReturnTeam<TestPlayer>(1, allies: false));
        Assert.Equal(firsts, Registry.ReturnTeam<TestPlayer>(1, allies: true));
        Assert.Equal(5, Registry.ReturnAllPlayers<TestPlayer>().Length);
        Assert.Null(Registry.ReturnLocalPlayer<TestPlayer>());
        Assert.Null(Registry.ReturnPlayer<TestPlayer>(99));
    }

    /// <summary>
    /// The answer is 0 when both teams have players and at least one is human, 1 or 2 when only
    /// that team has players, and 3 when no human is there at all, as with "B1 B2" or nobody.
    /// </summary>
    [Theory]
    [InlineData("H1 H2", 0)]
    [InlineData("B1 B2", 3)]
    [InlineData("", 3)]
    [InlineData("H2 B2", 2)]
    [InlineData("H1 B1", 1)]
    [InlineData("B2 H1", 0)]
    public void BothTeamsGoOnOnlyWithAHuman(string players, int expected)
    {
        var owner = 1u;
        foreach (var player in players.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "B2" means a bot of team 2. Arguments are evaluated as written, so the first one
            // passes the old owner and the last use raises it: owners 1 and 2 get places 1 and 2.
            ServerPlayer(owner, team: player[1] - '0', place: (int)(owner++ % 3), bot: player[0] == 'B');
        }

        Assert.Equal(expected, Registry.CheckBothTeamsExist());
    }

    [Fact]
    public void ABotsActionsNameItsMatesThenItsRivals()
    {
        var setUp = new TestSetUp();
        OnMainThread(() => Scene.Add(new SceneObject("SetUp").With(setUp)));
        foreach (var (owner, team) in new[] { (1u, 1), (2u, 2), (3u, 1), (4u, 1), (5u, 2), (6u, 1) })
        {
            setUp.configs.Add(PlayerConfig(owner, team));
        }

        ServerPlayer(1);

        // Three slots for the own team, then three for the rivals, zero where nobody is left. Team
        // 1 has owners 1, 3, 4 and 6, so 6 drops out; team 2 has only 2 and 5.
        Assert.Equal([1, 3, 4, 2, 5, 0], Registry.IdsToActions(1));
        // Owner 2 has a config but no player was made for it, and the answer is all zeros.
        Assert.Equal([0, 0, 0, 0, 0, 0], Registry.IdsToActions(2));
    }
}
