namespace Tarsier.Services;

/// <summary>Where level-ups lie in their records: a word for each colour or family, whose bit i stands for level i + 2.</summary>
internal static class LevelFlags
{
    private const int BitsPerWord = 16;
    private const int FirstLevel = 2;

    /// <summary>The positions of all levels up to this one.</summary>
    public static IEnumerable<int> Positions(int id, int level) => Enumerable.Range(id * BitsPerWord, level - FirstLevel + 1);

    public static (int Id, int Level) At(int position) => (position / BitsPerWord, position % BitsPerWord + FirstLevel);
}
