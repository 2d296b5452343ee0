/*
 * Runs a help sheet: opens and closes it, turns its pages and keeps the counter and arrows in
 * step. Open starts at the first page, and every turn passes through TurnTo, which updates the
 * pager and the buttons together.
 */
using Tarsier.Kit;
using Tarsier.S4;

namespace Tarsier.Inventory;

/// <summary>A help panel of two pages.</summary>
public sealed class Tutorial : Component
{
    public required SnapScroll snapScroll;
    public required Button nextButton;
    public required Button prevButton;
    public required Label pagination;
    public required int maxPages;

    /// <summary>
    /// Counted from 0, while the counter shows it plus one.
    /// </summary>
    private int page;

    public void Open()
    {
        MenuSound.ShortClick.Play();
        this.SetActive(true);
        InitPage();
        // The pagination, if there is one, is hidden while the help is open; CloseTutorial brings
        // it back.
        Paginate.Current?.Show(false);
    }

    public void InitPage()
    {
        TurnTo(0, instant: true);
        pagination.Text = $"{page + 1:D2}/{maxPages:D2}";
    }

    public void NextPage()
    {
        MenuSound.Next.Play();
        TurnTo(page + 1);
    }

    public void PrevPage()
    {
        MenuSound.Previous.Play();
        TurnTo(page - 1);
    }

    public void CloseTutorial()
    {
        MenuSound.Return.Play();
        this.SetActive(false);
        Paginate.Current?.Show(true);
    }

    /// <summary>
    /// The target isn't clamped. The range is kept by hiding the arrow that would leave it: of two
    /// pages, the first offers only next and the second only previous.
    /// </summary>
    private void TurnTo(int target, bool instant = false)
    {
        page = target;
        snapScroll.GoToPage(page, instant);
        pagination.Text = $"{page + 1}/{maxPages}";
        nextButton.SetActive(page < maxPages - 1);
        prevButton.SetActive(page > 0);
    }
}
