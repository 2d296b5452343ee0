namespace Tarsier.S7_GM3;

/// <summary>
/// A player's replicated state. The full form is its body's place and turn, life, the stat totals, particles and, in the team
/// match, its maximum life and each held effect's id and timers; the delta that travels starts with a flag per section and the
/// last input frame played, then the flagged sections. Where effects travel, their count and the effects always do.
/// </summary>
public sealed class PlayerStateWire : IPlayerStateWire
{
    public const int EffectSize = 3, FrameSize = 4;

    private const int IntSize = 4;
    private const int PositionAt = 0, RotationAt = 1, LifeAt = 2, AttackAt = 3, ResistanceAt = 4, RegenerationAt = 5, CooldownAt = 6;

    /// <summary>The team match's form: 39 bytes and three a held effect.</summary>
    public static PlayerStateWire Form { get; } = new(carriesMaxLife: true, carriesEffects: true);

    /// <summary>The older mode's form: 34 bytes, no maximum life and no effects; a forced delta is 40 bytes.</summary>
    public static PlayerStateWire Plain { get; } = new(carriesMaxLife: false, carriesEffects: false);

    private readonly bool _carriesEffects;

    // Reads happen on the one thread that steps the match, and each read's effects are used before the next.
    private readonly List<(byte, byte, byte)> _effects = [];
    private readonly int _maxLifeSection, _particlesSection, _countAt, _fixedSections;

    /// <summary>Where each section sits in the full form, and how long it is.</summary>
    private readonly (int At, int Size)[] _sections;

    private PlayerStateWire(bool carriesMaxLife, bool carriesEffects)
    {
        var sizes = new List<int>
        {
            NetworkUtils.CompressedVector3Size, NetworkUtils.CompressedRotationSize, IntSize, IntSize, IntSize, IntSize, IntSize,
        };
        _maxLifeSection = carriesMaxLife ? sizes.Count : -1;
        if (carriesMaxLife) sizes.Add(IntSize);
        _particlesSection = sizes.Count;
        sizes.Add(1);
        _sections = new (int, int)[sizes.Count];
        var at = 0;
        for (var i = 0; i < sizes.Count; i++) (_sections[i], at) = ((at, sizes[i]), at + sizes[i]);

        _carriesEffects = carriesEffects;
        _countAt = at;
        FixedSize = carriesEffects ? at + 1 : at;
        _fixedSections = carriesEffects ? _sections.Length + 1 : _sections.Length;
    }

    /// <summary>The full form without effects.</summary>
    public int FixedSize { get; }

    public byte[] Full(Vector3 position, Quaternion rotation, int life, NP_Stats stats, byte particles, EffectSlots effects)
    {
        var count = HeldCount(effects);
        var bytes = new byte[FixedSize + EffectSize * count];
        Write(bytes, position, rotation, life, stats, particles, effects, count);
        return bytes;
    }

