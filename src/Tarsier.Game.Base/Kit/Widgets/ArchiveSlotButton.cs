namespace Tarsier.Kit;

/// <summary>
/// One archive of a deck on a HUD: its icon, a ring in its family's colour while it is armed, the cooldown and charge fills, and the
/// indicator with the cost, dimmed while the player can't pay. A selected button pulses. Exploration and the team matches share it.
/// </summary>
public abstract class ArchiveSlotButton<TSelf> : Component where TSelf : ArchiveSlotButton<TSelf>
{
    private const float DimIndicator = 0.5f;

    public event Action<TSelf>? OnSelected, OnDeselected;

    /// <summary>What pulses while the button is selected.</summary>
    public required SceneObject applyEffect { get; init; }

    /// <summary>How much the pulse swells; a pulse lasts twice as many seconds.</summary>
    public float lenghtOfEffect { get; init; } = 0.2f;

    public required Image icon { get; init; }

    public required Image _Ring { get; init; }

    public required FilledGraphic _Bar { get; init; }

    public required FilledGraphic _CoolDown { get; init; }

    public required CanvasGroup _Indicator { get; init; }

    public Label? _IndicatorText { get; init; }

    /// <summary>The lowest fill kept: the team matches keep any, the arena nothing below 0.</summary>
    public float leastFill { get; init; } = float.NegativeInfinity;

    /// <summary>Shown at the next arming.</summary>
    public Color familyColor { get; set; } = Color.White;

    /// <summary>An empty slot: clicks do nothing and it never pulses.</summary>
    public bool DisableButton { get; set; }

    public Picture? Icon { get => icon.Picture; set => icon.Picture = value; }

    public bool Selected
    {
        get;
        set
        {
            field = value;
            if (!value) applyEffect.LocalScale = Vector3.One;
            (value ? OnSelected : OnDeselected)?.Invoke((TSelf)this);
        }
    }

    /// <summary>The share of the cost that the player can pay: at most 1, and at least <see cref="leastFill"/>.</summary>
    public float Bar
    {
        get;
        set => _Bar.Fill = field = Math.Clamp(value, leastFill, 1);
    }

    /// <summary>At most 1, and at least <see cref="leastFill"/>.</summary>
    public float CoolDown
    {
        get;
        set => _CoolDown.Fill = field = Math.Clamp(value, leastFill, 1);
    }

    /// <summary>Whether the player can pay for it: a cost out of reach is dimmed and red.</summary>
    public bool Indicator
    {
        get;
        set
        {
            field = value;
            var alpha = value ? 1 : DimIndicator;
            if (!Scalar.Approximately(_Indicator.Alpha, alpha)) _Indicator.Alpha = alpha;
            _IndicatorText?.Color = value ? Palette.Text : Palette.Red;
        }
    }

    /// <summary>The archive is armed: the ring shows its family's colour.</summary>
    public bool IconActive
    {
        get;
        set => (field, _Ring.Color) = (value, value ? familyColor : Color.White);
    }

    public void UpdateIndicatorText(string text) => _IndicatorText?.Text = text;

    public void UpdateColor(Color _color) => familyColor = _color;

    /// <summary>A click toggles the selection.</summary>
    protected void Toggle()
    {
        if (!DisableButton) Selected = !Selected;
    }

    protected override void OnFrame()
    {
        if (Selected && !DisableButton) applyEffect.LocalScale = new(1 + Scalar.PingPong(Clock.Time, lenghtOfEffect));
    }
}
