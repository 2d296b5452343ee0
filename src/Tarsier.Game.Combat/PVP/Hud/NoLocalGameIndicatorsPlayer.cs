using Tarsier.Kit;
using Tarsier.S1;
using Tarsier.S7;

namespace Tarsier.PVP;

/// <summary>
/// What another player wears in the arena: its name, a life bar with a trailing bar, the life number, the blow or heal just
/// taken (or that it is down) and the effects on it. Its player object pushes every value in.
/// </summary>
public sealed class NoLocalGameIndicatorsPlayer : Component
{
    public const int LongName = 7;
    public const float LongNameSize = 28;
    public const float NumberSeconds = 1.5f;

    private const float MeasureDelay = 0.01f;

    private readonly LifeTrail trail = new();
    private Routine? damageCoroutine;

    public required SceneObject lifeBar { get; init; }

    public required SceneObject lifeBarDelayed { get; init; }

    public required Label lifeText { get; init; }

    public required Label damageText { get; init; }

    public required Label usernameText { get; init; }

    public S1_UIOrbEffectsController? effectsContainer { get; init; }

    /// <summary>The colour of a blow's number and of the down label; a heal's number is <see cref="healColor"/>.</summary>
    public Color blowColor { get; init; } = Palette.Red;

    public Color healColor { get; init; } = Palette.Green;

    public bool initFlag { get; private set; }

    public int MaxLife { get; private set; }

    public float widthLife { get; private set; }

    public float widthLifeDelayed { get; private set; }

    public float lifeSaver => trail.target;

    public float lifeSaverActual => trail.shown;

    public float lifeSaverActualDelayed => trail.delayed;

    public void Init(int maxLife)
    {
        MaxLife = maxLife;
        trail.Reset(maxLife);
        (lifeText.Text, damageText.Text) = (Number(maxLife), "");
        initFlag = true;
    }

    public void UpdateUserName(string name)
    {
        if (name.Length > LongName) usernameText.Size = LongNameSize;
        usernameText.Text = name;
    }

    /// <summary><paramref name="damage"/> is the life last shown less the new, so a heal is negative.</summary>
    public void ChangeLife(int newLife, int damage, bool automatic)
    {
        if (damage == 0 || Scalar.Approximately(widthLife, 0) || Scalar.Approximately(widthLifeDelayed, 0)) return;

        StopClearing();
        (damageText.Text, damageText.Color) = damage > 0 ? ($"-{damage}", blowColor) : ($"+{-damage}", healColor);
        if (Object.ActiveInHierarchy) damageCoroutine = StartRoutine(ClearNumber);
        else damageText.Text = "";

        trail.target = newLife;
        if (!automatic) return;
        trail.Reset(newLife);
        lifeText.Text = Number(newLife);
        DrawLife();
        DrawDelayed();
    }

    public async Task TriggerDeathState()
    {
        StopClearing();
        (damageText.Text, damageText.Color) = (await HudCopy.Get("Cop_PVP_4H"), blowColor);
    }

    public void ForceHideLifeText()
    {
        StopClearing();
        damageText.Text = "";
    }

    /// <summary>Icons keep the order in which their effects arrived.</summary>
    public Task SetEffect(EffectScriptable effect, bool remove) =>
        effectsContainer?.SetEffect(effect, remove, 0) ?? Task.CompletedTask;

    protected override void OnCreate() => StartRoutine(async routine =>
    {
        await routine.Delay(MeasureDelay);
        (widthLife, widthLifeDelayed) = (lifeBar.Frame.Width, lifeBarDelayed.Frame.Width);
        (lifeBar.Frame.Width, lifeBarDelayed.Frame.Width) = (widthLife, widthLifeDelayed);
    });

    protected override void OnFrame()
    {
        if (!initFlag) return;
        var (shownMoved, delayedMoved) = trail.Step(Clock.DeltaTime);
        if (shownMoved)
        {
            lifeText.Text = Number(lifeSaverActual);
            DrawLife();
        }

        if (delayedMoved) DrawDelayed();
    }

    private static string Number(float life) => $"{Math.Round(life, MidpointRounding.ToEven)}";

    private void DrawLife() => lifeBar.Frame.Width = trail.ShownShare(MaxLife) * widthLife;

    private void DrawDelayed() => lifeBarDelayed.Frame.Width = trail.DelayedShare(MaxLife) * widthLifeDelayed;

    private void StopClearing()
    {
        damageCoroutine?.Stop();
        damageCoroutine = null;
    }

    private async Task ClearNumber(Routine routine)
    {
        await routine.Delay(NumberSeconds);
        damageText.Text = "";
        damageCoroutine = null;
    }
}
