/*
 * Shows the outcome of a fusion in two stages. The init method fills the labels, starts the sound,
 * wires the buttons and waits out the intro; its end, or a tap on skip, swaps succion for reveal
 * through EndIntro. FusionPanel calls ShowPanels afterwards. From then on Back destroys the screen
 * at once, while Accept first flies the particle to its counter.
 */
using Tarsier.Kit;

namespace Tarsier.S2;

/// <summary>The result screen of a fusion: the colours are sucked into one, and the white particle flies to its counter.</summary>
public sealed class FusionAnimation : Component
{
    public const float IntroSeconds = 2;

    private const int SoundSlot = 3;
    private const float FlightSeconds = 1;
    /// <summary>
    /// Must stay longer than FlightSeconds, or Accept would destroy the screen before the particle
    /// lands.
    /// </summary>
    private const float ClosingSeconds = 1.1f;

    public required Label particles;
    public required Label particleName;
    public required Label qtty;
    public required Button back;
    public required Button accept;
    public required Button skip;
    public required SceneObject topPanel;
    public required SceneObject BottomPanel;
    public required SceneObject particleImage;
    public required SceneObject particlePosi;

    /// <summary>The whole show: <see cref="succion"/>, then <see cref="reveal"/>.</summary>
    public required SceneObject animation;

    public required SceneObject succion;
    public required SceneObject reveal;

    private Routine? _intro;

    private static AudioSource Sound => AudioController.Effects[SoundSlot].audioSource;

    /// <summary>Ends with the intro; as cancelled when that is skipped.</summary>
    public async Task init(string ptxt, string qttytxt, string name)
    {
        if (name != "") particleName.Text = name;
        (particles.Text, qtty.Text) = (ptxt, "+" + qttytxt);

        var fusion = AlchemySound.Fusion;
        Sound.Time = 0;
        AudioController.Play(fusion.Clip, SoundSlot, fusion.Volume, priority: fusion.Priority);

        skip.Clicked.ListenOnly(Skip);
        back.Clicked.ListenOnly(Back);
        accept.Clicked.ListenOnly(Accept);

        var wait = Task.CompletedTask;
        // The routine is kept so that Skip can stop it, and its delay is handed out through wait.
        // A stopped delay throws at the await, so the EndIntro after it isn't reached.
        _intro = StartRoutine(routine => wait = routine.Delay(IntroSeconds));
        await wait;
        EndIntro();
    }

    public void ShowPanels()
    {
        topPanel.SetActive(true);
        BottomPanel.SetActive(true);
    }

    public void animate()
    {
        var (start, startScale) = (particleImage.Position, particleImage.LocalScale);
        // One factor for all axes: an image 200 wide and a target 50 wide give a scale of 0.25.
        var finalScale = new Vector3(particlePosi.Frame.Width / particleImage.Frame.Width);
        particleImage.SetActive(true);
        animation.SetActive(false);

        Tween.Run(this, FlightSeconds, time =>
        {
            // The target is read anew on each step, so the flight still lands if the counter moves
            // meanwhile.
            particleImage.Position = Vector3.Lerp(start, particlePosi.Position, time);
            particleImage.LocalScale = Vector3.Lerp(startScale, finalScale, time);
        });
    }

    private void EndIntro()
    {
        skip.SetActive(false);
        succion.SetActive(false);
        reveal.SetActive(true);
    }

    private void Skip()
    {
        MenuSound.ShortClick.Play();
        // Moves the sound on to the moment where the intro would have ended, to match the picture.
        Sound.Time = IntroSeconds;
        // Needed because the cancelled init skips its own call, and done before Stop so that the
        // reveal is up when the waiting code goes on.
        EndIntro();
        _intro?.Stop();
    }

    private void Back()
    {
        MenuSound.ShortClick.Play();
        Object.Destroy();
    }

    private void Accept()
    {
        MenuSound.ShortClick.Play();
        accept.Interactable = false;
        animate();
        Object.Destroy(ClosingSeconds);
    }
}
