namespace Tarsier.Guide;

/// <summary>Diri herself: her eyes, her gestures and their sounds.</summary>
public sealed class DiriFigure : Component
{
    public const string BlendParameter = "Blend", GestureTrigger = "accion", EntranceTrigger = "growLeft";

    private const int SheetColumns = 4;
    private const int TopRow = 2;
    private const float GestureVolume = 0.3f;
    private const int GesturePriority = 40;

    private static readonly string[] GestureSounds =
    [
        "Core/Audios/First Session_Diri_Cardinal_1.mp3",
        "Core/Audios/First Session_Diri_Cardinal_2.mp3",
        "Core/Audios/First Session_Diri_Hearts.mp3",
        "Core/Audios/First Session_Diri_Stars_V2.mp3",
        "Core/Audios/First Session_Diri_Wink.mp3",
    ];

    private DiriFace diriAnimationIndex;
    private bool openingEyes = true;
    private bool winking;

    /// <summary>The animator, on the model.</summary>
    public required Animator diriAnimator { get; init; }

    public DiriFace Face
    {
        get;
        set
        {
            if (!Enum.IsDefined(value)) return;
            field = value;
            diriAnimator.Object.SetFloat("columna", (int)value % SheetColumns);
            diriAnimator.Object.SetFloat("fila", TopRow - (int)value / SheetColumns);
        }
    }

    /// <summary>Plays a gesture, during which she makes the face.</summary>
    public void Act(DiriGesture gesture, DiriFace face, bool sounds = true)
    {
        diriAnimationIndex = face;
        if (gesture > DiriGesture.EnterFromLeft) return;

        // A gesture that was cut short must not leave the toggles half way.
        (openingEyes, winking) = (true, false);
        if (gesture == DiriGesture.EnterFromLeft)
        {
            diriAnimator.SetTrigger(EntranceTrigger);
            Face = DiriFace.Surprised;
            return;
        }

        diriAnimator.SetFloat(BlendParameter, (int)gesture);
        if (sounds) AudioAnim((int)gesture);
        diriAnimator.SetTrigger(GestureTrigger);
    }

    /// <summary>Raised by the clips, twice each: to make the gesture's face, and to let it go.</summary>
    public void AnimationTrigger()
    {
        Face = openingEyes ? diriAnimationIndex : DiriFace.Neutral;
        openingEyes = !openingEyes;
    }

    public void WinkAnim()
    {
        Face = winking ? DiriFace.Neutral : DiriFace.Wink;
        winking = !winking;
    }

    public static void AudioAnim(int audio)
    {
        if (GestureSounds.ElementAtOrDefault(audio) is { } sound) AudioController.PlayOneShot(sound, GestureVolume, GesturePriority);
    }
}
