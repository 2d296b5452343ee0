namespace Tarsier.S7_GM3;

/// <summary>A mode's snapshot of a fighter: its full form, the delta that travels, and how a client reads that delta.</summary>
public interface IPlayerStateWire
{
    byte[] Full(Vector3 position, Quaternion rotation, int life, NP_Stats stats, byte particles, EffectSlots effects);

    /// <summary>
    /// The delta that <see cref="Delta"/> of <see cref="Full"/> gives when forced, made in one pass: written over
    /// <paramref name="reused"/> when that has its length, as a server's snapshot asks of every player at every step.
    /// </summary>
    byte[] Forced(
        Vector3 position, Quaternion rotation, int life, NP_Stats stats, byte particles, EffectSlots effects, uint frame,
        byte[]? reused = null);

    /// <summary>Against an earlier full form, read from <paramref name="offset"/> of <paramref name="old"/>; all when forced.</summary>
    byte[] Delta(byte[] full, uint frame, bool force, ReadOnlySpan<byte> old, int offset);

    /// <summary>A part with too few bytes left is skipped; a delta too short for its own head fails.</summary>
    PlayerStateDelta Read(ReadOnlySpan<byte> data, int offset);
}
