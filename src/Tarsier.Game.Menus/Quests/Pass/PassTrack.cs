/*
 * Builds and updates the scrolling column of reward boxes for a season pass. Build creates one box
 * per level, and the other methods then work on that list: Reach marks what the player's level has
 * reached, MarkClaimed applies the claim record, and ScrollTo moves the column. WeaverPass drives
 * all of it, except that a pressed box calls resetBoxSizes itself.
 */
namespace Tarsier.Questing;

/// <summary>The column of boxes, from the Premium+ gift at level 0 to the repeating box.</summary>
public sealed class PassTrack
{
    public const float Pitch = 300;
    public const float ContentX = 132.38f;

    private const int BitsPerWord = 32;

    public required ScrollView scroll;
    public required ObjectTemplate<WeaverPass_Box> rewardBoxPref;

    private readonly List<WeaverPass_Box> catcher = [];

    /// <summary>By level.</summary>
    public IReadOnlyList<WeaverPass_Box> Boxes => catcher;

    /// <summary>
    /// Claims are packed as one bit per level, 32 to a word. Level 35 is word 1 (35 / 32), bit 3
    /// (35 % 32). A word missing from the list reads as 0, so its levels count as unclaimed.
    /// </summary>
    public static bool IsClaimed(IReadOnlyList<int> words, int level) =>
        (words.ElementAtOrDefault(level / BitsPerWord) & 1 << level % BitsPerWord) != 0;

    public void Build(BattlePassScriptable pass)
    {
        scroll.Content.Frame.Height = pass.levels.Length * Pitch;
        foreach (var (level, key) in pass.levels.Index())
        {
            var box = rewardBoxPref.Instantiate(scroll.Content).Named($"Box_{level}");
            // Puts the box in the middle of its 300-high slot, counted down from the top: level 0
            // at -150, level 1 at -450.
            box.Object.Frame.Position = new(0, -(level + 0.5f) * Pitch);
            box.Fill(level, Core.Get<BattlePassLevelScriptable>(key) ?? throw new InvalidDataException($"No pass level '{key}'."));
            catcher.Add(box);
        }
    }

    public void Reach(int level) => catcher.FindAll(box => box.thisBoxLevel <= level).ForEach(box => box.Reach());

    /// <summary>
    /// Each level is one pitch, so level 4 asks for 1200. The scroll range caps it, so the last
    /// levels do not pull the column past its end.
    /// </summary>
    public void ScrollTo(int level) => scroll.Content.LocalPosition = new(ContentX, Math.Min(level * Pitch, scroll.Range.Y), 0);

    public void resetBoxSizes() => catcher.ForEach(box => box.returnOriginalSize());

    public void MarkClaimed(ActiveBattlePassData record, int level)
    {
        // This only adds claimed marks. A box whose bit is not set keeps the look it has.
        catcher.FindAll(box => IsClaimed(record.progress, box.thisBoxLevel)).ForEach(box => box.boxClaimed());
        // Up to and including the repeating level there is nothing to repeat, and a track too
        // short to have that box is left alone.
        if (level <= QuestTerms.RepeatingLevel || catcher.ElementAtOrDefault(QuestTerms.RepeatingLevel) is not { } repeating) return;

        // Shows how many repeats are still open. Three levels past the repeating one with one
        // already completed gives "x2".
        repeating.txtToShow = $"x{level - QuestTerms.RepeatingLevel - record.completed}";
        // Must come after the bits are applied, because the repeating box may have just been
        // marked claimed by its own bit, and this opens it again.
        if (QuestTerms.CanRepeat(level, record.completed)) repeating.claimAgain();
    }
}
