namespace Tarsier;

/// <summary>Fades a panel in and out. It takes or refuses the pointer from the start of the fade, and its object stays active.</summary>
public sealed class CanvasAlphaAnimation : Component
{
    public float time;
    public bool hideOnAwake;

    /// <summary>The group to fade: the one on this object unless another is given.</summary>
    public CanvasGroup canvas { get => field ??= this.GetOrAdd<CanvasGroup>(); init; }

    public void Show(bool instant = false, Action? callback = null) => Fade(shown: true, instant, callback);

    public void Hide(bool instant = false, Action? callback = null) => Fade(shown: false, instant, callback);

    public void ClickState(bool _state) => canvas.Interactable = canvas.BlocksPointer = _state;

    protected override void OnCreate()
    {
        if (hideOnAwake) Hide(instant: true);
    }

    private void Fade(bool shown, bool instant, Action? callback)
    {
        ClickState(shown);
        if (canvas.Object == Object) this.Get<BoxCollider>()?.Enabled = shown;
        canvas.FadeTo(shown ? 1 : 0, instant ? 0 : time).Then(callback);
    }
}
