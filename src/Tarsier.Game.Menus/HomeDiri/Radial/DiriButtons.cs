/*
 * Animates the hexagons and tells which one lies under a point. Show only sets the goal, and
 * OnFrame moves progress towards it until they are equal; Unfold turns progress into the size and
 * visibility of each button. While the two differ, further calls to Show are ignored and no button
 * can be hit.
 */
namespace Tarsier.S4;

/// <summary>The hexagons of the guide's menu, which pop open one after another and close in reverse.</summary>
public sealed class DiriButtons : Component
{
    public required IReadOnlyList<HexButton> hexButtons;
    public float speed = 6;

    private bool isMenuOpen;

    /// <summary>How many buttons are open, the fraction being the one on its way.</summary>
    private float progress;

    /// <summary>
    /// Remembered so that a finger resting on one button doesn't replay the sound.
    /// </summary>
    private int lastHighlightedButton = RadialRules.NoButton;

    /// <summary>
    /// The exact comparison works because progress ends on Goal itself, not merely near it.
    /// </summary>
    public bool IsAnimating => progress != Goal;

    private float Goal => isMenuOpen ? hexButtons.Count : 0;

    public void Show(bool _state, bool _instant, bool _hideContent)
    {
        if (IsAnimating) return;

        foreach (var button in hexButtons) button.ShowContent(!_hideContent);
        isMenuOpen = _state;
        // Without this, progress stays put and OnFrame carries it to the new goal.
        if (_instant) Unfold(Goal);
    }

    public int CheckClickOnButton(Vector2 _clickpoint)
    {
        if (!isMenuOpen || IsAnimating) return RadialRules.NoButton;

        for (var i = 0; i < hexButtons.Count; i++)
        {
            if (Canvas.ScreenRect(hexButtons[i].area).Contains(_clickpoint)) return i;
        }

        return RadialRules.NoButton;
    }

    public void HighLigthButton(int _button, bool tutorial)
    {
        if (_button == lastHighlightedButton || tutorial) return;

        lastHighlightedButton = _button;
        // A negative button means none: it makes no sound, and the loop below unlights them all.
        if (_button >= 0) AudioController.PlayOneShot("Core/Audios/UI - Menu Scroll.mp3");
        foreach (var (index, button) in hexButtons.Index()) button.Light(index == _button);
    }

    /// <summary>Points at one button and dims the others.</summary>
    public void SetClickAnimation(bool active, int _button, float blendId)
    {
        hexButtons[_button].ShowHint(active, blendId);
        foreach (var other in hexButtons.Where(other => other != hexButtons[_button])) other.Dim();
    }

    protected override void OnCreate()
    {
        Unfold(0);
        foreach (var button in hexButtons) button.Light(false);
    }

    protected override void OnFrame()
    {
        // At a speed of 6, six buttons open or close in a second.
        if (IsAnimating) Unfold(Scalar.MoveTowards(progress, Goal, speed * Clock.DeltaTime));
    }

    private void Unfold(float opened)
    {
        progress = opened;
        foreach (var (index, button) in hexButtons.Index())
        {
            // With 2.4 opened, buttons 0 and 1 have full size, button 2 has 0.4 and the rest are
            // inactive. Falling progress shrinks the last one first.
            button.Scale = Scalar.Clamp01(opened - index);
            button.SetActive(opened > index);
        }
    }
}
