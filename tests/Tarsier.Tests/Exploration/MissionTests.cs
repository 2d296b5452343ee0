/*
 * Checks how a mission words itself in Spanish and which reports it counts towards its goal.
 */
using Tarsier.S1;

namespace Tarsier.Tests.Exploration;

public sealed class MissionTests
{
    /// <summary>
    /// The noun follows the count, "1 bioma" but "2 orbes". The last row has no wording, which
    /// leaves a space and the number.
    /// </summary>
    [Theory]
    [InlineData(QuestAction.Find, ElementType.Biome, 1, "Encuentra 1 bioma")]
    [InlineData(QuestAction.Destroy, ElementType.Orb, 2, "Destruye 2 orbes")]
    [InlineData(QuestAction.Extract, ElementType.Pixel, 10, "Extrae 10 pixeles")]
    [InlineData(QuestAction.LvlUp, ElementType.Userxp, 2, " 2")]
    public void AMissionDescribesItself(QuestAction action, ElementType type, int count, string expected) =>
        Assert.Equal(expected, new S1_Quest(action, type, count).CreateDescriptionWithData());

    /// <summary>
    /// Each refused row differs from the mission in one respect: the id, the type or the action.
    /// The goal is 1, so one counted report also completes it.
    /// </summary>
    [Theory]
    [InlineData(QuestAction.LvlUp, ElementType.ColorKnowledge, 5, true)]
    [InlineData(QuestAction.LvlUp, ElementType.ColorKnowledge, 6, false)]
    [InlineData(QuestAction.LvlUp, ElementType.FamilyKnowledge, 5, false)]
    [InlineData(QuestAction.Find, ElementType.ColorKnowledge, 5, false)]
    public void OnlyAMatchingReportCounts(QuestAction action, ElementType type, int id, bool counts)
    {
        var mission = new S1_Quest(QuestAction.LvlUp, ElementType.ColorKnowledge, 1) { elementId = 5 };

        Assert.Equal((counts, counts), (mission.Count(action, type, null, id), mission.IsComplete));
    }

    [Fact]
    public void APixelFromNowhereIsNotOneFromTheBiome()
    {
        // Action and type match and no id is asked for, so only the missing biome 8 can refuse
        // this pixel.
        var mission = new S1_Quest(QuestAction.Find, ElementType.Pixel, 1) { parentElementId = 8 };

        Assert.False(mission.Count(QuestAction.Find, ElementType.Pixel, new Exp_Pixel(), S1_Quest.Any));
    }
}
