using Tarsier.Kit;
using Tarsier.S4;

namespace Tarsier.Inventory;

public interface ICard<in TItem>
{
    void FillCard(TItem scriptable);
}

/// <summary>An endless row of a few cards: it rests on the middle one, and a swipe sends the farthest to the other end.</summary>
public sealed class CardCarousel<TCard, TItem> : Component where TCard : Component, ICard<TItem>
{
    public required SnapScroll snap;

    private IReadOnlyList<TItem> items = [];
    private int middle;

    public List<TCard> Cards => [.. snap.ScrollRect.Content.Children.Select(page => page.Require<TCard>())];

    public void Open(IReadOnlyList<TItem> order, int position)
    {
        (items, middle) = (order, position);
        for (var page = 0; page < snap.NPages; page++) Fill(page);
        Show(snap.MidPage);
    }

    /// <summary>Shows one card, for the caller to fill, and stops the swiping for good.</summary>
    public TCard OpenAlone(int page)
    {
        snap.Enabled = snap.ScrollRect.Enabled = false;
        Show(page);
        return Cards[page];
    }

    protected override void OnCreate() => snap.OnEndChange += EndInfoCardChange;

    private void Show(int page)
    {
        Paginate.Current?.Show(false);
        this.SetActive(true);
        snap.GoToPage(page, instant: true);
    }

    private void Fill(int page) => Cards[page].FillCard(items[(middle + page - snap.MidPage + items.Count * snap.NPages) % items.Count]);

    private Task EndInfoCardChange(SceneObject? prev, SceneObject? actual, int page, Side side)
    {
        if (items.Count == 0 || page == snap.MidPage) return Task.CompletedTask;

        // Two quick swipes arrive as one change.
        for (var steps = Math.Abs(page - snap.MidPage); steps > 0; steps--) Recycle(forward: page > snap.MidPage);
        snap.GoToPage(snap.MidPage, instant: true);
        return Task.CompletedTask;
    }

    private void Recycle(bool forward)
    {
        var (from, to) = forward ? (0, snap.NPages - 1) : (snap.NPages - 1, 0);
        middle = (middle + items.Count + (forward ? 1 : -1)) % items.Count;
        Cards[from].Object.SiblingIndex = to;
        Fill(to);
    }
}
