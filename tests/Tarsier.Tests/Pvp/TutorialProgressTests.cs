/*
 * Checks where an unfinished tutorial resumes and which warning line is spoken. FirstUnset asks
 * for each section's flag and StartOf turns its answer into a step and whether to jump there.
 */
using Tarsier.PVP;

namespace Tarsier.Tests.Pvp;

public sealed class TutorialProgressTests
{
    /// <summary>
    /// Sections count from 1 and the first gap wins: with 1, 3 and 4 kept the answer is 2, which
    /// starts at step 1 with a jump.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1, 0, false)]
    [InlineData(new[] { 1 }, 2, 1, true)]
    [InlineData(new[] { 1, 3, 4 }, 2, 1, true)]
    [InlineData(new[] { 1, 2 }, 3, 3, true)]
    [InlineData(new[] { 1, 2, 3 }, 4, 4, false)]
    [InlineData(new[] { 1, 2, 3, 4 }, 5, 5, false)]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, 6, 6, false)]
    public void TheTutorialTakesUpAtTheFirstSectionNotKept(int[] set, int first, int step, bool jumps)
    {
        var unset = TutorialProgress.FirstUnset(set.Contains);

        Assert.Equal(first, unset);
        Assert.Equal((step, jumps), TutorialProgress.StartOf(unset));
    }

    [Fact]
    public void ATutorialAllDoneStartsNowhere()
    {
        // With nothing left FirstUnset gives null. StartOf then returns the same pair as for
        // section 1, so null alone tells the two apart.
        var unset = TutorialProgress.FirstUnset(_ => true);

        Assert.Null(unset);
        Assert.Equal((0, false), TutorialProgress.StartOf(unset));
    }

    [Fact]
    public void ThreeWarningsShareALineTheFourthHasItsOwnAndThenSheKeepsQuiet() =>
        Assert.Equal([25, 25, 25, 26, null, null], Enumerable.Range(0, 6).Select(TutorialProgress.WarningLine));
}
