/*
 * Flattens the orbs' contents into one queue of items, each paired with its orb, and takes one
 * from it on opening and on each tap. An empty queue clears the stage and ends the window.
 */
namespace Tarsier.RewardSystem;

/// <summary>Opens the orbs won, one reward a tap.</summary>
public sealed class RewardWindow_1 : RewardWindow
{
    public required OrbStage stage;
    public required Button skipButton;

    private List<OrbHaul> orbs = [];
    private Queue<(OrbHaul Haul, RewardWindowItem_0 Item)> _toShow = [];

    protected override bool Prepare(List<List<TarsierReward>> rewards, List<DeltaInventory> changeMap, List<string> extraFlags)
    {
        orbs = OrbHaul.Of(rewards);
        _toShow = new(orbs.SelectMany(haul => haul.Items, (haul, item) => (haul, item)));
        return true;
    }

    protected override void Open() => ShowNextItem();

    protected override void Tapped()
    {
        RewardSound.PlayReveal();
        ShowNextItem();
    }

    protected override string DebugWindowData() => OrbHaul.Dump(orbs);

    protected override void OnCreate()
    {
        base.OnCreate();
        OnPress(skipButton, () =>
        {
            // With the queue emptied, the tap below finds nothing to show and ends the window.
            _toShow.Clear();
            Tapped();
        });
    }

    private void ShowNextItem()
    {
        if (!_toShow.TryDequeue(out var next))
        {
            stage.Clear();
            End();
            return;
        }

        // Compares references, so only a haul's own first line brings in its orb. Each haul has at
        // least the white particle line, so the index is valid.
        if (next.Item == next.Haul.Items[0]) stage.Present(next.Haul.Orb);
        stage.Reveal(next.Item);
    }
}
