/*
 * Serialises each alchemy order to JSON and puts it in the Data of an UpdateSectionRequest; the
 * property names of the anonymous objects become the JSON keys, so renaming one changes the
 * message.
 */
using Newtonsoft.Json;
using Tarsier.Gamedata.Protobuf;

namespace Tarsier.S2;

public static class AlchemyRequests
{
    private static string Version => AppSettings.Instance.Version;

    public static UpdateSectionRequest Blend(int razirid, long amo) =>
        Of(new { act = AlchemyTerms.Blend, amo, razirid, version = Version });

    /// <summary>
    /// The cast is checked: an amount above 2,147,483,647 throws OverflowException instead of
    /// wrapping.
    /// </summary>
    public static UpdateSectionRequest Fuse(long amo) => Of(new { act = AlchemyTerms.Fuse, amo = checked((int)amo), version = Version });

    public static UpdateSectionRequest Forge(int archiveid, long amo) =>
        Of(new { act = AlchemyTerms.Forge, amo, archiveid, version = Version });

    private static UpdateSectionRequest Of(object order) => new() { Data = JsonConvert.SerializeObject(order) };
}