    /// <summary>
    /// What <see cref="Delta"/> of <see cref="Full"/> gives when forced, as every snapshot asks: every flag set, the frame, then
    /// the full form, written in one pass. Every byte of it is written, so an array of the same length can be written over.
    /// </summary>
    public byte[] Forced(
        Vector3 position, Quaternion rotation, int life, NP_Stats stats, byte particles, EffectSlots effects, uint frame,
        byte[]? reused = null)
    {
        var count = HeldCount(effects);
        var flagCount = _fixedSections + EffectSize * count;
        var flagsSize = DeltaBlock.FlagsSize(flagCount);
        var length = flagsSize + FrameSize + FixedSize + EffectSize * count;
        var bytes = reused?.Length == length ? reused : new byte[length];
        Span<bool> every = stackalloc bool[flagCount];
        every.Fill(true);
        DeltaBlock.WriteFlags(bytes, every);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(flagsSize), frame);
        Write(bytes.AsSpan(flagsSize + FrameSize), position, rotation, life, stats, particles, effects, count);
        return bytes;
    }

    /// <summary>
    /// The delta of <paramref name="full"/> against a previous full form read from <paramref name="offset"/> of
    /// <paramref name="old"/>: every section when forced or when the old form's length differs, else those that changed.
    /// </summary>
    public byte[] Delta(byte[] full, uint frame, bool force, ReadOnlySpan<byte> old, int offset)
    {
        // Nothing is compared that the old bytes can't hold from the offset.
        force |= old.Length != full.Length || offset < 0 || offset > old.Length - full.Length;
        var effects = _carriesEffects ? full[_countAt] : 0;
        var flagCount = _fixedSections + EffectSize * effects;

        // Made at every step for every player, so measured first and written once, in place. The count and every effect's
        // bytes travel whatever changed.
        Span<bool> taken = stackalloc bool[flagCount];
        taken[_sections.Length..].Fill(true);
        var length = _carriesEffects ? full.Length - _countAt : 0;
        for (var i = 0; i < _sections.Length; i++)
        {
            var (at, size) = _sections[i];
            taken[i] = force || !full.AsSpan(at, size).SequenceEqual(old.Slice(offset + at, size));
            if (taken[i]) length += size;
        }

        var flagsSize = DeltaBlock.FlagsSize(flagCount);
        var delta = new byte[flagsSize + FrameSize + length];
        DeltaBlock.WriteFlags(delta, taken);
        var next = flagsSize;
        BinaryPrimitives.WriteUInt32LittleEndian(delta.AsSpan(next), frame);
        next += FrameSize;
        for (var i = 0; i < _sections.Length; i++)
        {
            if (!taken[i]) continue;
            var (at, size) = _sections[i];
            full.AsSpan(at, size).CopyTo(delta.AsSpan(next));
            next += size;
        }

        if (_carriesEffects) full.AsSpan(_countAt).CopyTo(delta.AsSpan(next));
        return delta;
    }

    /// <summary>
    /// Reads a delta from <paramref name="offset"/>. A section with too few bytes left is skipped; a delta too short for its
    /// flags and frame, or whose effects need more flags than it carries, is refused.
    /// </summary>
    public PlayerStateDelta Read(ReadOnlySpan<byte> data, int offset)
    {
        if (offset < 0 || offset >= data.Length) throw new PacketException("A player's delta has no flag count.");

        var k = data[offset++];
        if (data.Length - offset < k + FrameSize) throw new PacketException($"A player's delta is too short for {k} flag bytes.");

        var flags = data.Slice(offset, k);
        offset += k;
        var frame = BinaryPrimitives.ReadUInt32LittleEndian(data[offset..]);
        offset += FrameSize;
        var reader = new SectionReader(data, offset, flags, _fixedSections);
        return new()
        {
            Frame = frame,
            Position = reader.Take(PositionAt, NetworkUtils.CompressedVector3Size, bytes => NetworkUtils.ReadCompressedVector3(bytes)),
            Rotation = reader.Take(RotationAt, NetworkUtils.CompressedRotationSize, bytes => NetworkUtils.ReadCompressedRotation(bytes)),
            Life = reader.Int(LifeAt),
            Attack = reader.Int(AttackAt),
            Resistance = reader.Int(ResistanceAt),
            Regeneration = reader.Float(RegenerationAt),
            Cooldown = reader.Float(CooldownAt),
            MaxLife = _maxLifeSection >= 0 ? reader.Int(_maxLifeSection) : null,
            Particles = reader.Take(_particlesSection, 1, bytes => bytes[0]),
            Effects = _carriesEffects ? reader.Effects(_sections.Length, _effects) : null,
            End = reader.Offset,
        };
    }

    private int At(int section) => _sections[section].At;

    // Counted and written by index: a foreach over the slots' list would box its enumerator, twice a player a step.
    private int HeldCount(EffectSlots effects)
    {
        if (!_carriesEffects) return 0;

        var (held, count) = (effects.Effects, 0);
        for (var i = 0; i < held.Count; i++)
        {
            if (held[i] is not null) count++;
        }

        return count;
    }

    /// <summary>The full form, with <paramref name="count"/> held effects, at the start of the span.</summary>
    private void Write(
        Span<byte> span, Vector3 position, Quaternion rotation, int life, NP_Stats stats, byte particles, EffectSlots effects, int count)
    {
        NetworkUtils.WriteCompressedVector3(position, span[At(PositionAt)..]);
        NetworkUtils.WriteCompressedRotation(rotation, span[At(RotationAt)..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[At(LifeAt)..], life);
        BinaryPrimitives.WriteInt32LittleEndian(span[At(AttackAt)..], stats.attack + stats.attackExtra + stats.attackExtraRune);
        BinaryPrimitives.WriteInt32LittleEndian(
            span[At(ResistanceAt)..], stats.resistance + stats.resistanceExtra + stats.resistanceExtraRune);
        BinaryPrimitives.WriteSingleLittleEndian(span[At(RegenerationAt)..], stats.Regeneration);
        BinaryPrimitives.WriteSingleLittleEndian(span[At(CooldownAt)..], stats.CooldownFactor);
        if (_maxLifeSection >= 0) BinaryPrimitives.WriteInt32LittleEndian(span[At(_maxLifeSection)..], stats.MaxLife);
        span[At(_particlesSection)] = particles;
        if (!_carriesEffects) return;

        span[_countAt] = (byte)count;
        var (held, next) = (effects.Effects, FixedSize);
        for (var i = 0; i < held.Count; i++)
        {
            if (held[i] is not { } effect) continue;

            (span[next], span[next + 1], span[next + 2]) = ((byte)effect.id, Seconds(effect.duration), Seconds(effect.totalDuration));
            next += EffectSize;
        }
    }

    /// <summary>Whole seconds, in their low eight bits.</summary>
    private static byte Seconds(float seconds) => unchecked((byte)(int)seconds);

    /// <summary>Reads a field in place, from the bytes of its section.</summary>
    private delegate T FieldReader<T>(ReadOnlySpan<byte> bytes);

    /// <summary>Reads the flags as bits where they lie, a flag a bit.</summary>
    private ref struct SectionReader(ReadOnlySpan<byte> data, int offset, ReadOnlySpan<byte> flags, int fixedSections)
    {
        private const int BitsPerByte = 8;

        private readonly ReadOnlySpan<byte> _data = data;
        private readonly ReadOnlySpan<byte> _flags = flags;

        public int Offset { get; private set; } = offset;

        public T? Take<T>(int section, int size, FieldReader<T> read)
            where T : struct
        {
            if (!Flag(section) || _data.Length - Offset < size) return null;

            var value = read(_data.Slice(Offset, size));
            Offset += size;
            return value;
        }

        public int? Int(int section) => Take(section, IntSize, bytes => BinaryPrimitives.ReadInt32LittleEndian(bytes));

        public float? Float(int section) => Take(section, IntSize, bytes => BinaryPrimitives.ReadSingleLittleEndian(bytes));

        public IReadOnlyList<(byte, byte, byte)>? Effects(int countSection, List<(byte, byte, byte)> effects)
        {
            if (!Flag(countSection) || Offset >= _data.Length) return null;

            var count = _data[Offset++];
            if (fixedSections + EffectSize * count > FlagCount)
                throw new PacketException($"A player's delta counts {count} effects with only {FlagCount} flags.");

            effects.Clear();
            for (var i = 0; i < count; i++)
            {
                var first = fixedSections + EffectSize * i;
                if (!(Flag(first) && Flag(first + 1) && Flag(first + 2)) || _data.Length - Offset < EffectSize) continue;

                effects.Add((_data[Offset], _data[Offset + 1], _data[Offset + 2]));
                Offset += EffectSize;
            }

            return effects;
        }

        private readonly int FlagCount => _flags.Length * BitsPerByte;

        private readonly bool Flag(int section) =>
            section < FlagCount && (_flags[section / BitsPerByte] & (1 << (section % BitsPerByte))) != 0;
    }
}
