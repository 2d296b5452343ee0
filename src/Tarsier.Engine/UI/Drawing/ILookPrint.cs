namespace Tarsier.Engine;

/// <summary>
/// A painter that only fingerprints what it is asked to paint. A graphic whose every triangle follows from a few numbers may
/// hand it those, when <see cref="TakesLooks"/>, in place of painting: the same numbers must paint the same pixels.
/// </summary>
public interface ILookPrint
{
    bool TakesLooks { get; }

    void PrintLook(ReadOnlySpan<float> look);
}
