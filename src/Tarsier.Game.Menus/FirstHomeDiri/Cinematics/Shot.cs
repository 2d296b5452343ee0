namespace Tarsier.Onboarding;

/// <summary>One picture of a cinematic. Activated, it fades in and takes the place of its siblings.</summary>
public sealed class Shot : Component
{
    private const float FadeInSeconds = 0.8f;
    private const float FadeOutSeconds = 0.4f;

    private Tween? _fade;

    private CanvasGroup Group => field ??= this.GetOrAdd<CanvasGroup>();

    protected override void OnEnable()
    {
        foreach (var other in Object.Parent!.GetAllInChildren<Shot>().Where(shot => shot != this)) other.Leave();
        Group.Alpha = 0;
        FadeTo(1, FadeInSeconds);
    }

    private void Leave() => FadeTo(0, FadeOutSeconds).Then(() => Object.SetActive(false));

    private Tween FadeTo(float alpha, float seconds)
    {
        _fade?.Stop();
        return _fade = Tween.Value(this, Group.Alpha, alpha, seconds, value => Group.Alpha = value);
    }
}
