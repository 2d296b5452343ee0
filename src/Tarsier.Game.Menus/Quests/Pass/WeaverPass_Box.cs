/*
 * Shows one level of the season pass and keeps its selected, reached and claimed states. PassTrack
 * creates the box, calls Fill once it is placed, and later calls Reach, boxClaimed and claimAgain.
 * A press clears the selection on the whole track, selects this box and reports it to WeaverPass,
 * which has PassDetail read the box's properties.
 */
using Tarsier.Kit;
using Tarsier.RewardSystem;

namespace Tarsier.Questing;

/// <summary>One level on the pass's track.</summary>
public sealed class WeaverPass_Box : Component
{
    public const float RestScale = 0.77019f;

    /// <summary>
    /// About 6% larger than RestScale, which is the size a box returns to.
    /// </summary>
    private const float SelectedScale = 0.82f;
    private const float SelectSeconds = 0.25f;
    private const float HalfAlpha = 0.5f;

    private static readonly string[] CountedKinds =
        [ItemKind.Particle, ItemKind.Orb, ItemKind.Basic, ItemKind.Experience, ItemKind.Item, ItemKind.Razir];

    public required Image typeIcon, rewardIcon;
    public required Label typeText, nameText, countText, levelText;
    public required SceneObject selected, claimedMark, claimedText, fx;
    public required Box reachedFrame;

    private Tween? anim;

    public BattlePassLevelScriptable Level { get; private set; } = new();
    public int thisBoxLevel { get; private set; }
    public int thisBoxType => Level.ltype;
    public Color thisColor { get; private set; }
    public string forTittles { get; private set; } = "";
    /// <summary>
    /// The label itself is the store, so PassTrack's new count for the repeating box shows at once
    /// and PassDetail reads the same text.
    /// </summary>
    public string txtToShow { get => countText.Text; set => countText.Text = value; }
    public bool isPressed => selected.ActiveSelf;
    public bool isClaimed { get; private set; }

    public void Fill(int level, BattlePassLevelScriptable definition)
    {
        (thisBoxLevel, Level) = (level, definition);
        levelText.Text = $"{Copy.Halcyon6("Cop_H6_0Z")} {level:00}";
        typeText.Text = PassTier.BoxName(definition.ltype);
        (typeIcon.Picture, typeIcon.Color) =
            PassTier.Of(definition.ltype) is { Icon: { } icon } tier ? (icon, tier.Color) : (null, Color.Clear);

        // Only the first reward is shown, and a level must have at least one. Level 7 is written
        // as "07".
        var reward = definition.rewards[0];
        var look = RewardLook.Of(reward);
        var isFamily = reward is { pre: ItemKind.Knowledge, id: EntryId.FamilyKnowledge };
        (rewardIcon.Picture, rewardIcon.Color) = (look.Picture, isFamily ? FamilyScriptable.ColorOf(reward.KnowledgeId()) : look.Tint);
        (nameText.Text, thisColor) = (look.Name, TintOf(reward, look));
        // Empty for a reward that is not a title, which is how PassDetail knows to hide its title
        // and WeaverPass to skip the box.
        forTittles = reward.pre == ItemKind.Title ? look.Name : "";
        txtToShow = CountedKinds.Contains(reward.pre) ? $"x{reward.ct}" : "";
    }

    public void pressed()
    {
        // A box already selected ignores the press, so its animation and sound do not start again.
        if (isPressed) return;

        // Must come before the lines below, because it deselects every box on the track, this one
        // included.
        WeaverPass.Instance.track.resetBoxSizes();
        anim = this.ScaleTo(SelectedScale, SelectSeconds).Eased(Ease.OutBack);
        selected.SetActive(true);
        WeaverPass.Instance.boxPressed(this);
    }

    public void returnOriginalSize()
    {
        // A tween still running would go on growing the box after its scale is put back.
        anim?.Stop();
        Object.LocalScale = new(RestScale);
        selected.SetActive(false);
    }

    public void Reach()
    {
        reachedFrame.OutlineColor = Palette.Green.WithAlpha(HalfAlpha);
        // A box claimed earlier keeps its effect off when the level is applied again.
        fx.SetActive(!isClaimed);
    }

    public void boxClaimed() => ShowClaimed(true);

    public void claimAgain() => ShowClaimed(false);

    /// <summary>
    /// The color comes from the reward's own asset where it is of one of these types, and shapes
    /// and Dided need at least two colors. Anything else, a missing asset included, falls to the
    /// kind: the look's glow for three kinds, white for the rest.
    /// </summary>
    private static Color TintOf(TarsierReward reward, RewardLook look) => Core.Instance.Find(reward.pre, reward.id) switch
    {
        DiruvIcriptable dided => dided.GetColors()[1],
        ProfileShapeScriptable shape => shape.GetColors()[1],
        RazirScriptable razir => razir.familyScriptable.color,
        _ => reward.pre is ItemKind.Particle or ItemKind.Archive or ItemKind.Basic ? look.Glow : Color.White,
    };

    /// <summary>
    /// Sets each part for both states, so it can be called repeatedly and undone. Clearing the
    /// claim also turns the effect on.
    /// </summary>
    private void ShowClaimed(bool claimed)
    {
        isClaimed = claimed;
        claimedMark.SetActive(claimed);
        claimedText.SetActive(claimed);
        foreach (var part in new[] { fx, nameText.Object, countText.Object }) part.SetActive(!claimed);
        rewardIcon.Alpha = claimed ? HalfAlpha : 1;
        typeText.Color = levelText.Color = claimed ? Palette.Muted : Palette.Text;
    }
}
