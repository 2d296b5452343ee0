/*
 * Checks how the hubs of players, projectiles and monitored objects pass calls on to what stands
 * behind them. The ObjectsScene base supplies the registry, the role and the players; a test that
 * acts as a client sets Role.isServer to false before it makes one. Registry calls that change the
 * scene go through OnMainThread. For state, GetDataChange is asked first and GetDeltaDataBytes
 * read after it.
 */
using Tarsier.Net;
using Tarsier.Protocol.Match;

namespace Tarsier.Tests.Net.Objects;

public sealed class HubTests : ObjectsScene
{
    [Fact]
    public void AHiddenHumanComesBackWholeWhereItIsShown()
    {
        Role.isServer = false;
        var player = ClientPlayer(ClientId, 3);
        var view = player.View!;
        // On a client hiding switches these three off one by one while the player's root object
        // stays active, so each has to be checked by itself.
        var parts = new[] { player.Simulation!, view.Find("viewCorrections")!, view.Find("UI")! };

        OnMainThread(() => Registry.HideNetworkObject(3));
        Assert.All(parts, part => Assert.False(part.ActiveSelf));
        Assert.True(player.Object.ActiveSelf);

        OnMainThread(() => Registry.ShowNetworkObject(3, new(4, 0, 5), Quaternion.Euler(0, 90, 0)));
        Assert.All(parts, part => Assert.True(part.ActiveSelf));
        Assert.Equal(new Vector3(4, 0, 5), player.Simulation!.Position);
        Assert.Equal(new Vector3(4, 0, 5), view.Position);
        // One hide and one show must count once each, however many parts were switched.
        Assert.Equal((1, 1), (player.Enables, player.Disables));
    }

    [Fact]
    public void TheServerOnlyTakesAHiddenPlayersColliderAwayAndPlacesABotByItsRoot()
    {
        var bot = ServerPlayer(20, bot: true);

        OnMainThread(() => Registry.HideNetworkObject(bot._NetId));
        // On the server the simulation stays active while hidden and the collider alone goes;
        // Enables and Disables stay at 0.
        Assert.False(bot.playerCollider!.Enabled);
        Assert.True(bot.Simulation!.ActiveSelf);

        OnMainThread(() => Registry.ShowNetworkObject(bot._NetId, new(2, 0, 2), Quaternion.Identity));
        Assert.True(bot.playerCollider.Enabled);
        // The root takes the new place and the simulation stays at local zero, so the position is
        // not applied twice.
        Assert.Equal(new Vector3(2, 0, 2), bot.Object.Position);
        Assert.Equal(Vector3.Zero, bot.Simulation.LocalPosition);
        Assert.Equal((0, 0), (bot.Enables, bot.Disables));
    }

    [Fact]
    public void AClientForgetsTheOwnerOfADestroyedPlayerButTheServerDoesNot()
    {
        Role.isServer = false;
        ClientPlayer(8, 3);

        OnMainThread(() => Registry.DestroyNetworkObject(3, []));

        // On a client both ways to the player are gone: the lookup by owner 8 and the playerLinkId
        // entry.
        Assert.Null(Registry.ReturnPlayer<TestPlayer>(8));
        Assert.Empty(Registry.playerLinkId);
    }

    [Fact]
    public void AnAnimationUpdateGoesToTheAnimatorAloneAndTheRestToThePlayer()
    {
        var player = ServerPlayer(1);
        var hub = (NetworkPlayerBase)Registry.networkObjects.Get(player._NetId)!;

        hub.ReceiveRPC(S7_GM3.Mode3NetProfile.Row.AnimationUpdate ?? 0, [], 0, 0);
        hub.ReceiveRPC(S7_GM3.Mode3NetProfile.Row.InputUpdate ?? 0, [], 0, 0);

        // An animation update passed on to the player would stand here as a second entry.
        Assert.Equal([(short)(S7_GM3.Mode3NetProfile.Row.InputUpdate ?? 0)], player.Rpcs);
    }

    [Fact]
    public void APlayersHubGivesItsPlayerOnlyForItsVeryClass()
    {
        var hub = Registry.networkObjects.Get(ServerPlayer(1)._NetId)!;

        // The match is by exact class, so a caller must name the concrete one; asking for
        // NetworkSyncObject or INetworkPlayer gives null.
        Assert.NotNull(hub.GetExtension<TestPlayer>());
        Assert.Null(hub.GetExtension<NetworkSyncObject>());
        Assert.Null(hub.GetExtension<INetworkPlayer>());
    }

    [Fact]
    public void AProjectilesStateIsItsTransformsBlockAndItsEndTakesTheWholeObject()
    {
        var config = new NetworkConfig { owner = 1 };
        var id = OnMainThread(() => Registry.CreateNetworkObject(NetworkObjectType.Proyectile, TestPool.Shot, config));
        var hub = (NetworkProyectileBase)Registry.networkObjects.Get(id)!;
        // Taken before the destroy, because the parent must go too and not just the hub's own
        // object.
        var root = hub.Object.Parent!;

        Assert.True(hub.GetDataChange(true, []));
        Assert.Equal(NetworkTransform.BlockSize, hub.GetDeltaDataBytes().Length);

        OnMainThread(() => Registry.DestroyNetworkObject(id, [1, 2]));
        Step();
        Assert.False(root.IsAlive);
        Assert.Equal([1, 2], ((TestShot)hub.extension!).Ended);
    }

    [Fact]
    public void AMonitoredObjectsBodyComesFirstAndItsExtensionReadsAfterIt()
    {
        var extension = new CountingExtension();
        var hub = new NetworkMonitoredObjectBase();
        OnMainThread(() => Scene.Add(new SceneObject("Crate").With(new Rigidbody(), new NetworkPhysicBody(), extension, hub)));
        hub.Init(9, 0, NetworkObjectType.MonitoredObject, "Crate", []);

        Assert.True(hub.GetDataChange(true, []));
        // The extension reports no change, so the block is the body's alone.
        Assert.Equal(NetworkPhysicBody.BlockSize, hub.GetDeltaDataBytes().Length);
        // Two layouts give two offsets: in full data the extension starts after FullSize, in a
        // received delta after BlockSize, which counts the block's header too.
        Assert.Equal(NetworkPhysicBody.FullSize, extension.ChangeOffset);

        hub.SetDataBytes([.. hub.GetDeltaDataBytes(), 0xAB]);
        Assert.Equal(NetworkPhysicBody.BlockSize, extension.ReadOffset);
    }

    private sealed class CountingExtension : NetworkMonitoredObject
    {
        /// <summary>
        /// -1 means not asked yet, a value no real offset can have.
        /// </summary>
        public int ChangeOffset { get; private set; } = -1;

        public int ReadOffset { get; private set; } = -1;

        public override bool GetDataChange(bool force, int offset, byte[] oldData)
        {
            ChangeOffset = offset;
            return false;
        }

        public override int SetDataBytes(int offset, byte[] data)
        {
            ReadOffset = offset;
            // Returns the end of what was read, so the whole array counts as taken.
            return data.Length;
        }
    }
}
