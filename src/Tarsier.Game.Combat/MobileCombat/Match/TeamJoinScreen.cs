using Tarsier.Agones;

namespace Tarsier.S7;

/// <summary>
/// A team match's join scene in either online mode, in both roles: a phone counts who has joined, plays the lobby's music,
/// offers a way back and gives up on a server that falls silent; headless, the mode's host runs it. Each mode says where
/// leaving leads and what the server orders.
/// </summary>
public abstract class TeamJoinScreen<T> : ControllerInstance<T>, IBadConnectionIndicator where T : TeamJoinScreen<T>
{
    private const string Music = "MobileCombat/Audios/JoinScene/Music_Lobby.mp3";
    private const string Click = "Core/Audios/UI - Short Click.mp3";
    private const float MusicVolume = 0.4f, ClickVolume = 0.6f;
    private const int MusicPriority = 230, ClickPriority = 30;
    private const float Silence = 10;

    public required KitButton buttonBack;
    public required Label playerText, buttonText;
    public required SceneObject badwifiIndicator;

    public int maxPlayers;
    public bool EnableLog;

    protected TeamJoinScreen(int places) => maxPlayers = places;

    public bool runningUpdate { get; set; } = true;

    public bool isServer { get; private set; }

    public float timelastPackage { get; private set; }

    public bool startTimeout { get; private set; }

    public void Log(string text)
    {
        if (EnableLog) Console.WriteLine(text);
    }

    public void UpdatePlayersNumber(int count)
    {
        timelastPackage = Clock.Time;
        playerText.Text = count + "/" + maxPlayers;
    }

    public void BadConnectionIndicator(bool state) => badwifiIndicator.SetActive(state);

    protected override void OnCreate()
    {
        Instance = (T)this;
        isServer = DedicatedServer.IsHeadless;
        if (!isServer) Screen.Orientation = Orientation.Landscape;
    }

    protected static void PlayMusic() => AudioController.PlayMusic(Music, 0, MusicVolume, priority: MusicPriority);

    /// <summary>From now on the phone waits for the server, and gives up once it has heard nothing for a while.</summary>
    protected void AwaitServer() => (timelastPackage, startTimeout) = (Clock.Time, true);

    /// <summary>Whether the server has fallen silent, in which case the waiting stops.</summary>
    protected bool LostServer()
    {
        if (Clock.Time - timelastPackage <= Silence) return false;

        Log("Client not receiving server data");
        runningUpdate = false;
        return true;
    }

    /// <summary>Words the back button from the section's text, binds it to <paramref name="leave"/>, and shows the scene.</summary>
    protected async Task OfferWayBack(string text, string section, Action leave)
    {
        buttonText.Text = await Copys.Get(text, section);
        buttonBack.Clicked.ListenOnly(() =>
        {
            AudioController.PlayOneShot(Click, ClickVolume, ClickPriority);
            leave();
        });
        SceneChange.Unfade();
    }
}
