/*
 * Gives LevelBar the levels of family knowledge and draws them; the counting itself stays in the
 * base class.
 */
using Tarsier.Kit;

namespace Tarsier.RewardSystem;

/// <summary>The knowledge of one family: a hexagon that fills with its colour.</summary>
public sealed class Rewards_XpCk : LevelBar
{
    public required Image cornerColor;
    public required Image glyph;
    public required Label levelText;

    protected override int TopLevel => Table.GetMaxLevel();

    private static FamilyKnowledgeScriptable Table => Core.Get<FamilyKnowledgeScriptable>();

    public void Dress(FamilyScriptable family) =>
        (Fill.Color, cornerColor.Color, glyph.Picture) = (family.color, family.color, family.Asset<Picture>());

    protected override long XpAt(int level) => Table.GetXpForLevel(level);

    /// <summary>
    /// The base calls this before DrawProgress or DrawTop, so the text is muted again unless
    /// DrawTop then colours it.
    /// </summary>
    protected override void DrawLevel(int level) => (levelText.Text, xpText.Color) = ($"{LevelCaption} {level}", Palette.Muted);

    /// <summary>
    /// At the top level a fixed wording replaces the experience number of the base.
    /// </summary>
    protected override void DrawTop() =>
        (xpText.Text, xpText.Color, Fill.Value) = (Copy.Halcyon6("Cop_H6_2Z").Text, VizedDisplay.MaxedColor, 1);
}
