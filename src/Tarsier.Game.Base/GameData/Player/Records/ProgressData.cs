namespace Tarsier;

/// <summary>A record of progress flags, sixteen to a word, least significant bit first.</summary>
public sealed class ProgressData
{
    public const int BitsPerWord = 16;

    public string pre = "";
    public int id = -1;
    public short[]? data;

    public bool IsSet(int position) =>
        position >= 0 && position / BitsPerWord < data?.Length && (data[position / BitsPerWord] >> (position % BitsPerWord) & 1) == 1;

    public IEnumerable<int> SetPositions() => Enumerable.Range(0, (data?.Length ?? 0) * BitsPerWord).Where(IsSet);
}
