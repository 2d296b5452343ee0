namespace Tarsier.S7;

/// <summary>
/// Starts a team match's scene for its role, in any online mode. A phone coming back rebuilds the mode's network root and
/// reconnects to its interrupted match, and goes home when the server has not taken it back 8 s later; otherwise the scene's
/// match controller joins the root's objects and the mode starts its server, or its phone: one that arrives after the players
/// were made goes home, any other preloads the match's sounds and tells the server that it is in the scene.
/// </summary>
public abstract class MatchSceneStart : Component
{
    public const string GameController = "GameController";

    protected static S7_Constants HandOver => S7_Constants.Instance;

    /// <summary>The template of the mode's network root.</summary>
    protected abstract string NetworkRoot { get; }

    /// <summary>What a phone preloads before its match, in this order.</summary>
    protected abstract IEnumerable<string> PhoneSounds { get; }

    /// <summary>The message that tells the server this phone is in the scene.</summary>
    protected abstract short InSceneMessage { get; }

    protected abstract void ServerStarts();

    protected abstract void GoHome();

    /// <summary>What the phone's message that it is in the scene carries.</summary>
    protected virtual byte[] InSceneData() => [];

    /// <summary>What a phone coming back needs before its network root.</summary>
    protected virtual void BeforeRejoin()
    {
    }

    /// <summary>The interrupted match's room becomes the one to join.</summary>
    protected abstract void ResumeRoom();

    protected override void OnCreate() => Screen.Orientation = Orientation.Landscape;

    protected override void OnStart() => Begin().Forget(GetType().Name);

    private async Task Begin()
    {
        if (HandOver.isReconnecting)
        {
            await Rejoin();
            return;
        }

        if (ControllerSelector.Current is not { } selector) return;

        AdoptGameController();
        if (selector.isServer) ServerStarts();
        else PhoneStarts();
    }

    private void PhoneStarts()
    {
        if (NetworkObjectsController.Current?.playerLinkId.Count > 0)
        {
            GoHome();
            return;
        }

        foreach (var sound in PhoneSounds) AudioController.PreloadAudio(sound);
        if (ClientMain.Current is { } client) ClientSender.SendMessageToServer(InSceneMessage, client.myId, 0, InSceneData());
    }

    private async Task Rejoin()
    {
        BeforeRejoin();
        if (!await MatchRejoin.Run(this, NetworkRoot, HandOver, AdoptGameController, ResumeRoom)) GoHome();
    }

    /// <summary>The scene's match controller joins the registry's holder, where the server's announcement finds it.</summary>
    private static void AdoptGameController()
    {
        if (Scene.Find(GameController) is { } controller) NetworkObjectsController.Current?.Adopt(controller);
    }
}
