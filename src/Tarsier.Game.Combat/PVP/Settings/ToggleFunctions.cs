/*
 * Keeps a chip's switch, label colour and click sound in step. A change on the Toggle runs
 * ManualToogle and so the full Toggle with sound, while code that passes false for audio sets
 * state and colour only. Listening begins at the first read of Switch.
 */
namespace Tarsier.PVP;

/// <summary>One option toggle of the menu's (and the lobby's) option groups: its label reads dark on the lit chip.</summary>
public sealed class ToggleFunctions : Component
{
    private const string SoftClick = "Core/Audios/UI - Soft Click.mp3";
    private const float Volume = 0.5f;
    private const int Priority = 190;

    public required Label toggleText;
    public Graphic? checkmarker;

    /// <summary>Switch the toggle off silently once the core has loaded.</summary>
    public bool flag;

    private Toggle? toggle;

    /// <summary>
    /// Caching the toggle also keeps the listener from being added twice.
    /// </summary>
    public Toggle Switch => toggle ??= Listened(this.Require<Toggle>());

    public void Toggle(bool state, bool audio)
    {
        if (audio) AudioController.PlayOneShot(SoftClick, Volume, Priority);
        // Set silently, so that this doesn't raise Changed and come back here through
        // ManualToogle.
        Switch.SetSilently(state);
        toggleText.Color = (state ? Color.Black : Color.White).WithAlpha(toggleText.Color.A);
        if (audio && state) Scene.FindPreferringActive<IOptionsListener>()?.OptionTurnedOn();
    }

    public void ManualToogle(bool isOn) => Toggle(isOn, true);

    public bool IsOn() => Switch.IsOn;

    public void MakeInteractable(bool state)
    {
        Switch.Interactable = state;
        checkmarker ??= Object.Get<Graphic>();
        checkmarker?.Color = Color.White;
    }

    protected override void OnStart() => SwitchOffWhenLoaded().Forget(nameof(ToggleFunctions));

    private async Task SwitchOffWhenLoaded()
    {
        // The object may die during the wait, and flag counts as it stands afterwards.
        await Core.WaitLoad();
        if (IsAlive && flag) Toggle(false, false);
    }

    private Toggle Listened(Toggle found)
    {
        found.Changed.Listen(ManualToogle);
        return found;
    }
}
