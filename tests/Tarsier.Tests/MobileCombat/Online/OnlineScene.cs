using Tarsier.Net;
using Tarsier.Protocol.Match;
using Tarsier.S7;
using Tarsier.S7_GM3;
using Tarsier.Tests.Net.Objects;

namespace Tarsier.Tests.MobileCombat.Online;

/// <summary>An online match scene without a link, over the real pool and rules: the server's, unless the role says otherwise.</summary>
public abstract class OnlineScene : Definitions.DefinitionTest
{
    protected const string Selector = "Nea_e0";

    protected OnlineScene()
    {
        var holder = new SceneObject("Holder");
        Registry = new NetworkObjectsController { networkObjectsHolder = holder, objectPool = Pool };
        Rules = new MatchRuleBook
        {
            metrics = Metrics,
            Team = new(
                new NetworkRoster<NetworkPlayer>(Registry), new MatchLedger<MC_Metrics>(() => Metrics, PlayerLife.CreditKill), 0.2f, 10),
        };
        Clock.FixedStep = 1 / 60f;
        OnMainThread(() =>
        {
            Scene.Add(new SceneObject("Match").With(Role, Pool, Registry, Metrics, SetUp, Rules).Holding(holder));
            Scene.Add(SpawnZones());
        });
        Step(2);
        OnMainThread(() => _ = Pool.LoadDidedInMemory(0));
    }

    internal TestRole Role { get; } = new() { isServer = true };

    protected NetworkObjectsController Registry { get; }

    protected MCMetrics Metrics { get; } = new() { isServer = true };

    /// <summary>The match's rule books: for the team match, its own over the scene's players and metrics.</summary>
    protected MatchRuleBook Rules { get; }

    protected MCObjectPool Pool { get; } = new();

    internal OnlineSetUp SetUp { get; } = new();

    /// <summary>A player reserved and made as the server does it.</summary>
    protected NetworkPlayer Server(uint owner, NP_Data record) => OnMainThread(() =>
    {
        var config = new NetworkConfigBase<NP_Data> { owner = owner, extraData1 = record };
        config.netId = Registry.CreatePlayerReference(owner, "token");
        SetUp.configs.Add(config);
        Registry.CreateNetworkObject(NetworkObjectType.Player, Selector, config);
        return Registry.ReturnPlayer<NetworkPlayer>(owner)!;
    });

    /// <summary>A player made as a phone does from the server's announcement.</summary>
    protected NetworkPlayer Client(uint owner, uint netId, NP_Data record) => OnMainThread(() =>
    {
        var config = new NetworkConfigBase<NP_Data> { owner = owner, netId = netId, extraData1 = record };
        Registry.CreateNetworkObject(NetworkObjectType.Player, Selector, config);
        return Registry.ReturnPlayer<NetworkPlayer>(owner)!;
    });

    private static SceneObject SpawnZones()
    {
        var zones = new SceneObject("SpawnZones");
        for (var team = 1; team <= 2; team++)
        {
            var zone = new SceneObject($"zones{team}");
            zone.SetParent(zones);
            for (var place = 0; place < 3; place++)
            {
                var at = ObjectsScene.SpawnAt(team, place);
                new SceneObject($"pos{place}").Placed(at.X, at.Y, at.Z).SetParent(zone);
            }
        }

        return new SceneObject("Arena").Holding(zones);
    }
}
