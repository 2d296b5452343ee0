/*
 * Shows one badge as a button with its name, picture and progress, and opens the badge window on a
 * click. Init fills it from the badge's data and the current counter; later changes of the counter
 * need another Init.
 */
namespace Tarsier.Stats;

/// <summary>A badge's icon, with its level and the way to the next.</summary>
public sealed class Badge : Component
{
    private const float FrameSize = 145;
    private const float TopFrameSize = 200;

    public required Image iconBadge, iconBadgeLvl;
    public required Label title, counter;

    public BadgesScriptable? Scriptable { get; private set; }

    public void Init(BadgesScriptable scriptable, BadgesWindowController window)
    {
        (Scriptable, title.Text, iconBadge.Picture) = (scriptable, scriptable.Name, scriptable.Asset<Picture>(saveToUnload: false));
        UpdateVisualData(scriptable);
        // ListenOnly keeps a repeated Init from leaving the earlier badge's click in place.
        this.Require<Button>().Clicked.ListenOnly(() => window.OpenWindow(scriptable));
    }

    private void UpdateVisualData(BadgesScriptable badge)
    {
        var count = badge.GetCounter();
        // Runs from -1, below the first threshold, to the top index. With thresholds 10 and 20
        // first and a count of 12, reached is 0 and the text sets 12 against 20.
        var reached = badge.GetActualLvlIndex(count);
        if (reached >= BadgeRules.TopIndex)
        {
            (counter.Text, counter.Color, iconBadge.Color) = ("Max", BadgeLook.Gold, BadgeLook.Gold);
            BadgeLook.Dress(iconBadgeLvl, BadgeLook.CrownedFrame, TopFrameSize, BadgeLook.lvlColors[BadgeRules.TopIndex]);
            return;
        }

        counter.Text = $"{Figures.FormatNumber(count)}/{Figures.FormatNumber(badge.levels[reached + 1])}";
        iconBadge.Color = reached < 0 ? BadgeLook.Unreached : Color.White;
        BadgeLook.Dress(iconBadgeLvl, BadgeLook.PlainFrame, FrameSize, reached < 0 ? BadgeLook.Unreached : BadgeLook.lvlColors[reached]);
    }
}
