namespace Tarsier.Engine;

public sealed class Toggle : Button
{
    private bool _isOn;

    /// <summary>Shown while the toggle is on.</summary>
    public SceneObject? Mark { get; init; }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            field = value;
            value?.Members.Add(this);
        }
    }

    public Signal<bool> Changed { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetSilently(value);
            Changed.Raise(value);
        }
    }

    public void SetSilently(bool isOn)
    {
        _isOn = isOn;
        Mark?.SetActive(isOn);
        if (isOn) Group?.SwitchOffAllBut(this);
    }

    public override void OnClick(PointerEvent pointer)
    {
        if (IsUsable && !(_isOn && Group is { AllowsNone: false })) IsOn = !_isOn;
        base.OnClick(pointer);
    }

    protected override void OnCreate() => Mark?.SetActive(_isOn);

    protected override void OnDestroy() => Group = null;
}
