/*
 * Shows one of four panels above a biome, according to its lock state. SetUI must come first: it
 * writes the names, picks the starting panel and chooses the life bar that UpdateLife will drive.
 * UpdateUI then moves to another panel as the state advances and refreshes the counters. The code
 * compares BiomeLock values by size, so their order in the enum matters.
 */
namespace Tarsier.S1;

/// <summary>A biome's panel in the world: why it is locked, or how much it can still give.</summary>
public sealed class BiomeVisualHelper : Component
{
    private BiomeLock _currentSelect;
    private S1_BarController? lifebar;

    public SceneObject? hitEffect { get; init; }

    public required BiomePanel Unknown { get; init; }

    public required BiomePanel Studying { get; init; }

    /// <summary>For a biome that opens while it stands there; <see cref="Open"/> is for one that was open from the start.</summary>
    public required BiomePanel Awakened { get; init; }

    public required BiomePanel Open { get; init; }

    public required Label actualCounter_txt { get; init; }

    public required Label maxCounter_txt { get; init; }

    public static Copy ReasonFor(BiomeLock state) =>
        state == BiomeLock.Unknown ? Copy.Exploration("Cop_Exp_4A") : Copy.Exploration("Cop_Exp_5A");

    public void SetUI(BiomeLock _select, string _name, long actual, long next)
    {
        _currentSelect = _select;
        foreach (var panel in new[] { Studying, Awakened, Open }) panel.title.Text = _name;
        UpdateCounters(actual, next);
        // A biome that starts locked gets the bar of Awakened at once, because that is the panel
        // it will show on opening; life reported before then already reaches the right bar.
        lifebar = (_select == BiomeLock.Open ? Open : Awakened).lifebar;
        // A biome that is open at this point gets Open; UpdateUI never shows that panel.
        Show(_select switch { BiomeLock.Unknown => Unknown, BiomeLock.Studying => Studying, _ => Open });
    }

    public void UpdateUI(BiomeLock _select, long actual, long next)
    {
        // Only a higher state changes the panel, so repeated calls with the same state just
        // refresh the counters. From Unknown, a jump straight past Studying shows Awakened.
        if (_select > _currentSelect) Show(_select == BiomeLock.Studying ? Studying : Awakened);
        UpdateCounters(actual, next);
        _currentSelect = _select;
    }

    public void UpdateCounters(long actual, long next) => (actualCounter_txt.Text, maxCounter_txt.Text) = ($"{actual}", $"{next}");

    /// <summary>
    /// Before SetUI there is no bar and the call does nothing. Negative life is drawn as 0.
    /// </summary>
    public void UpdateLife(int _actual, int _max, bool _auto) => lifebar?.Change(Math.Max(_actual, 0), _max, _auto);

    public void UpdateColor(Color _newcolor) => this.Find("View")?.SetParticleColor(_newcolor);

    public void ActiveHitEffect(bool _state) => hitEffect?.SetActive(_state);

    private void Show(BiomePanel shown)
    {
        foreach (var panel in new[] { Unknown, Studying, Awakened, Open }) panel.Root.SetActive(panel == shown);
    }
}
