using Tarsier.S1;

namespace Tarsier.PVP;

/// <summary>
/// What another player wears in the arena: its name, a life bar with a trailing bar, the life number, the blow or heal just
/// taken (or that it is down) and the effects on it. Its player object pushes every value in.
/// </summary>
public sealed class NoLocalGameIndicatorsPlayer : Component
{
    public const int LongName = 7;
    public const float LongNameSize = 28;

    private const float MeasureDelay = 0.01f;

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

    public int MaxLife => Life.MaxLife;

    public float widthLife => Life.Width;

    public float widthLifeDelayed => Life.DelayedWidth;

    public float lifeSaver => Life.Trail.target;

    public float lifeSaverActual => Life.Trail.shown;

    public float lifeSaverActualDelayed => Life.Trail.delayed;

    // The number rounds, halves to even.
    private LifeBar Life => field ??= new(lifeBar, lifeBarDelayed, lifeText, life => $"{Math.Round(life, MidpointRounding.ToEven)}");

    private BlowNumber Blow => field ??= new(this, damageText);

    public void Init(int maxLife)
    {
        Life.Reset(maxLife);
        Blow.Hide();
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
        if (damage == 0 || !Life.Measured) return;

        Blow.Show(damage, blowColor, healColor);

        Life.Trail.target = newLife;
        if (automatic) Life.Jump(newLife);
    }

    public async Task TriggerDeathState() => Blow.Say(await HudCopy.Get("Cop_PVP_4H"), blowColor);

    public void ForceHideLifeText() => Blow.Hide();

    /// <summary>Icons keep the order in which their effects arrived.</summary>
    public Task SetEffect(EffectScriptable effect, bool remove) =>
        effectsContainer?.SetEffect(effect, remove, 0) ?? Task.CompletedTask;

    protected override void OnCreate() => StartRoutine(async routine =>
    {
        await routine.Delay(MeasureDelay);
        Life.Measure();
    });

    protected override void OnFrame()
    {
        if (initFlag) Life.Step(Clock.DeltaTime);
    }
}
