/*
 * Raises one of two prepared banners at a match's end and writes its title. The first component to
 * start claims the static field behind Instance, and a later one destroys its own object while
 * that holder lives. A draw shows the loss banner under its own key.
 */
namespace Tarsier.S7;

/// <summary>The banner that a match scene raises at its end: won, lost or drawn. One is live at a time.</summary>
public sealed class VictoryManager : Component
{
    public const string WonKey = "Cop_CS_4C", LostKey = "Cop_CS_5C", DrawnKey = "Cop_CS_6C";

    private static VictoryManager? instance;

    public required SceneObject winAnim;
    public required SceneObject loseAnim;

    /// <summary>The win banner's label.</summary>
    public required Label text;

    /// <summary>
    /// A holder that is no longer alive reads as null, which lets the next banner to start take its
    /// place.
    /// </summary>
    public static VictoryManager? Instance => instance is { IsAlive: true } ? instance : null;

    public void PlayVictory()
    {
        winAnim.SetActive(true);
        text.Text = Copy.MobileCombat(WonKey).Text;
        this.Get<TutorialWinLoseColor>()?.ChangeParticleColor();
    }

    public void PlayLose() => ShowLoss(LostKey);

    public void PlayDraw() => ShowLoss(DrawnKey);

    protected override void OnStart()
    {
        if (Instance is null) instance = this;
        else if (Instance != this) Object.Destroy();
    }

    /// <summary>
    /// Only the holder clears the field, so a duplicate that OnStart destroys leaves the live
    /// banner registered.
    /// </summary>
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void ShowLoss(string key)
    {
        loseAnim.SetActive(true);
        if (loseAnim.GetInChildren<Label>(includeInactive: true) is { } label) label.Text = Copy.MobileCombat(key).Text;
    }
}
