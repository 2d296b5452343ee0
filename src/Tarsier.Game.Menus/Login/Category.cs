namespace Tarsier.S_Login;

/// <summary>One panel of the sign-in scene.</summary>
public sealed class Category : Component
{
    public float time = 1;

    private Tween? fade;

    public IReadOnlyList<General_Field> Fields => this.GetAllInChildren<General_Field>(includeInactive: true);

    public Toggle? Toggle => this.GetInChildren<Toggle>(includeInactive: true);

    private CanvasGroup canvasGroup => this.GetOrAdd<CanvasGroup>();

    public void Show(bool instant = false)
    {
        if (!Object.ActiveSelf) canvasGroup.Alpha = 0;
        Object.SetActive(true);
        Fade(shown: true, instant);
    }

    public void Hide(bool instant = false)
    {
        if (Object.ActiveSelf) Fade(shown: false, instant).Then(() => Object.SetActive(false));
    }

    // A fade-out left running would switch off the panel that the player has just come back to.
    private Tween Fade(bool shown, bool instant)
    {
        fade?.Stop();
        canvasGroup.BlocksPointer = shown;
        return fade = canvasGroup.FadeTo(shown ? 1 : 0, instant ? 0 : time);
    }
}
