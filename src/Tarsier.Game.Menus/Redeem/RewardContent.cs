/*
 * Registers the reward settings, the preview scene and a builder for each listed reward window in
 * the catalogue. Register ties a RewardWindows value to its builder, and the AddWindow overloads
 * file it under the key that TemplateKey gives for that value. Windows with a portrait and a
 * landscape form share one builder, which is told the orientation.
 */
using Tarsier.Kit;
using static Tarsier.RewardSystem.RewardsSystem;

namespace Tarsier.RewardSystem;

/// <summary>The template behind each reward window.</summary>
internal static class RewardContent
{
    /// <summary>
    /// Builders are passed as functions, not as finished scenes, so each call of one makes a new
    /// set of objects.
    /// </summary>
    public static void Register(Catalogue catalogue)
    {
        catalogue.AddSingle<RedeemSettings>("redeem");
        catalogue.AddTemplate(CoreLoader.SceneKey, () => Ui.Page("Preview").With(new CoreLoader()));

        catalogue.AddWindow(RewardWindows.DiruviWindow, DidedScene.Build);
        catalogue.AddWindow(RewardWindows.OrbsWindow, OrbScenes.Opening);
        catalogue.AddWindow(RewardWindows.OrbsFillWindow, RewardWindows.OrbsFillHorizontalWindow, OrbScenes.Filling);
        catalogue.AddWindow(RewardWindows.UserXpWindow, RewardWindows.UserXpHorizontalWindow, ExperienceScenes.PlayerAndPass);
        catalogue.AddWindow(RewardWindows.UserXpFamilyKWindow, RewardWindows.UserXpFamilyKHorizontalWindow, ProgressScenes.Families);
        catalogue.AddWindow(RewardWindows.GenericRewardWindow, RewardWindows.GenericRewardHorizontalWindow, ItemsScene.Build);
        catalogue.AddWindow(RewardWindows.ArchiveFirstWindow, UnlockScenes.FirstArchive);
        catalogue.AddWindow(RewardWindows.AlchemyRewardsWindow, ProgressScenes.AlchemyPanel);
        catalogue.AddWindow(RewardWindows.ColorKWindow, ProgressScenes.Colours);
        catalogue.AddWindow(RewardWindows.H6UnlocksWindow, RewardWindows.H6UnlocksHorizontalWindow, UnlockScenes.Unlocks);
        catalogue.AddWindow(RewardWindows.SummaryWindow, RewardWindows.SummaryHorizontalWindow, SummaryScenes.Summary);
        catalogue.AddWindow(RewardWindows.BattlePassXP, ProgressScenes.PassPanel);
        catalogue.AddWindow(RewardWindows.OnlyXPWindow, RewardWindows.OnlyXPHorizontalWindow, SummaryScenes.OnlyExperience);
    }

    /// <summary>
    /// For a window with a single form. Its key comes from TemplateKey, so a lookup has to use the
    /// same function.
    /// </summary>
    public static void AddWindow(this Catalogue catalogue, RewardWindows window, Func<ISceneItem> build) =>
        catalogue.AddTemplate(TemplateKey(window), build);

    /// <summary>
    /// Files one builder under two keys. The first window gets the portrait form, so the order of
    /// the arguments matters: OrbsFillWindow runs Filling with Portrait, and
    /// OrbsFillHorizontalWindow runs it with Landscape.
    /// </summary>
    public static void AddWindow(
        this Catalogue catalogue, RewardWindows portrait, RewardWindows landscape, Func<Orientation, ISceneItem> build)
    {
        catalogue.AddWindow(portrait, () => build(Orientation.Portrait));
        catalogue.AddWindow(landscape, () => build(Orientation.Landscape));
    }
}
