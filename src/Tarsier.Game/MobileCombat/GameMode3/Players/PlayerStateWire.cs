using System.Buffers.Binary;
using Tarsier.Protocol;
using Tarsier.S7;

namespace Tarsier.S7_GM3;

/// <summary>
/// A player's replicated state. The full form is its body's place and turn, life, the five stat totals, particles and each
/// held effect's id and timers; the delta that travels starts with a flag per section and the last input frame played, then
/// the flagged sections. The effect count and the effects always travel.
/// </summary>
public static class PlayerStateWire
{
    /// <summary>This form, as a mode's fighter is handed it.</summary>
    public static IPlayerStateWire Form { get; } = new Wire();

    public const int FixedSize = 39, EffectSize = 3, FrameSize = 4;

    private const int Rotation = 6, Life = 13, Attack = 17, Resistance = 21, Regeneration = 25, Cooldown = 29, MaxLife = 33;
    private const int Particles = 37, Count = 38;
    private const int FixedSections = 10, EffectCountSection = 9, ParticlesSection = 8, IntSize = 4;

    /// <summary>Where each of the sections 0 to 8 sits in the full form, and how long it is.</summary>
    private static readonly (int At, int Size)[] Sections =
        [
            (0, NetworkUtils.CompressedVector3Size), (Rotation, NetworkUtils.CompressedRotationSize), (Life, IntSize), (Attack, IntSize),
            (Resistance, IntSize), (Regeneration, IntSize), (Cooldown, IntSize), (MaxLife, IntSize), (Particles, 1),
        ];

    public static byte[] Full(Vector3 position, Quaternion rotation, int life, NP_Stats stats, byte particles, EffectSlots effects)
    {
        var count = 0;
        foreach (var effect in effects.Effects)
        {
            if (effect is not null) count++;
        }

        var bytes = new byte[FixedSize + EffectSize * count];
        NetworkUtils.WriteCompressedVector3(position).CopyTo(bytes, 0);
        NetworkUtils.WriteCompressedRotation(rotation).CopyTo(bytes, Rotation);
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteInt32LittleEndian(span[Life..], life);
        BinaryPrimitives.WriteInt32LittleEndian(span[Attack..], stats.attack + stats.attackExtra + stats.attackExtraRune);
        BinaryPrimitives.WriteInt32LittleEndian(span[Resistance..], stats.resistance + stats.resistanceExtra + stats.resistanceExtraRune);
        BinaryPrimitives.WriteSingleLittleEndian(span[Regeneration..], stats.Regeneration);
        BinaryPrimitives.WriteSingleLittleEndian(span[Cooldown..], stats.CooldownFactor);
        BinaryPrimitives.WriteInt32LittleEndian(span[MaxLife..], stats.MaxLife);
        bytes[Particles] = particles;
        bytes[Count] = (byte)count;
        var at = FixedSize;
        foreach (var effect in effects.Effects)
        {
            if (effect is null) continue;

            (bytes[at], bytes[at + 1], bytes[at + 2]) = ((byte)effect.id, Seconds(effect.duration), Seconds(effect.totalDuration));
            at += EffectSize;
        }

        return bytes;
    }

    /// <summary>
    /// The delta of <paramref name="full"/> against a previous full form read from <paramref name="offset"/> of
    /// <paramref name="old"/>: every section when forced or when the old form's length differs, else those that changed.
    /// </summary>
    public static byte[] Delta(byte[] full, uint frame, bool force, ReadOnlySpan<byte> old, int offset)
    {
        // Nothing is compared that the old bytes can't hold from the offset.
        force |= old.Length != full.Length || offset < 0 || offset > old.Length - full.Length;
        var effects = full[Count];
        var flags = new bool[FixedSections + EffectSize * effects];
        using var sections = new PacketTarsier();
        for (var i = 0; i < Sections.Length; i++)
        {
            var (at, size) = Sections[i];
            var bytes = full.AsSpan(at, size);
            if (!force && bytes.SequenceEqual(old.Slice(offset + at, size))) continue;

            flags[i] = true;
            sections.Write(bytes);
        }

        // The count and every effect's bytes travel whatever changed.
        flags.AsSpan(EffectCountSection).Fill(true);
        sections.Write(full.AsSpan(Count));

        var packed = NetworkUtils.JoinBoolStates(flags);
        using var delta = new PacketTarsier();
        delta.Write((byte)packed.Length);
        delta.Write(packed);
        delta.Write(frame);
        delta.Write(sections.ToArray());
        return delta.ToArray();
    }

