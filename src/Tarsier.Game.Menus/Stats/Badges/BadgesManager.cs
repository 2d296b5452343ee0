/*
 * Rebuilds the badge icons from a list and gives each the same window to open.
 */
namespace Tarsier.Stats;

/// <summary>Keeps one icon for each badge.</summary>
public sealed class BadgesManager : Component
{
    public required ObjectTemplate<Badge> badgeTemplate;
    public required SceneObject containerBadges;
    public required BadgesWindowController badgesWindowRef;

    public void InitBadges(IReadOnlyList<BadgesScriptable> badges)
    {
        // An empty list leaves the icons that are already there.
        if (badges is []) return;

        containerBadges.DestroyChildren();
        foreach (var badge in badges) badgeTemplate.Instantiate(containerBadges).Init(badge, badgesWindowRef);
    }
}
