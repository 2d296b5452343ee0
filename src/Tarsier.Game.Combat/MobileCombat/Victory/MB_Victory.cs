/*
 * Prepares the results scene and greets the player. Creation and enabling each start their own
 * task, and both wait for Core to load: one sets frame rate, orientation and fade, the other
 * music, bar and name. Neither waits for the other, so they must not rely on each other's order.
 * The remaining methods only play or stop sounds.
 */
namespace Tarsier.S7;

/// <summary>The results scene's header: the player's name, the bar shown while waiting, and sound hooks for its animations.</summary>
public sealed class MB_Victory : Component
{
    private const string BarLoop = "PVP/Audios/UI - Bar Filling (Loop).mp3";
    private const int BarChannel = 1;

    public required SceneObject loadBar;
    public required Label title_txt;

    /// <summary>Not shown: the header's title carries the name.</summary>
    public Label? userName;

    public void PlayClick() => AudioController.PlayOneShot("Core/Audios/UI - Short Click.mp3", 0.3f, 180);

    public void PlayJump() => AudioController.PlayOneShot("Core/Audios/UI - Return.mp3", 0.3f, 180);

    public void PlayOrb() => AudioController.PlayOneShot("Core/Audios/General_heavyOrb.mp3");

    public void PlayLoadingBar() => AudioController.Play(BarLoop, BarChannel, 1, loop: true, priority: 0);

    /// <summary>
    /// Must name the same clip and channel as PlayLoadingBar, whose sound loops until it is
    /// stopped.
    /// </summary>
    public void StopLoadingBar() => AudioController.Stop(BarLoop, BarChannel);

    protected override void OnCreate() => Arrive().Forget(nameof(MB_Victory));

    protected override void OnEnable() => Greet().Forget(nameof(MB_Victory));

    /// <summary>
    /// Static, because it touches only settings of the whole application.
    /// </summary>
    private static async Task Arrive()
    {
        await Core.WaitLoad();
        Clock.TargetFrameRate = SceneFormat.DefaultFrameRate;
        Screen.Orientation = Orientation.Portrait;
        SceneChange.Unfade();
    }

    private async Task Greet()
    {
        await Core.WaitLoad();
        AudioController.PlayMusic("Core/Audios/UI - Back Button.mp3");
        loadBar.SetActive(true);
        title_txt.Text = RichText.Literal(GRPCServices.Session.username);
    }
}
