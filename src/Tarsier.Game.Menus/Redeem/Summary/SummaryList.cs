using Tarsier.Kit;

namespace Tarsier.RewardSystem;

/// <summary>The cells of a summary: a few in one plain list, or more of them in a captioned group for each kind.</summary>
public sealed class SummaryList : Component
{
    private const float CellLag = 0.06f;
    private const int StaggeredCells = 10;

    public required ObjectTemplate<Rewards_SummaryItem> card;
    public required SceneObject cardsParent_LessThan4;

    /// <summary>By kind. Each is shown, with its caption, by way of its parent.</summary>
    public required IReadOnlyDictionary<string, SceneObject> cardsParent_MoreThan4;

    public required ScrollView scroll;
    public required SceneObject scrollbarIndicator;

    /// <summary>The list is as tall as its cells up to this, and then scrolls.</summary>
    public required float maxHeight;

    private readonly List<Rewards_SummaryItem> scriptToAnimate = [];
    private bool _isGrouped;

    public void cleanPanel(bool grouped)
    {
        _isGrouped = grouped;
        scriptToAnimate.ForEach(cell => cell.Object.Destroy());
        scriptToAnimate.Clear();
        foreach (var holder in cardsParent_MoreThan4.Values.Append(cardsParent_LessThan4)) holder.Parent!.SetActive(false);
    }

    /// <summary>None for a kind that summaries don't list.</summary>
    public Rewards_SummaryItem? Add(string pre, int id)
    {
        if (!cardsParent_MoreThan4.TryGetValue(pre, out var group)) return null;

        var holder = _isGrouped ? group : cardsParent_LessThan4;
        var cell = card.Instantiate(holder);
        cell.Show(RewardLook.Of(pre, id));
        cell.Require<Entrance>().Lag = Math.Min(scriptToAnimate.Count, StaggeredCells) * CellLag;
        holder.Parent!.SetActive(true);
        scriptToAnimate.Add(cell);
        return cell;
    }

    /// <param name="heightTaken">What something above it takes of its height.</param>
    public void StartCounting(float heightTaken = 0)
    {
        Layout.Rebuild(scroll);
        this.Tall(Math.Min(scroll.Content.Frame.Height + Space.Huge, maxHeight - heightTaken));
        scroll.ScrollToStart();
        scriptToAnimate.ForEach(cell => cell.startAnimation());
    }

    protected override void OnLateFrame() => scrollbarIndicator.SetActive(scroll.Range.Y - scroll.Offset.Y > Space.Huge);
}
