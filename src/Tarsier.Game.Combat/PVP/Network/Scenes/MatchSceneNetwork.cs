using Tarsier.Agones;

namespace Tarsier.PVP;

/// <summary>
/// The arena's match, "PVP/Scenes/MLSceneNetwork1": its "ArenaController", the scene's start, the metrics, the pool and, on a
/// phone only, the room with its camera and tracker, the HUD and its overlays, and the loading screen until the match
/// begins. The network root comes from the lobby; the players arrive as its objects, each other player as a person in the
/// room in its shirt's colour. The server steps 60 times a second.
/// </summary>
public static class MatchSceneNetwork
{
    public const string SceneKey = "PVP/Scenes/MLSceneNetwork1";
    public const string PhoneName = "Phone";

    private const int Seed = 7;

    public static SceneObject Build()
    {
        var arena = ArenaControllerObject.Build(new SceneObject(ArenaPool.ArenaController));
        var loading = ArenaLoading.Build(Copy.PVP("pvpMatchLoading"));
        var start = new NetworkInitHelper { loadingScreen = loading, arena = arena };
        var pool = new SceneObject(NetworkInitHelper.PoolName).With(new PVP_ObjectPool());
        var rate = ControllerSelector.SceneFrameRate;
        var book = new ArenaMatchLogic();
        var root = new SceneObject("MLSceneNetwork1").Holding(new SyncManager(), pool, arena)
            .With(new PvpMetrics(), book, new NetworkInitController(), SceneFormat.Stepped(Orientation.Portrait, rate))
            .With(start);
        if (DedicatedServer.IsHeadless) return root;

        var (phone, camera) = Phone(loading, book);
        start.tempCamera = camera;
        return root.Holding(phone);
    }

    /// <summary>What only a phone has; it stays off wherever there is no screen.</summary>
    private static (SceneObject Phone, SceneObject TempCamera) Phone(SceneObject loading, ArenaMatchLogic book)
    {
        var rig = PvpRoom.Build(Seed);
        var (hud, _) = PvpHud.Build(rig.Main);
        var overlays = PvpOverlays.Build(hud);
        var temp = new Camera { LayerMask = 0, Order = -1 }.Named("TempCamera").Object;
        var phone = new SceneObject(PhoneName).Holding(rig.World, hud.Object, overlays.Object, temp, loading)
            .With(new ArenaNetworkRoster { match = book });
        phone.SetActive(false);
        var shown = new SceneObject("ActivateOnNoServer").With(new ActivateOnNoServer { _gameobject = phone });
        return (new SceneObject("Screen").Holding(phone, shown), temp);
    }
}
