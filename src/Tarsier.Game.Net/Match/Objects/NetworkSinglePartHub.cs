using System.Buffers;

namespace Tarsier.Net;

/// <summary>A hub whose state is one part's alone, which also takes the object's RPCs.</summary>
public abstract class NetworkSinglePartHub : NetworkSyncObjectHub
{
    /// <summary>The part that holds the object's state; none leaves the object without any.</summary>
    protected abstract NetworkSyncObject? DataPart { get; }

    public override void WriteDeltaData(IBufferWriter<byte> into) => into.Write(DataPart?.GetDeltaDataBytes() ?? []);

    public override byte[] GetDataBytes() => DataPart?.GetDataBytes() ?? [];

    public override bool GetDataChange(bool force, byte[] oldData) => DataPart?.GetDataChange(force, 0, oldData) ?? false;

    public override void SetDataBytes(byte[] data)
    {
        if (data.Length > 0) DataPart?.SetDataBytes(0, data);
    }

    public override void ReceiveRPC(short type, byte[] data, uint lag1, uint lag2) => DataPart?.ReceiveRPC(type, data, lag1, lag2);
}
