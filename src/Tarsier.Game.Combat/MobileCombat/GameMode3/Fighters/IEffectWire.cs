namespace Tarsier.S7_GM3;

/// <summary>
/// A mode's form of the message that tells clients of a fighter's effect: its number, what it takes off (an
/// <see cref="EffectMirror"/> kind and an effect id, <see cref="EffectSlots.AllEffects"/> for all) and the effect it brings.
/// </summary>
public interface IEffectWire
{
    byte[] Encode(uint sequence, byte kind, int removeId, NP_Effect? effect);

    /// <summary>False for a message that doesn't read, which changes nothing.</summary>
    bool TryDecode(byte[] data, out uint sequence, out byte kind, out int removeId, out NP_Effect? effect);
}
