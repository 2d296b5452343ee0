using Tarsier.Guide;

namespace Tarsier.S4;

/// <summary>The three little shows, each with its tune, that the guide puts on in turn when she is left alone.</summary>
public sealed class DiriPastimes(DiriFigure figure, Animator _animator, float[] animationTime, float[] animationDurationTime)
{
    public const string State = "pastime";

    private const int MusicSource = 1;

    private static readonly string[] Tunes =
    [
        "HomeDiri/Audios/Home Diri - Animaciones Idle - 2.mp3",
        "HomeDiri/Audios/Home Diri - Animaciones Idle - 3.mp3",
        "HomeDiri/Audios/Home Diri - Animaciones Idle - 4.mp3",
    ];

    private int animationCounter;
    private float closeTimeSaver;

    public static void StopMusic()
    {
        if (Core.coreLoaded && AudioController.Current is not null) AudioController.StopMusic(MusicSource);
    }

    /// <summary>Counts time at rest; true when that starts a show.</summary>
    public bool Wait(float seconds)
    {
        if ((closeTimeSaver += seconds) < animationTime[animationCounter]) return false;

        (closeTimeSaver, _animator.Enabled) = (0, true);
        _animator.SetFloat(DiriFigure.BlendParameter, animationCounter + 1);
        _animator.Play(State);
        AudioController.PlayMusic(Tunes[animationCounter], MusicSource, loop: false);
        return true;
    }

    /// <summary>Counts time in a show; true once it is over.</summary>
    public bool Perform(float seconds) => (closeTimeSaver += seconds) >= animationDurationTime[animationCounter];

    public void Next() => (animationCounter, closeTimeSaver) = ((animationCounter + 1) % Tunes.Length, 0);

    public void ResetDiriIddleAnimationStates()
    {
        if (_animator.Enabled) _animator.Rebind();
        (_animator.Enabled, figure.Face) = (false, DiriFace.Neutral);
    }
}
