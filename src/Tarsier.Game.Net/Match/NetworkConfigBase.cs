using Tarsier.Protocol;

namespace Tarsier.Net;

/// <summary>The creation record of a player (its player record) or of a projectile (its shot's record).</summary>
public sealed class NetworkConfigBase<T> : NetworkConfig
    where T : class, IPacketRecord<T>
{
    public T? extraData1;

    public override INetworkPlayerRecord? PlayerRecord => extraData1 as INetworkPlayerRecord;

    public override IReadOnlyList<uint>? Audience(NetworkObjectsController registry) =>
        (extraData1 as IAnnouncedRecord)?.Audience(registry, owner);

    public override byte[] ExtraBytes() => extraData1 is null ? [] : ByteArray.Serialize(extraData1);
}
