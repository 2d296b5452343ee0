/*
 * Compares the pager's page with the last one drawn in each frame, and redraws the title, markers
 * and colours only on a change. The same step sets the fade from whichever list is scrolled
 * further. Tabs are looked up by page number, so their order has to match the pages.
 */
using Tarsier.Kit;
using Tarsier.S4;

namespace Tarsier.Questing;

public sealed record QuestTab(Copy Title, KitButton Button, SceneObject Marker, SceneObject Notification);

/// <summary>Keeps the title, the tabs and the corner in step with the pager, and fades the top of a scrolled list.</summary>
public sealed class QuestTabs : Component
{
    private const float FadeFrom = 1, FadeUntil = 0.5f;

    public required IReadOnlyList<QuestTab> tabs;
    public required Label title;
    public required WeaverPass pass;
    public required SceneObject topFader;
    public required ScrollView scrolPosRef_0, scrolPosRef_1;

    /// <summary>
    /// Matches no tab, so the first frame after loading draws one.
    /// </summary>
    private int _page = -1;

    protected override void OnFrame()
    {
        if (Core.coreLoaded && HomeScroll.Instance.CurrentPage is var page && page != _page) Show(_page = page);

        var scrolled = Math.Max(scrolPosRef_0.Offset.Y, scrolPosRef_1.Offset.Y);
        // Between 0.5 and 1 the fader keeps its state, so an offset hovering around 1 does not
        // make it flicker.
        if (scrolled is > FadeFrom or <= FadeUntil) topFader.SetActive(scrolled > FadeFrom);
    }

    private void Show(int page)
    {
        title.Text = tabs[page].Title.Text;
        pass.activateCornerIcon(showsFaq: page == Quests.PassPage);
        foreach (var (index, tab) in tabs.Index())
        {
            tab.Marker.SetActive(index == page);
            tab.Button.Label.Color = tab.Button.Icon!.Color = index == page ? Palette.Action : Palette.Muted;
        }
    }
}
