/*
 * Draws a reward as stacked pictures with a halo and a count. Show asks Layers which pictures to
 * stack, switches off the layers that come back null, and then tints what is left by the kind of
 * reward. SetEarned is separate and touches only the pictures' alpha and the count's colour, so
 * the two can be called in either order.
 */
using Tarsier.Kit;
using Tarsier.RewardSystem;

namespace Tarsier.Questing;

/// <summary>A quest's reward: up to three pictures over each other, or a title, and its count.</summary>
public sealed class RewardBadge : Component
{
    private const float UnearnedAlpha = 0.5f;

    public required Image baseRewardImg, secondaryRewardImg, thirdRewardImg;
    public required Image halo;
    public required Label tittle;
    public required Label rewQuantity;
    public required CanvasGroup pictures;

    /// <summary>A challenge's own reward stands an archive on a plate.</summary>
    public bool isHeader;

    public void Show(TarsierReward reward, string sign = "X")
    {
        var look = RewardLook.Of(reward);
        var layers = Layers(reward, look);
        (baseRewardImg.Picture, secondaryRewardImg.Picture, thirdRewardImg.Picture) = layers;
        (secondaryRewardImg.Enabled, thirdRewardImg.Enabled) = (layers.Second is not null, layers.Third is not null);

        var isFamily = reward is { pre: ItemKind.Knowledge, id: EntryId.FamilyKnowledge };
        secondaryRewardImg.Color = isFamily ? FamilyScriptable.ColorOf(reward.KnowledgeId()) : Color.White;
        baseRewardImg.Color = reward.pre == ItemKind.Particle ? look.Tint : Color.White;
        // Reads the second picture's colour, so that has to be set first. The halo keeps its own
        // alpha and takes only the hue.
        halo.Color = (isFamily ? secondaryRewardImg.Color : look.Glow).WithAlpha(halo.Alpha);
        tittle.Text = reward.pre == ItemKind.Title ? look.Name : "";
        // A count of 5 reads as X5 by default, or as +5 when the caller passes a plus.
        rewQuantity.Text = sign + reward.ct;
    }

    public void SetEarned(bool earned) => (pictures.Alpha, rewQuantity.Color) = earned ? (1, Palette.Text) : (UnearnedAlpha, Palette.Muted);

    private (Picture? Base, Picture? Second, Picture? Third) Layers(TarsierReward reward, RewardLook look)
    {
        var art = S8_Constants.Instance;
        // The first matching arm wins. An archive outside a header, or a Dided whose id is not
        // found, falls through to the last arm and shows its plain picture alone.
        return (reward.pre, reward.id) switch
        {
            (ItemKind.Title, _) => (art.titleBack, null, null),
            (ItemKind.ProfileShape, _) => (art.titleBack, look.Picture, null),
            (ItemKind.Archive, _) when isHeader => (art.titleBack, look.Picture, null),
            (ItemKind.Dided, var id) when Core.Get<DiruvIcriptable>(id) is { } dided =>
                (art.titleBack, dided.Asset<Picture>($"Gradient/{dided.PI}"), look.Picture),
            (ItemKind.Knowledge, EntryId.FamilyKnowledge) => (art.titleBack, art.familyExp, null),
            (ItemKind.Knowledge, EntryId.ColorKnowledge) => (Core.Get<PixelScriptable>(reward.KnowledgeId())?.Asset<Picture>(), null, null),
            _ => (look.Picture, null, null),
        };
    }
}
