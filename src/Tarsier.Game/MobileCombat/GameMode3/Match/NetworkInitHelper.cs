/*
 * Picks one of three start paths when the component starts. OnStart launches Begin without
 * awaiting it, and Begin tests the reconnect flag first, since a rejoin builds the network root
 * itself while the other two paths need a ControllerSelector that already exists. A server or a
 * phone that isn't rejoining then adopts the scene's game controller before it registers bots or
 * reports in. The address, the port and the arena come from S7_Constants.
 */
using Tarsier.Net;
using Rpc = Tarsier.Protocol.Match.Mode3.NetworkMessToServer;

namespace Tarsier.S7_GM3;

/// <summary>
/// Starts an online match scene for its role: a rejoining phone rebuilds its network root and reconnects, the server waits for
/// its players with its bots already counted in, and a phone tells the server that it has loaded the arena.
/// </summary>
public sealed class NetworkInitHelper : Component
{
    public const string NetworkControllerKey = "MobileCombat/Prefabs/Network/NetworkController";

    /// <summary>
    /// Seconds: a rejoin waits 3 before it connects and 5 more before it judges the result, so a
    /// failed one leaves for home about 8 seconds after the match is resumed.
    /// </summary>
    private const float RestartDelay = 3, RejoinPatience = 5;
    private const string Combat = "MobileCombat/Audios/Combat/";

    private static S7_Constants HandOver => S7_Constants.Instance;

    /// <summary>What a phone preloads before its match, in this order.</summary>
    public static IEnumerable<string> Sounds(int arena) =>
    [
        Combat + "S7_Combat_Jingle_Intro_Batalla.mp3", Combat + "S7_Intro_Countdown_Batalla.mp3",
        $"{Combat}Arena_e{arena}/S7_MusicaBatalla.mp3", $"{Combat}Arena_e{arena}/S7_MusicaBatallaAcelerada.mp3",
        Combat + "S7_MinuteAlert.mp3", Combat + "S7_Countdown15.mp3", Combat + "S7_VictoriaJingle.mp3",
        Combat + "S7_DerrotaJingle.mp3", Combat + "S7_EmpateJingle.mp3", "Core/Audios/UI - Short Click.mp3", Combat + "S7_Aim.mp3",
        Combat + "S7_CastFail.mp3", Combat + "S7_CastSuccess.mp3", Combat + "S7_Respawn.mp3", Combat + "S7_ParticlesError.mp3",
        Combat + "S7_CooldownError.mp3", Combat + "S7_ArchiveSelect.mp3", Combat + "S7_Low_Life.mp3",
    ];

    protected override void OnCreate() => Screen.Orientation = Orientation.Landscape;

    protected override void OnStart() => Begin().Forget(nameof(NetworkInitHelper));

    private async Task Begin()
    {
        if (HandOver.isReconnecting)
        {
            await Rejoin();
            return;
        }

        if (ControllerSelector.Current is not { } selector) return;

        AdoptGameController();

        if (selector.isServer) WaitForPlayers();
        else ReportInScene();
    }

    private async Task Rejoin()
    {
        Scene.Add(new SceneObject(nameof(MCObjectPool)).With(new MCObjectPool()));
        var root = await Assets.Instantiate(NetworkControllerKey, position: Vector3.Zero, rotation: Quaternion.Identity);
        root.Name = "NetworkController";
        // Stops when there is no selector as well as when it is a server's; the pool and the root
        // created above stay in the scene.
        if (ControllerSelector.Current is not { isServer: false } selector) return;

        AdoptGameController();

        selector.clientController.SetActive(true);
        HandOver.ResumeInterruptedMatch();
        await Delay(RestartDelay);
        ClientMain.Current?.Init(HandOver.r_ip, HandOver.r_port);
        await Delay(RejoinPatience);
        // Not the flag that chose this path: isReConnected has to have become true during the
        // waits, or the phone goes home.
        if (!HandOver.isReConnected) ClientRPCHandler.Current?.ChangeSyncScene(ClientRPCHandler.Home);
    }

    private static void AdoptGameController()
    {
        if (Scene.Find(NetworkInitController.GameController) is { } controller) NetworkControllerTemplate.Adopt(controller);
    }

    private static void WaitForPlayers()
    {
        var setUp = NetworkInitController.Instance;
        setUp.ForceStartTimeOut();
        // ToList copies the keys, so the dictionary may change during registration without
        // breaking the loop. With no registry the loop runs over nothing.
        foreach (var id in NetworkObjectsController.Current?.playerLinkId.Keys.ToList() ?? [])
        {
            // Humans are skipped here: 9999 would be a human's id, 10000 is the first bot's.
            if (id >= NetworkMobileController.FirstBotId) setUp.RegisterPlayerInScene(id);
        }
    }

    private static void ReportInScene()
    {
        // Players already linked at this point send the phone home before it reports. With no
        // registry the comparison with null is false, so the phone goes on and reports.
        if (NetworkObjectsController.Current?.playerLinkId.Count > 0)
        {
            ClientRPCHandler.Current?.ChangeSyncScene(ClientRPCHandler.Home);
            return;
        }

        foreach (var sound in Sounds(HandOver.arena)) AudioController.PreloadAudio(sound);
        if (ClientMain.Current is { } client) ClientSender.SendMessageToServer((short)Rpc.ClientInScene, client.myId, 0, []);
    }
}
