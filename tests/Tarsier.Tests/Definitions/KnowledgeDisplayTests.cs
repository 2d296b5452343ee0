/*
 * Checks what the map shows for family and colour knowledge. A test sets the curve and the
 * player's experience first and then calls RefreshKnowledge, because the display is read from what
 * that call has written.
 */
namespace Tarsier.Tests.Definitions;

public sealed class KnowledgeDisplayTests : DefinitionTest
{
    private static S8_Constants Map => S8_Constants.Instance;

    /// <summary>
    /// Steps grow by 100, so 250 is level 2 with 150 of 200, a fill of 0.75. Exactly 4500, the sum
    /// of nine steps, opens level 10 at 0. Past the top, the bar stays full.
    /// </summary>
    [Theory]
    [InlineData(null, "Lvl. 01", 0, "0/100")]
    [InlineData(250, "Lvl. 02", 0.75f, "150/200")]
    [InlineData(4500, "Lvl. 10", 0, "0/1000")]
    [InlineData(99999, "Lvl. 15", 1, "1400/1400")]
    public void A_family_shows_its_share_of_the_level(int? xp, string level, float fill, string text)
    {
        Core.Instance.familyKnowledgeScriptable.xptolevel = [.. Enumerable.Range(1, 14).Select(step => step * 100)];
        Player.familyKnowledge = xp is null ? [] : [new() { id = 3, lv = xp.Value }];

        Map.RefreshKnowledge();

        Assert.Equal(new(level, fill, text), FamilyDisplay.Of(Map, 3, "Lvl."));
    }

    /// <summary>
    /// With 120, level 2 has 70 of 100: the level ring shows one quarter and the progress ring 0.25
    /// + 0.7 * 0.25 = 0.425. From level 5 the level ring is full and the progress ring empty.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0, "0")]
    [InlineData(120, 0.25f, 0.425f, "70/100")]
    [InlineData(510, 1, 0, "10/250")]
    [InlineData(2250, 1, 0, "MAX")]
    public void A_vized_fills_a_quarter_ring_a_level(int? xp, float levelRing, float progressRing, string text)
    {
        Core.Instance.colorKnowledgeScriptable.xptolevel = [.. Enumerable.Range(1, 9).Select(step => step * 50)];
        Player.colorKnowledge = xp is null ? [] : [new() { id = 0, lv = xp.Value }];

        Map.RefreshKnowledge();
        var shown = VizedDisplay.Of(Map, 0, "Lvl.", "MAX");

        Assert.Equal((levelRing, text), (shown.LevelRing, shown.ProgressText));
        Assert.Equal(progressRing, shown.ProgressRing, 0.001);
        Assert.Equal(0.92, Map.energyInfo[0].inheritedColor.ToHsv().Hue, 0.001);
    }
}
