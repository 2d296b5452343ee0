using Tarsier.S7_GM2;

namespace Tarsier.S7;

/// <summary>
/// The hands and circles that show how to use the sticks and how to swipe. They hold the controls back until the player taps:
/// the hints then close in the next frame and hand the controls over.
/// </summary>
public sealed class HandsEvents : Component
{
    public const string BlendParameter = "Blend";

    /// <summary>What the hints' clips are blended by.</summary>
    public const int Circle = 0, Pulse = 1, Drag = 2, Press = 4;

    public required SceneObject Hands1, Hands2, Hands3, Circles1, Circles2;

    /// <summary>The part of the HUD that comes back when the hints close.</summary>
    public required SceneObject GUI;

    public bool canClick;
    public bool isInAnim;

    /// <summary>On the movement stick.</summary>
    public void ActivateLeftHand()
    {
        isInAnim = true;
        Show(Hands1, Drag);
        Show(Circles1, Pulse);
    }

    /// <summary>On the aiming stick.</summary>
    public void ActivateRightHand()
    {
        Show(Hands2, Press);
        Show(Circles2, Circle);
        isInAnim = true;
    }

    /// <summary>A swipe across the middle of the screen.</summary>
    public void ActivateMiddleHand()
    {
        Show(Hands3, Drag);
        isInAnim = true;
    }

    protected override void OnFrame()
    {
        if (canClick) GiveControlsBack();
        if (WasTapped && isInAnim) canClick = true;
    }

    // The swipe's hand stays: the scene puts it away once the swipe is done.
    private void GiveControlsBack()
    {
        foreach (var hint in (SceneObject[])[Hands1, Circles1, Circles2, Hands2]) hint.SetActive(false);
        (canClick, isInAnim) = (false, false);
        GUI.SetActive(true);
        MainController.Current?.ContinuePlayerInput();
    }

    private static void Show(SceneObject hint, int clip)
    {
        hint.SetActive(true);
        hint.GetInChildren<Animator>(includeInactive: true)?.SetFloat(BlendParameter, clip);
    }

    /// <summary>On a desktop the keys that move and fire count as the tap that the hints wait for.</summary>
    private static bool WasTapped =>
        Input.Touch is { Phase: TouchPhase.Began } || DesktopKeys.Any(Input.WasPressed) || Input.WasButtonPressed(Fire);

    private const string Fire = "Fire1";

    private static readonly Key[] DesktopKeys = [Key.W, Key.A, Key.S, Key.D];
}
