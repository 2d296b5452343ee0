using Tarsier.RewardSystem;
using Tarsier.Store;

namespace Tarsier.StoreManagment;

/// <summary>The banner of a bundle's card: its picture, its colours and its reward lines.</summary>
public sealed class str_BundleDesign : Component
{
    private const int MostLines = 5;

    private static readonly string[] FontKeys = ["#000000", "#FF00FF", "#00ABFF", "#00FF55"];

    public required Image bannerImage, bannerTexture;
    public required Box bannerOutliner;
    public required Label bannerTitle, bannerTitleEf, bannerSub;

    /// <summary>The four inks of the effect layer under the title.</summary>
    public required Color[] fonts;
    public required ObjectTemplate<BundleRewardsContainer> rwdContainerTxt;
    public required SceneObject bundleTxtSpot;

    /// <summary>Particles and Razevi get one line each however many kinds there are, and archives none.</summary>
    public static IEnumerable<string> LinesOf(IEnumerable<Rewards> rewards) => rewards
        .DistinctBy(reward => reward.pre is ItemKind.Particle or ItemKind.Razir ? reward.pre : (object)reward)
        .Select(reward => reward.pre switch
        {
            ItemKind.Particle => Copy.Redeem("Cop_Red_J1").Text,
            ItemKind.Razir => Copy.Redeem("Cop_Red_J2").Text,
            ItemKind.Booster => "Boost",
            RewardLook.QuestKind => "Quest",
            ItemKind.Basic or ItemKind.Item or ItemKind.Dided or ItemKind.Title or ItemKind.ProfileShape or ItemKind.Orb =>
                RewardLook.Of(reward.pre, reward.id).Name,
            _ => null,
        })
        .OfType<string>().Take(MostLines);

    /// <summary>Without a design it keeps the template's look.</summary>
    public void setBundleDesign(BundleData? info)
    {
        bannerTitleEf.Text = bannerTitle.Text;
        if (info is null) return;

        bannerImage.Picture = Assets.GetOrLog<Picture>(info.bundleImage);
        (bannerOutliner.OutlineColor, bannerTexture.Color) = (info.marketBannerOutliner, info.bannerTexture);
        (bannerTitle.Color, bannerSub.Color) = (info.bannerCopy, info.bannerCopyST);
        bannerTitleEf.Color = fonts[Math.Max(0, Array.IndexOf(FontKeys, info.bannerCopyEf.ToHex()))];
    }

    public void GetRewardsItems(IEnumerable<Rewards> rewards, Color itemColor)
    {
        bundleTxtSpot.DestroyChildren();
        foreach (var line in LinesOf(rewards)) rwdContainerTxt.Instantiate(bundleTxtSpot).SetRewardText(line, itemColor);
    }
}
