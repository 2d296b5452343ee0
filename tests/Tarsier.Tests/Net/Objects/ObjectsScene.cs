/*
 * Builds the scene that the object tests share and makes players in it. The constructor adds the
 * role, pool and registry with their holder, then the arena, and runs one step before a test
 * begins. ServerPlayer and ClientPlayer both go through the registry but differ in where the net
 * id comes from, and Arena sets its spawn points where SpawnAt says.
 */
using Tarsier.Net;
using Tarsier.Protocol.Match;

namespace Tarsier.Tests.Net.Objects;

/// <summary>A match scene's networking without a link: a role, a pool, the registry and an arena's spawn points.</summary>
public abstract class ObjectsScene : EngineTest
{
    internal const uint ClientId = 7;

    private const int Teams = 2;
    private const int Places = 3;

    protected ObjectsScene()
    {
        Role = new TestRole { isServer = true, myId = ClientId };
        var holder = new SceneObject("Holder").Holding(new SceneObject("GameController").With(new NetworkMobileControllerBase()));
        Registry = new NetworkObjectsController { networkObjectsHolder = holder };
        OnMainThread(() =>
        {
            Scene.Add(new SceneObject("Match").With(Role, new TestPool(), Registry).Holding(holder));
            Scene.Add(Arena());
        });
        Step();
    }

    internal TestRole Role { get; }

    internal NetworkObjectsController Registry { get; }

    /// <summary>Where a place's spawn point stands: team 1 along x, team 2 along z.</summary>
    internal static Vector3 SpawnAt(int team, int place) => team == 1 ? new(place + 1, 0, 0) : new(0, 0, place + 1);

    internal static NetworkConfigBase<TestRecord> PlayerConfig(uint owner, int team = 1, int place = 0, bool bot = false) =>
        new() { owner = owner, extraData1 = new TestRecord { team = team, teamPos = place, isBot = bot } };

    /// <summary>A player reserved and made as the server does it.</summary>
    internal TestPlayer ServerPlayer(uint owner, int team = 1, int place = 0, bool bot = false) => OnMainThread(() =>
    {
        var config = PlayerConfig(owner, team, place, bot);
        // The reference has to come first, as it yields the net id that the config carries into
        // CreateNetworkObject. Bots are registered under a name with their owner's number, humans
        // all under "token".
        config.netId = Registry.CreatePlayerReference(owner, bot ? $"Bot_{owner}" : "token");
        Registry.CreateNetworkObject(NetworkObjectType.Player, TestPool.Player, config);
        return Registry.ReturnPlayer<TestPlayer>(owner)!;
    });

    /// <summary>A player made as a client does from the server's announcement.</summary>
    internal TestPlayer ClientPlayer(uint owner, uint netId, int team = 1) => OnMainThread(() =>
    {
        var config = PlayerConfig(owner, team);
        // A client takes the net id it is given and makes no reference of its own, so the test
        // chooses the id and can use it in later registry calls.
        config.netId = netId;
        Registry.CreateNetworkObject(NetworkObjectType.Player, TestPool.Player, config);
        return Registry.ReturnPlayer<TestPlayer>(owner)!;
    });

    private static SceneObject Arena()
    {
        var zones = new SceneObject("SpawnZones");
        for (var team = 1; team <= Teams; team++)
        {
            var zone = new SceneObject($"zones{team}");
            zone.SetParent(zones);
            for (var place = 0; place < Places; place++)
            {
                var at = SpawnAt(team, place);
                new SceneObject($"pos{place}").Placed(at.X, at.Y, at.Z).SetParent(zone);
            }
        }

        return new SceneObject("Arena").Holding(zones);
    }
}
