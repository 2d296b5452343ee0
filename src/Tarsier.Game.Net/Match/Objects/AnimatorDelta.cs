using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Tarsier.Net;

/// <summary>
/// The changes of an animator's synchronised parameters since they were last sent: [flag byte count][a flag an enabled
/// parameter][the flagged values in order]. Floats and ints take 4 bytes; bools and triggers a bit each of pack bytes, each
/// opened at the end of what is written so far.
/// </summary>
public sealed class AnimatorDelta(IReadOnlyList<SynchronizedParameter> parameters)
{
    private const int BitsPerByte = 8;
    private const int ValueSize = 4;

    // Kept from one tick to the next, as a driving peer builds a delta up to thirty times a second.
    private readonly List<byte> values = [];
    private bool[] changed = [];

    public OldStates oldstates { get; } = new();

    /// <summary>Entries in the list, enabled or not; the flag bytes are counted from it.</summary>
    public int flagSize => parameters.Count;

    public int boolSize => CountEnabled(ParameterType.Bool);

    public int haveTriggers => CountEnabled(ParameterType.Trigger);

    /// <summary>The enabled parameters in order, walked without an enumerator on the heap, as a driving peer does every tick.</summary>
    private EnabledParameters Enabled => new(parameters);

    /// <summary>Takes the animator's values as the ones last sent.</summary>
    public void Capture(AnimatorParameters animator)
    {
        oldstates.float_values.Clear();
        oldstates.int_values.Clear();
        oldstates.bool_values.Clear();
        foreach (var parameter in Enabled)
        {
            if (parameter.Type == ParameterType.Float) oldstates.float_values.Add(animator.GetFloat(parameter.Name));
            else if (parameter.Type == ParameterType.Int) oldstates.int_values.Add(animator.GetInt(parameter.Name));
            else oldstates.bool_values.Add(animator.GetBool(parameter.Name));
        }
    }

    /// <summary>
    /// What changed, or none. A trigger goes out in a tick in which it fired only when it didn't fire in the tick before; the
    /// fired names are taken out of the cache.
    /// </summary>
    public byte[]? Build(AnimatorParameters animator, List<string> firedTriggers)
    {
        if (changed.Length != flagSize) changed = new bool[flagSize];
        Array.Clear(changed);
        values.Clear();
        var pack = new PackWriter();
        var (floats, ints, bools, flag) = (0, 0, 0, 0);
        foreach (var parameter in Enabled)
        {
            changed[flag++] = parameter.Type switch
            {
                ParameterType.Float => FloatChanged(animator.GetFloat(parameter.Name), floats++),
                ParameterType.Int => IntChanged(animator.GetInt(parameter.Name), ints++),
                ParameterType.Bool => BoolChanged(animator.GetBool(parameter.Name), bools++, ref pack),
                _ => TriggerFired(firedTriggers.Remove(parameter.Name), bools++, ref pack),
            };
        }

        if (values.Count == 0) return null;
        var flagsSize = DeltaBlock.FlagsSize(changed.Length);
        var payload = new byte[flagsSize + values.Count];
        DeltaBlock.WriteFlags(payload, changed);
        CollectionsMarshal.AsSpan(values).CopyTo(payload.AsSpan(flagsSize));
        return payload;
    }

    /// <summary>Sets what a payload carries; a value cut short is skipped, a bit that can't be read ends it.</summary>
    public void Apply(AnimatorParameters animator, byte[] data)
    {
        if (!DeltaBlock.TryReadFlags(data, 0, out var flags, out var at)) return;

        var (flag, pack) = (0, new PackReader());
        foreach (var parameter in Enabled)
        {
            if (flag >= flags.Length) return;
            if (!flags[flag++]) continue;
            if (parameter.Type is ParameterType.Float or ParameterType.Int)
            {
                if (at + ValueSize <= data.Length) SetValue(animator, parameter, data.AsSpan(at, ValueSize));
                at += ValueSize;
                continue;
            }

            if (!pack.TryRead(data, ref at, out var bit)) return;
            if (parameter.Type == ParameterType.Bool) animator.SetBool(parameter.Name, bit);
            else if (bit) animator.SetTrigger(parameter.Name);
        }
    }

    private bool FloatChanged(float value, int index)
    {
        if (value == oldstates.float_values[index]) return false;
        oldstates.float_values[index] = value;
        Span<byte> bytes = stackalloc byte[ValueSize];
        BinaryPrimitives.WriteSingleLittleEndian(bytes, value);
        values.AddRange(bytes);
        return true;
    }

    private bool IntChanged(int value, int index)
    {
        if (value == oldstates.int_values[index]) return false;
        oldstates.int_values[index] = value;
        Span<byte> bytes = stackalloc byte[ValueSize];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        values.AddRange(bytes);
        return true;
    }

    private bool BoolChanged(bool value, int index, ref PackWriter pack)
    {
        if (value == oldstates.bool_values[index]) return false;
        oldstates.bool_values[index] = value;
        pack.Put(values, value);
        return true;
    }

    private bool TriggerFired(bool fired, int index, ref PackWriter pack)
    {
        if (!fired || oldstates.bool_values[index])
        {
            oldstates.bool_values[index] = fired;
            return false;
        }

        oldstates.bool_values[index] = true;
        pack.Put(values, true);
        return true;
    }

    private static void SetValue(AnimatorParameters animator, SynchronizedParameter parameter, ReadOnlySpan<byte> bytes)
    {
        if (parameter.Type == ParameterType.Float) animator.SetFloat(parameter.Name, BinaryPrimitives.ReadSingleLittleEndian(bytes));
        else animator.SetInt(parameter.Name, BinaryPrimitives.ReadInt32LittleEndian(bytes));
    }

    private int CountEnabled(ParameterType type)
    {
        var count = 0;
        foreach (var parameter in Enabled) count += parameter.Type == type ? 1 : 0;
        return count;
    }

    private readonly struct EnabledParameters(IReadOnlyList<SynchronizedParameter> parameters)
    {
        public Enumerator GetEnumerator() => new(parameters);

        public struct Enumerator(IReadOnlyList<SynchronizedParameter> parameters)
        {
            private int index = -1;

            public readonly SynchronizedParameter Current => parameters[index];

            public bool MoveNext()
            {
                while (++index < parameters.Count)
                {
                    if (parameters[index].Enabled) return true;
                }

                return false;
            }
        }
    }

    /// <summary>Where the open pack byte is and which of its bits comes next.</summary>
    private struct PackWriter()
    {
        private int at = -1;
        private int bit = BitsPerByte;

        public void Put(List<byte> values, bool value)
        {
            if (bit == BitsPerByte) (at, bit) = (values.Count, 0);
            if (at == values.Count) values.Add(0);
            if (value) values[at] |= (byte)(1 << bit);
            bit++;
        }
    }

    private struct PackReader()
    {
        private byte pack;
        private int bit = BitsPerByte;

        public bool TryRead(byte[] data, ref int at, out bool value)
        {
            value = false;
            if (bit == BitsPerByte)
            {
                if (at >= data.Length) return false;
                (pack, bit) = (data[at++], 0);
            }

            value = (pack & (1 << bit++)) != 0;
            return true;
        }
    }
}
