using Tarsier.Kit;

namespace Tarsier.S4;

/// <summary>A page of the home is the whole screen; the bar and the sub-menu lie over its foot.</summary>
public static class HomeLayout
{
    public const float BarHeight = 176;
    public const float SubMenuHeight = 112;

    /// <summary>What a page keeps clear of.</summary>
    public static readonly Insets Page = new(Space.Edge, Space.Edge, Space.Edge, BarHeight + Space.Medium);

    /// <summary>What a panel keeps clear of in a section that has a sub-menu.</summary>
    public static readonly Insets SubPage = Page with { Bottom = Page.Bottom + SubMenuHeight };

    /// <summary>For a panel with margins of its own, whose list runs down to the sub-menu.</summary>
    public static readonly Insets AboveSubMenu = new(Bottom: BarHeight + SubMenuHeight);
}
