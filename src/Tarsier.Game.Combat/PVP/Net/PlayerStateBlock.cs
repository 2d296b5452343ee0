using System.Collections.Concurrent;

namespace Tarsier.PVP;

/// <summary>
/// What a server sends of an arena player every step: life, particles, the five stat bonuses and the respawn countdown, then
/// each held effect as its id and whole seconds left. Clients keep the fields and hand the effect timers on.
/// </summary>
public sealed class PlayerStateBlock
{
    public const int FieldCount = 8;
    public const int FieldSize = 4;
    public const int FixedSize = FieldCount * FieldSize + 1;
    private const int EffectSize = 2;

    // Made by the thread that steps the match, and by every test's.
    private static readonly ConcurrentDictionary<int, Range[]> FieldsByEffects = new();

    public int life, particles, lifeextra, attackExtra, resistanceExtra;
    public float cooldownExtra, regenerateExtra;
    public int respawnTime;

    /// <summary>The frame of the last block received; kept only.</summary>
    public uint arriveNetworkFrame;

    /// <summary>The full state; the empty guard slot is left out. Made for every player at every step, so allocating only itself.</summary>
    public byte[] GetDataBytes(IReadOnlyList<NP_Effect?> effects)
    {
        var held = 0;
        for (var i = 0; i < effects.Count; i++) held += effects[i] is null ? 0 : 1;

        var bytes = new byte[FixedSize + EffectSize * held];
        var span = bytes.AsSpan();
        ReadOnlySpan<int> wholes = [life, particles, lifeextra, attackExtra, resistanceExtra];
        for (var i = 0; i < wholes.Length; i++) BinaryPrimitives.WriteInt32LittleEndian(span[(i * FieldSize)..], wholes[i]);
        BinaryPrimitives.WriteSingleLittleEndian(span[(5 * FieldSize)..], cooldownExtra);
        BinaryPrimitives.WriteSingleLittleEndian(span[(6 * FieldSize)..], regenerateExtra);
        BinaryPrimitives.WriteInt32LittleEndian(span[(7 * FieldSize)..], respawnTime);
        bytes[FieldCount * FieldSize] = (byte)held;
        var at = FixedSize;
        for (var i = 0; i < effects.Count; i++)
        {
            if (effects[i] is not { } effect) continue;
            (bytes[at], bytes[at + 1]) = ((byte)effect.id, WholeSeconds(effect.duration));
            at += EffectSize;
        }

        return bytes;
    }

    /// <summary>The change-masked form: the eight fields when they changed, the count and every effect always.</summary>
    public static byte[] GetDataChange(byte[] full, bool force, int offset, byte[] oldData, uint frame) =>
        DeltaBlock.Build(full, FieldsOf(full.Length), FieldCount, force, offset, oldData, frame)!;

    /// <summary>The fields of a full state of that length, the same for every player with as many effects.</summary>
    private static Range[] FieldsOf(int length) =>
        FieldsByEffects.GetOrAdd(Math.Max(0, (length - FixedSize) / EffectSize), static effects =>
        {
            var fields = new List<Range>();
            for (var j = 0; j < FieldCount; j++) fields.Add(new(j * FieldSize, (j + 1) * FieldSize));
            fields.Add(new(FieldCount * FieldSize, FixedSize));
            for (var at = FixedSize; at < FixedSize + EffectSize * effects; at += EffectSize)
            {
                fields.Add(new(at, at + 1));
                fields.Add(new(at + 1, at + EffectSize));
            }

            return [.. fields];
        });

    /// <summary>Applies a change-masked block from <paramref name="offset"/> and gives the position after what it read.</summary>
    public int SetDataBytes(int offset, byte[] data, Action<int, int>? effectTimer)
    {
        if (!DeltaBlock.TryReadFlags(data, offset, out var flags, out var at) || data.Length - at < sizeof(uint))
            throw new PacketException("A player's block is shorter than its own flags.");

        arriveNetworkFrame = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at));
        at += sizeof(uint);
        for (var j = 0; j < FieldCount; j++)
        {
            if (!DeltaBlock.Flag(flags, j) || data.Length - at < FieldSize) continue;
            Set(j, data.AsSpan(at, FieldSize));
            at += FieldSize;
        }
        if (at >= data.Length || !DeltaBlock.Flag(flags, FieldCount)) return at;

        int count = data[at++];
        for (var i = 0; i < count; i++)
        {
            var flag = FieldCount + 1 + (EffectSize * i);
            if (!DeltaBlock.Flag(flags, flag) || !DeltaBlock.Flag(flags, flag + 1) || data.Length - at < EffectSize) continue;
            effectTimer?.Invoke(data[at], data[at + 1]);
            at += EffectSize;
        }
        return at;
    }

    /// <summary>Cut toward zero, and only the low byte travels.</summary>
    public static byte WholeSeconds(float duration) => unchecked((byte)(int)MathF.Truncate(duration));

    private void Set(int field, ReadOnlySpan<byte> bytes)
    {
        var whole = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        var real = BinaryPrimitives.ReadSingleLittleEndian(bytes);
        switch (field)
        {
            case 0: life = whole; break;
            case 1: particles = whole; break;
            case 2: lifeextra = whole; break;
            case 3: attackExtra = whole; break;
            case 4: resistanceExtra = whole; break;
            case 5: cooldownExtra = real; break;
            case 6: regenerateExtra = real; break;
            default: respawnTime = whole; break;
        }
    }
}
