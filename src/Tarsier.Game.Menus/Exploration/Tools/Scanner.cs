/*
 * Turns the holding of the scan button into sound, animation and a growing scan budget. Activate
 * starts a hold and Deactivate ends it, and both report to the interactions controller, where a
 * lesson can wait for a hold of some seconds. Work feeds the budget with frame time in between.
 */
namespace Tarsier.S1;

/// <summary>The tool of action button 2: while it is held, it earns the colour scan its pixels.</summary>
public sealed class Scanner : Component
{
    public const string StateParameter = "stater";
    public const int Scanning = 0, Released = 1, Loaded = 2;

    public required Animator animator { get; init; }

    public bool isActive { get; private set; }

    public ScanBudget Budget => field ??= new(S1_Constants.Instance.scanPixelsPerSecond);

    public void Activate()
    {
        S1_AudioManager.Instance.PlayTooling(ToolSound.On, ToolType.Scan);
        isActive = true;
        animator.SetInt(StateParameter, Scanning);
        S1_InteractionsController.Instance.OnTriggerAction(S1_InteractionsController.Scaner, true);
    }

    public void Deactivate()
    {
        // A release without a hold stops here, so the off sound and the report come once per hold.
        if (!isActive) return;
        S1_AudioManager.Instance.PlayTooling(ToolSound.Off, ToolType.Scan);
        isActive = false;
        animator.SetInt(StateParameter, Released);
        Budget.Clear();
        S1_InteractionsController.Current?.OnTriggerAction(S1_InteractionsController.Scaner, false);
    }

    /// <summary>
    /// Does not test isActive: the caller decides which frames earn pixels.
    /// </summary>
    public void Work() => Budget.Advance(Clock.DeltaTime, Clock.Time);

    protected override void OnCreate() => animator.SetInt(StateParameter, Loaded);
}
