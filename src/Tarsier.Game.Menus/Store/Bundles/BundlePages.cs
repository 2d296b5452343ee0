using Tarsier.Kit;

namespace Tarsier.StoreManagment;

/// <summary>The arrows and page marks of the bundles, which follow the pager half a second late.</summary>
public sealed class BundlePages : Component
{
    private const float Lag = 0.5f;

    public required SnapScroll BundleScroll;

    /// <summary>The marks of the first page, of a middle one and of the last.</summary>
    public required ObjectTemplate<Box>[] paginasUI;
    public required SceneObject backArrow, nextArrow, pagsFather;

    /// <summary>Leaves the arrows as they are.</summary>
    public bool activeArrows;

    private readonly List<Box> newPages = [];
    private int currentPage, numPages;

    /// <summary>The marks are made once, when the pager has this many pages.</summary>
    public int MaxPages { get; set; }

    public void GoNext() => Turn(1, MenuSound.Next);

    public void GoBack() => Turn(-1, MenuSound.Previous);

    protected override void OnStart() => ShowArrows(back: false, next: false);

    protected override void OnFrame()
    {
        if ((BundleScroll.NPages, BundleScroll.CurrentPage) == (numPages, currentPage)) return;

        // An emptied pager slides to its start, so refilled it has to be put back on its page.
        if (numPages == 0) BundleScroll.GoToPage(BundleScroll.CurrentPage, instant: true);
        (numPages, currentPage) = (BundleScroll.NPages, BundleScroll.CurrentPage);
        Follow(numPages, currentPage).Forget();
    }

    private async Task Follow(int pages, int page)
    {
        await Delay(Lag);
        if (MaxPages != 0 && MaxPages == pages) CreateMarks(pages);
        foreach (var (index, mark) in newPages.Index()) mark.Color = index == page ? Color.Grey : Color.White;
        if (!activeArrows) ShowArrows(back: page > 0, next: page < pages - 1);
    }

    private void CreateMarks(int pages)
    {
        for (var page = 0; page < pages; page++) newPages.Add(paginasUI[page == 0 ? 0 : page == pages - 1 ? 2 : 1].Instantiate(pagsFather));
        MaxPages = 0;
    }

    private void ShowArrows(bool back, bool next)
    {
        backArrow.SetActive(back);
        nextArrow.SetActive(next);
    }

    private void Turn(int step, MenuSound sound)
    {
        AudioController.PlayOneShot(sound.Clip);
        BundleScroll.GoToPage(BundleScroll.CurrentPage + step, instant: true);
    }
}
