/*
 * Adds window templates to the catalogue under the key that TemplateKey derives from the window's
 * enum value.
 */
using static Tarsier.RewardSystem.RewardsSystem;

namespace Tarsier.RewardSystem;

/// <summary>The template behind each reward window.</summary>
internal static class RewardContent
{
    public static void Register(Catalogue catalogue)
    {
    }

    public static void AddWindow(this Catalogue catalogue, RewardWindows window, Func<ISceneItem> build) =>
        catalogue.AddTemplate(TemplateKey(window), build);

    /// <summary>
    /// One builder serves two windows: each key gets its own lambda with the orientation already
    /// fixed, and both go through the overload above.
    /// </summary>
    public static void AddWindow(this Catalogue catalogue, RewardWindows portrait, RewardWindows landscape, Func<Orientation, ISceneItem> build)
    {
        catalogue.AddWindow(portrait, () => build(Orientation.Portrait));
        catalogue.AddWindow(landscape, () => build(Orientation.Landscape));
    }
}
