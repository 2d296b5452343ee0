using Rpc = Tarsier.Protocol.Match.Mode3.NetworkRPCType;

namespace Tarsier.S7_GM3;

/// <summary>
/// What an online mode's fighter does differently from another's: its calls' numbers and forms, its snapshot, the record it is
/// made from, its rules, the visuals it shows and how long it may stand idle. Movement, shots, effects and its life are the same.
/// </summary>
public sealed record FighterMode
{
    /// <summary>The team match against other players and the server's bots.</summary>
    public static FighterMode Mode3 { get; } = new()
    {
        Name = "mode 3",
        Rpcs = FighterRpcs.Of<Rpc>(),
        State = PlayerStateWire.Form,
        EffectWire = EffectMessage.Form,
        ReadRecord = bytes => NP_Data.Decode(bytes),
        Rules = CombatProfile.Online,
        Visuals = PooledVisuals.Instance,
        IdleLeave = 20,
        Body = "collider1",
    };

    public required string Name { get; init; }

    public required FighterRpcs Rpcs { get; init; }

    public required IPlayerStateWire State { get; init; }

    public required IEffectWire EffectWire { get; init; }

    /// <summary>The fighter's record from its creation's bytes; no bytes give a new record.</summary>
    public required Func<byte[], NP_Data> ReadRecord { get; init; }

    public required CombatProfile Rules { get; init; }

    public AgentProfile Agent { get; init; } = AgentProfile.Online;

    public required IFighterVisuals Visuals { get; init; }

    /// <summary>Untouched this long, a player at its screen is sent home.</summary>
    public required float IdleLeave { get; init; }

    /// <summary>The simulation's child that holds the body's capsule.</summary>
    public required string Body { get; init; }

    /// <summary>
    /// Whether the cooldown total that a client reads holds the runes' share, which its record already holds and so is taken off
    /// before the rest becomes the bonus.
    /// </summary>
    public bool CooldownHoldsRune { get; init; }
}
