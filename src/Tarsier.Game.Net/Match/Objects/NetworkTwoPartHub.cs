using System.Buffers;

namespace Tarsier.Net;

/// <summary>A hub whose state is a moving part's block followed by the mode's extension's.</summary>
public abstract class NetworkTwoPartHub : NetworkSyncObjectHub
{
    protected abstract NetworkSyncObject? Mover { get; }

    protected abstract NetworkSyncObject? Extension { get; }

    public override void WriteDeltaData(IBufferWriter<byte> into)
    {
        into.Write(Mover?.GetDeltaDataBytes() ?? []);
        into.Write(Extension?.GetDeltaDataBytes() ?? []);
    }

    public override byte[] GetDataBytes() => [.. Mover?.GetDataBytes() ?? [], .. Extension?.GetDataBytes() ?? []];

    /// <summary>Both are always asked, so that each keeps its own block fresh.</summary>
    public override bool GetDataChange(bool force, byte[] oldData)
    {
        var moved = Mover?.GetDataChange(force, 0, oldData) ?? false;
        var changed = Extension?.GetDataChange(force, Mover?.GetDataBytes().Length ?? 0, oldData) ?? false;
        return moved || changed;
    }

    public override void SetDataBytes(byte[] data)
    {
        if (data.Length == 0) return;
        var next = Mover?.SetDataBytes(0, data) ?? 0;
        if (next < data.Length) Extension?.SetDataBytes(next, data);
    }
}
