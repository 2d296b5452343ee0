using System.Diagnostics.CodeAnalysis;
using Tarsier.Protocol;
using Tarsier.Userdata.Protobuf;

namespace Tarsier;

/// <summary>The signed-in player, as the device knows them.</summary>
public sealed class UserSession
{
    public const int UnknownAccountType = -1;

    /// <summary>The key that requests are signed with, in hexadecimal.</summary>
    public string? ptoken { get; set; }

    /// <summary>The access token.</summary>
    public string? stoken { get; set; }

    /// <summary>The refresh token.</summary>
    public string? rtoken { get; set; }

    public string? username { get; set; }

    /// <summary>Whether the player has chosen a name: until then the backend gives a marker in its place.</summary>
    public bool HasName => username is { Length: > 0 } && username != BackendMarkers.PendingUsername;

    public int createdDate { get; set; }

    /// <summary>The season-pass tier, 0 to 2.</summary>
    public int accountType { get; set; } = UnknownAccountType;

    public bool haveData =>
        !string.IsNullOrEmpty(ptoken) && !string.IsNullOrEmpty(username) && !string.IsNullOrEmpty(rtoken) && !string.IsNullOrEmpty(stoken)
        && createdDate != 0 && accountType >= 0;

    [return: NotNullIfNotNull(nameof(reply))]
    public static implicit operator UserSession?(Session? reply) =>
        reply is null ? null : new UserSession { ptoken = reply.Ptoken, stoken = reply.Stoken, rtoken = reply.Rtoken };
}
