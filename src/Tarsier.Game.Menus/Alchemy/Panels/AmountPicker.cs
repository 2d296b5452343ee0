using Tarsier.Kit;

namespace Tarsier.S2;

/// <summary>A slider, two step buttons and a field that agree on one amount. The slider counts packets, the field units.</summary>
public sealed class AmountPicker : Component
{
    /// <summary>A slider's value is a float, which counts exactly only this far.</summary>
    private const int MostSteps = 1 << 24;

    public required Slider slider;
    public required TextField inputField;
    public required Button minusOne;
    public required Button addOne;
    public int packet = 1;

    public Signal Changed { get; } = new();

    public int Steps { get; private set; }

    public int MaxSteps { get; private set; }

    public long Units => (long)Steps * packet;

    private int MinSteps => Math.Min(MaxSteps, 1);

    /// <summary>Takes a new maximum and goes back to the least amount, in silence.</summary>
    public void Restart(long affordableSteps)
    {
        MaxSteps = (int)Math.Min(affordableSteps, MostSteps);
        slider.Changed.RemoveListeners();
        (slider.Min, slider.Max, slider.Interactable) = (MinSteps, MaxSteps, MaxSteps > MinSteps);
        slider.Changed.Listen(value => SetValue((long)value, MenuSound.Slider));
        SetValue(1, sound: null);
    }

    public long ReadSliderValue() => TypedAmount.Read(inputField.Text) ?? 0;

    protected override void OnCreate()
    {
        minusOne.Clicked.Listen(() => SetValue(Steps - 1, MenuSound.SoftClick));
        addOne.Clicked.Listen(() => SetValue(Steps + 1, MenuSound.SoftClick));
        inputField.EditStarted.Listen(SelectInput);
        inputField.EditEnded.Listen(DeselectInput);

        // Enter keeps the keyboard in the field, so the amount it settled on goes back to digits that typing can go on from.
        inputField.Submitted.Listen(SelectInput);
    }

    private void SetValue(long steps, MenuSound? sound)
    {
        sound?.Play();
        Steps = (int)Math.Clamp(steps, MinSteps, MaxSteps);
        slider.SetSilently(Steps);
        inputField.SetSilently("+" + Utils.NumberConverter(Units));
        (minusOne.Interactable, addOne.Interactable) = (Steps > MinSteps, Steps < MaxSteps);
        Changed.Raise();
    }

    private void SelectInput()
    {
        if (inputField.Text.Any(char.IsLetter)) inputField.SetSilently($"{ReadSliderValue()}");
    }

    private void DeselectInput(string text) => SetValue(TypedAmount.Read(text) / packet ?? 1, MenuSound.SoftClick);
}
