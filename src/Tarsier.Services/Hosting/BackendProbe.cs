/*
 * Reads backend.json, compares its general key with the one in the stored service keys, and makes
 * a health call only when the two match. Another key, or no key file at all, marks the backend as
 * somebody else's and gives false without touching the network. A backend.json that can't be read,
 * or a health call that fails, gives true.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Google.Protobuf.WellKnownTypes;
using Grpc.Core;
using Tarsier.Userdata.Protobuf;

namespace Tarsier.Services;

/// <summary>Decides whether a game must bring its own backend.</summary>
public static class BackendProbe
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    /// <summary>False when backend.json names services that answer, or somebody else's, whose file must not be replaced.</summary>
    public static async Task<bool> NeedsLocalServices(ServiceOptions options)
    {
        try
        {
            var backend = BackendFile.Read(BackendFile.PathIn(options.DataFolder));
            if (!IsLocal(backend, options)) return false;

            using var channel = BackendChannel.Open(backend);
            // The deadline turns a peer that connects but never answers into an RpcException after
            // three seconds, and so into true.
            await new General.GeneralClient(channel).HealthcheckAsync(new Empty(), deadline: DateTime.UtcNow + Patience).ConfigureAwait(false);
            return false;
        }
        catch (Exception error) when (error is RpcException or IOException or UnauthorizedAccessException or JsonException
            or CryptographicException or FormatException or ArgumentException)
        {
            return true;
        }
    }

    private static bool IsLocal(BackendFile backend, ServiceOptions options)
    {
        var keys = ServiceKeys.PathIn(options.ServicesFolder);
        return File.Exists(keys) && StartupFile.Read<ServiceKeys>(keys).GeneralKey == backend.GeneralKey;
    }
}
