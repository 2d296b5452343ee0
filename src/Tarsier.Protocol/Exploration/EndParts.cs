namespace Tarsier.Protocol.Exploration;

/// <summary>Gathers end parts, which may come in any order and more than once.</summary>
public sealed class EndParts
{
    private readonly SortedDictionary<uint, string> texts = [];

    public int Count => texts.Count;

    public bool IsComplete { get; private set; }

    /// <summary>Every part in order.</summary>
    public string Whole => string.Concat(texts.Values);

    /// <summary>Every part but the highest: what the backend takes as <c>data</c>.</summary>
    public string Data => string.Concat(texts.Values.SkipLast(1));

    /// <summary>The highest part: what the backend takes as <c>enc</c>.</summary>
    public string Enc => texts.Values.LastOrDefault("");

    /// <summary>False for a repeat, or for a part that comes after the last.</summary>
    /// <exception cref="PacketException">The part is out of bounds.</exception>
    public bool Add(EndPart part)
    {
        if (part.Count is 0 or > EndPart.MaxCount || part.Text.Length > EndPart.MaxLength)
        {
            throw new PacketException($"An end part of {part.Text.Length} characters, one of {part.Count}, is out of range.");
        }
        if (IsComplete || !texts.TryAdd(part.Index, part.Text)) return false;

        IsComplete = texts.Count >= part.Count;
        return true;
    }
}
