/*
 * Builds the signature, token and device headers that accompany a gRPC request. The request is
 * written as JSON, put behind the prefix and hashed with a hex key, and Headers packs the result.
 * The callers differ in their key: the general one, the session's, or a dedicated server's from
 * the environment, which also signs its server token. Since the JSON is part of the signed text,
 * any change to its format changes the signatures.
 */
using Google.Protobuf;
using Grpc.Core;
using Newtonsoft.Json;
using Tarsier.Protocol;

namespace Tarsier;

/// <summary>The signed headers of a request.</summary>
public static class RequestSigning
{
    /// <summary>
    /// These settings drop nulls, zeros and false, and the resolver drops blank strings and empty
    /// lists. An object with Name "Ana", Level 0 and an empty Tags list becomes {"name":"Ana"}.
    /// </summary>
    private static readonly JsonSerializerSettings PlainObjects = new()
    {
        ContractResolver = new LowercaseContractAndEmptyStringResolver(),
        NullValueHandling = NullValueHandling.Ignore,
        DefaultValueHandling = DefaultValueHandling.Ignore,
    };

    extension(GRPCServices)
    {
        public static string Pre => GRPCServices.Backend.SigningPrefix;

        public static string GeneralKey => GRPCServices.Backend.GeneralKey;

        // The key only signs and is not sent; the access token goes out as a header.
        public static Metadata GetMetadata(object toJson, string? accessToken, string? key) =>
            Headers(HashHMACHex(key, GRPCServices.Pre + ToJsonTarsierFormat(toJson)), accessToken, Device.UniqueId);

        public static Metadata GetGeneralMetadata(object toJson) => GetMetadata(toJson, "", GRPCServices.GeneralKey);

        // The session is loaded on first use and then kept on the GRPCServices instance. Its
        // stoken is sent, and its ptoken is the signing key.
        public static Metadata GetSessionMetadata(object toJson)
        {
            var session = GRPCServices.Instance.session ??= GRPCServices.Load()
                ?? throw new InvalidOperationException("Nobody is signed in.");
            return GetMetadata(toJson, session.stoken, session.ptoken);
        }

        // The device comes from the caller here, not from Device.UniqueId as in GetMetadata.
        public static Metadata GetServerMetadata(object toJson, string? _tk, string? _dev) =>
            Headers(SignAsServer(ToJsonTarsierFormat(toJson)), _tk, _dev);

        /// <summary>A dedicated server's signature of a request or of a match result.</summary>
        public static string SignAsServer(string text) => HashHMACHex(RequireServerKey(), GRPCServices.Pre + text + ServerToken);

        /// <summary>A dedicated server's signature of one player's match result, which books for that account alone.</summary>
        public static string SignForPlayer(string text, string accountId) => HashHMACHex(
            RequireServerKey(), GRPCServices.Pre + text + RequestSignature.PlayerToken(ServerToken, accountId));

        /// <summary>Anybody could forge what an empty key signs, so a dedicated server must not run without one.</summary>
        public static string RequireServerKey() =>
            Environment.GetEnvironmentVariable(RequestSignature.ServerKeyVariable) is { Length: > 1 } key
                ? key
                : throw new InvalidOperationException($"{RequestSignature.ServerKeyVariable} is not set.");

        /// <param name="debug">Logs the text, unless the request carries credentials.</param>
        public static string ToJsonTarsierFormat(object toSerialize, bool debug = false)
        {
            var json = toSerialize is IMessage message
                ? CanonicalJson.Write(message)
                : JsonConvert.SerializeObject(toSerialize, PlainObjects)
                    .Replace("<", @"\u003c").Replace(">", @"\u003e").Replace("&", @"\u0026");
            Utils.Log(json, debug && !CarriesCredentials(toSerialize));
            return json;
        }

        public static string HashHMACHex(string? keyHex, string message) => RequestSignature.HashHMACHex(keyHex, message);
    }

    private static string? ServerToken => Environment.GetEnvironmentVariable(RequestSignature.ServerTokenVariable);

    /// <summary>
    /// Every message declared in the same proto file as the user data API counts, whatever it
    /// holds. A request with credentials that is declared elsewhere must be added here, or its text
    /// can reach the log when debug is on.
    /// </summary>
    private static bool CarriesCredentials(object request) =>
        request is UserSession or Gamedata.Protobuf.GeneralServerDataRequest
        || (request as IMessage)?.Descriptor.File == Userdata.Protobuf.UserdataApiReflection.Descriptor;

    /// <summary>
    /// Metadata accepts no null values, so a missing token or device is sent as an empty header.
    /// </summary>
    private static Metadata Headers(string signature, string? accessToken, string? device) => new()
    {
        { RequestSignature.SignatureHeader, signature },
        { RequestSignature.TokenHeader, accessToken ?? "" },
        { RequestSignature.DeviceHeader, device ?? "" },
    };
}
