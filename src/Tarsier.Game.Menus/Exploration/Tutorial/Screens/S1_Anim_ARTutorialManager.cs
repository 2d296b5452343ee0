using Tarsier.Kit;

namespace Tarsier.S1;

/// <summary>The hands that show what to press. One gets out of the way when the player acts, and returns if they stop.</summary>
public sealed class S1_Anim_ARTutorialManager : ControllerInstance<S1_Anim_ARTutorialManager>
{
    private const float ReturnSeconds = 5;

    private (Finger Finger, FingerGesture Gesture)? _current;
    private Tween? _returning;

    /// <summary>By <see cref="Finger"/>.</summary>
    public required Animator[] fingersObject { get; init; }

    public void ShowFingerAnimation(Finger indexFinger, FingerGesture indexBlend)
    {
        _current = (indexFinger, indexBlend);
        Show(true);
    }

    public void DisableFinger()
    {
        Show(false);
        _current = null;
    }

    public void ScreenClick()
    {
        if (_current is null) return;

        Show(false);
        _returning = Tween.Wait(this, ReturnSeconds).Then(() => Show(true));
    }

    private void Show(bool shown)
    {
        _returning?.Stop();
        if (_current is var (finger, gesture)) fingersObject[(int)finger].ShowHint(shown, (int)gesture);
    }
}