    /// <summary>
    /// Reads a delta from <paramref name="offset"/>. A section with too few bytes left is skipped; a delta too short for its
    /// flags and frame, or whose effects need more flags than it carries, is refused.
    /// </summary>
    public static PlayerStateDelta Read(ReadOnlySpan<byte> data, int offset)
    {
        if (offset >= data.Length) throw new PacketException("A player's delta has no flag count.");

        var k = data[offset++];
        if (data.Length - offset < k + FrameSize) throw new PacketException($"A player's delta is too short for {k} flag bytes.");

        var flags = NetworkUtils.JoinBoolStates(data.Slice(offset, k));
        offset += k;
        var frame = BinaryPrimitives.ReadUInt32LittleEndian(data[offset..]);
        offset += FrameSize;
        var reader = new SectionReader(data, offset, flags);
        return new()
        {
            Frame = frame,
            Position = reader.Take(0, NetworkUtils.CompressedVector3Size, bytes => NetworkUtils.ReadCompressedVector3(bytes)),
            Rotation = reader.Take(1, NetworkUtils.CompressedRotationSize, bytes => NetworkUtils.ReadCompressedRotation(bytes)),
            Life = reader.Int(2),
            Attack = reader.Int(3),
            Resistance = reader.Int(4),
            Regeneration = reader.Float(5),
            Cooldown = reader.Float(6),
            MaxLife = reader.Int(7),
            Particles = reader.Take(ParticlesSection, 1, bytes => bytes[0]),
            Effects = reader.Effects(),
            End = reader.Offset,
        };
    }

    private sealed class Wire : IPlayerStateWire
    {
        public byte[] Full(Vector3 position, Quaternion rotation, int life, NP_Stats stats, byte particles, EffectSlots effects) =>
            PlayerStateWire.Full(position, rotation, life, stats, particles, effects);

        public byte[] Delta(byte[] full, uint frame, bool force, ReadOnlySpan<byte> old, int offset) =>
            PlayerStateWire.Delta(full, frame, force, old, offset);

        public PlayerStateDelta Read(ReadOnlySpan<byte> data, int offset) => PlayerStateWire.Read(data, offset);
    }

    /// <summary>Whole seconds, in their low eight bits.</summary>
    private static byte Seconds(float seconds) => unchecked((byte)(int)seconds);

    private ref struct SectionReader(ReadOnlySpan<byte> data, int offset, bool[] flags)
    {
        private readonly ReadOnlySpan<byte> _data = data;

        public int Offset { get; private set; } = offset;

        public T? Take<T>(int section, int size, Func<byte[], T> read)
            where T : struct
        {
            if (!Flag(section) || _data.Length - Offset < size) return null;

            var value = read(_data.Slice(Offset, size).ToArray());
            Offset += size;
            return value;
        }

        public int? Int(int section) => Take(section, IntSize, bytes => BinaryPrimitives.ReadInt32LittleEndian(bytes));

        public float? Float(int section) => Take(section, IntSize, bytes => BinaryPrimitives.ReadSingleLittleEndian(bytes));

        public List<(byte, byte, byte)>? Effects()
        {
            if (!Flag(EffectCountSection) || Offset >= _data.Length) return null;

            var count = _data[Offset++];
            if (FixedSections + EffectSize * count > flags.Length)
                throw new PacketException($"A player's delta counts {count} effects with only {flags.Length} flags.");

            var effects = new List<(byte, byte, byte)>(count);
            for (var i = 0; i < count; i++)
            {
                var first = FixedSections + EffectSize * i;
                if (!(Flag(first) && Flag(first + 1) && Flag(first + 2)) || _data.Length - Offset < EffectSize) continue;

                effects.Add((_data[Offset], _data[Offset + 1], _data[Offset + 2]));
                Offset += EffectSize;
            }

            return effects;
        }

        private readonly bool Flag(int section) => section < flags.Length && flags[section];
    }
}
