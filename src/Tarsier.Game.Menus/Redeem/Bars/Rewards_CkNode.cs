using Tarsier.Kit;

namespace Tarsier.RewardSystem;

/// <summary>The knowledge of one colour: a ring of which each level fills a quarter.</summary>
public sealed class Rewards_CkNode : LevelBar
{
    private const float LevelShare = 0.25f;

    public required ItemPicture picture;
    public required Label nameText;
    public required Label levelText;

    protected override int TopLevel => Table.GetMaxLevel();

    private static ColorKnowledgeScriptable Table => Core.Get<ColorKnowledgeScriptable>();

    /// <summary>The ring takes the colour of the look's glow.</summary>
    public void Dress(RewardLook look)
    {
        look.ShowOn(picture);
        (Fill.Color, nameText.Text) = (look.Glow, look.Name);
    }

    public void animateRadial(BarData change) => StartAnimation(change);

    protected override long XpAt(int level) => Table.GetXpForLevel(level);

    protected override void DrawLevel(int level) => levelText.Text = $"{LevelCaption} {level}";

    protected override void DrawProgress(int level, long gathered, long needed)
    {
        base.DrawProgress(level, gathered, needed);
        Fill.Value = (level - 1 + Fill.Value) * LevelShare;
    }

    protected override void OnCounted() => deltaText.Color = Palette.Muted;
}
