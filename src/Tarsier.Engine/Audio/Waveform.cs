namespace Tarsier.Engine;

/// <summary>Synthesised sound: 16-bit samples, with the channels interleaved.</summary>
public sealed record Waveform(short[] Samples, int Channels)
{
    public const int SampleRate = 32000;
}
