namespace Tarsier.PVP;

/// <summary>The full-screen flashes of a hit and a heal, and the look of being invulnerable.</summary>
public sealed class HitManager : Component
{
    public const int Hit = 0, Heal = 1, Invulnerable = 2;
    public const float FlashSeconds = 0.25f;

    private Routine? resetCoroutine;

    /// <summary>The hit, the heal and the invulnerable look, in that order.</summary>
    public required SceneObject[] effectObject { get; init; }

    public void HitEffect() => Flash(Hit);

    public void HealEffect() => Flash(Heal);

    /// <summary>Schedules nothing: a flash's pending reset still hides it.</summary>
    public void SetInvulnerableEffect(bool state)
    {
        HideAll();
        effectObject[Invulnerable].SetActive(state);
    }

    protected override void OnCreate() => HideAll();

    private void Flash(int effect)
    {
        HideAll();
        effectObject[effect].SetActive(true);
        resetCoroutine?.Stop();
        resetCoroutine = StartRoutine(async routine =>
        {
            await routine.Delay(FlashSeconds);
            HideAll();
            resetCoroutine = null;
        });
    }

    private void HideAll()
    {
        foreach (var effect in effectObject) effect.SetActive(false);
    }
}
