using Message = Tarsier.Protocol.Match.Mode3.NetworkMessToServer;

namespace Tarsier.S7_GM3;

/// <summary>
/// Starts an online match scene for its role: a rejoining phone rebuilds its network root and reconnects, the server waits for
/// its players with its bots already counted in, and a phone tells the server that it has loaded the arena.
/// </summary>
public sealed class NetworkInitHelper : MatchSceneStart
{
    public const string NetworkControllerKey = "MobileCombat/Prefabs/Network/NetworkController";

    private const string Combat = "MobileCombat/Audios/Combat/";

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

    protected override string NetworkRoot => NetworkControllerKey;

    protected override void ServerStarts() => WaitForPlayers();

    protected override IEnumerable<string> PhoneSounds => Sounds(HandOver.arena);

    protected override short InSceneMessage => (short)Message.ClientInScene;

    protected override void GoHome() => ClientRPCHandler.Current?.ChangeSyncScene(ClientRPCHandler.Home);

    protected override void BeforeRejoin() => Scene.Add(new SceneObject(nameof(MCObjectPool)).With(new MCObjectPool()));

    protected override void ResumeRoom() => HandOver.ResumeInterruptedMatch();

    private static void WaitForPlayers()
    {
        var setUp = NetworkInitController.Instance;
        setUp.ForceStartTimeOut();
        foreach (var id in NetworkObjectsController.Current?.playerLinkId.Keys.ToList() ?? [])
        {
            if (id >= NetworkMobileController.FirstBotId) setUp.RegisterPlayerInScene(id);
        }
    }
}
