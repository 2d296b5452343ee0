/*
 * Locks the HUD's controls for a lesson and times how long a tool is held. The Enable methods
 * write straight to flags on the controls and keep no state here. EnableTrigger arms one wait,
 * OnTriggerAction starts or stops its count as the matching tool goes on or off, and OnFrame adds
 * up the time, fills the ring and runs the callback at the limit.
 */
using Tarsier.Kit;

namespace Tarsier.S1;

/// <summary>Locks and unlocks the controls for a lesson, and waits for a tool to be held long enough.</summary>
public sealed class S1_InteractionsController : ControllerInstance<S1_InteractionsController>
{
    public const string Laser = "laser", Scaner = "scaner";

    /// <summary>
    /// Null while nothing is awaited. Arming a new wait replaces an unfinished one, whose callback
    /// then does not run.
    /// </summary>
    private ActionInfo? action;

    public required S1_UIController Hud { get; init; }

    /// <summary>Fills while the awaited tool is held.</summary>
    public required ProgressBar HoldRing { get; init; }

    public void EnableLaserBtnInteraction(bool value) => Hud.actionButton1.button.Enabled = value;

    public void EnableScanBtnInteraction(bool value) => Hud.actionButton2.button.Enabled = value;

    public void EnableInventaryBtnInteraction(bool value) => Hud.inventaryButton.Interactable = value;

    public void EnableBackBtnInteraction(bool value) => Hud.backButton.Interactable = value;

    /// <summary>An empty slot stays locked.</summary>
    public void EnableAdpBtnInteraction(int adpSlot, bool value) =>
        Hud.archiveButtons[adpSlot]?.DisableButton = !value || S1_MainController.Instance.player.archives[adpSlot] is null;

    public void EnableAllAdpBtnInteraction(bool value)
    {
        for (var slot = 0; slot < Hud.archiveButtons.buttons.Length; slot++) EnableAdpBtnInteraction(slot, value);
    }

    public void EnableAllBtnInteraction(bool value)
    {
        EnableLaserBtnInteraction(value);
        EnableScanBtnInteraction(value);
        EnableInventaryBtnInteraction(value);
        EnableBackBtnInteraction(value);
        EnableAllAdpBtnInteraction(value);
    }

    public void EnableCastingInteraction(bool value) => Hud.castScript.listenMoves = value;

    public void EnableTutorialScreenBtn(bool value) => S1_UI_ARTManager.Instance.SetActiveScreenButtonInteraction(value);

    public void EnableTrigger(string identifier, float maxTimeUsage, Action onSuccess) => action = new(identifier, maxTimeUsage, onSuccess);

    /// <summary>A tool has been switched on or off; either starts its count over.</summary>
    public void OnTriggerAction(string identifier, bool value)
    {
        S1_Anim_ARTutorialManager.Instance.ScreenClick();
        // Resetting on release too makes one unbroken hold necessary: one second on, off, then one
        // second on counts as 1, not 2.
        if (action?.identifier == identifier) (action.counter_active, action.usage_counter) = (value, 0);
    }

    protected override void OnFrame()
    {
        HoldRing.SetActive(action is { counter_active: true });
        if (action is not { counter_active: true } held) return;

        held.usage_counter += Clock.DeltaTime;
        HoldRing.Value = held.usage_counter / held.max_usage;
        if (held.usage_counter < held.max_usage) return;

        // Cleared before the callback, which may arm the next wait; clearing afterwards would wipe
        // that one out.
        action = null;
        held.onSuccess();
    }

    /// <summary>
    /// A reference type, so the time OnFrame adds through its local lands in the stored wait.
    /// </summary>
    private sealed record ActionInfo(string identifier, float max_usage, Action onSuccess)
    {
        public bool counter_active;
        public float usage_counter;
    }
}
