namespace Tarsier.S1;

/// <summary>The button of one deck slot.</summary>
public sealed class S1_ArchiveIndicator : Component
{
    private const float UnaffordableAlpha = 0.5f;

    public event Action<S1_ArchiveIndicator>? OnSelected, OnDeselected;

    public required Button button { get; init; }

    /// <summary>What pulses while the slot is selected.</summary>
    public required SceneObject applyEffect { get; init; }

    /// <summary>Both how much the pulse swells and the seconds that it takes to.</summary>
    public float lenghtOfEffect { get; init; } = 0.25f;

    public required Image icon { get; init; }

    public required Image _Ring { get; init; }

    public required FilledGraphic _Bar { get; init; }

    public required FilledGraphic _CoolDown { get; init; }

    public required CanvasGroup _Indicator { get; init; }

    public required Label _IndicatorText { get; init; }

    public Color familyColor { get; set; } = Color.White;

    public bool DisableButton { get; set; }

    public Picture? Icon { get => icon.Picture; set => icon.Picture = value; }

    /// <summary>The share of the cost that the player can pay.</summary>
    public float Bar { get => _Bar.Fill; set => _Bar.Fill = value; }

    public float CoolDown { get => _CoolDown.Fill; set => _CoolDown.Fill = value; }

    /// <summary>Whether the player can pay for it.</summary>
    public bool Indicator { get => _Indicator.Alpha == 1; set => _Indicator.Alpha = value ? 1 : UnaffordableAlpha; }

    /// <summary>Whether it is armed.</summary>
    public bool IconActive
    {
        get;
        set => (field, _Ring.Color) = (value, value ? familyColor : Color.White);
    }

    public bool Selected
    {
        get;
        set
        {
            field = value;
            if (!value) applyEffect.LocalScale = Vector3.One;
            (value ? OnSelected : OnDeselected)?.Invoke(this);
        }
    }

    public void UpdateIndicatorText(string text) => _IndicatorText.Text = text;

    protected override void OnCreate() => button.Clicked.Listen(() =>
    {
        if (!DisableButton) Selected = !Selected;
    });

    protected override void OnFrame()
    {
        if (Selected && !DisableButton) applyEffect.LocalScale = new(1 + Scalar.PingPong(Clock.Time, lenghtOfEffect));
    }
}
