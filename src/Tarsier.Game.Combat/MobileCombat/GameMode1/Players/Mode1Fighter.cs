using Tarsier.S7_GM3;
using Rpc = Tarsier.Protocol.Match.Mode1.NetworkRPCType;

namespace Tarsier.S7_GM1;

/// <summary>
/// Mode 1's fighter and shot: the team match's, with the older mode's call numbers and forms, its plain snapshot, its record,
/// its rules, its templates and visuals, and an idle player sent home after 15 s.
/// </summary>
public static class Mode1Fighter
{
    /// <summary>The collider's child of the fighter's simulation.</summary>
    public const string Body = "collider2";

    public static FighterMode Row { get; } = new()
    {
        Name = "mode 1",
        Rpcs = FighterRpcs.Of<Rpc>(),
        State = PlayerStateWire.Plain,
        EffectWire = Mode1EffectWire.Form,
        ReadRecord = Mode1Record.ToFighter,
        Rules = CombatProfile.Mode1,
        Visuals = Mode1Visuals.Instance,
        IdleLeave = 15,
        Body = Body,
        CooldownHoldsRune = true,
    };

    public static ProyectileStyle Shot { get; } = new() { Visuals = Mode1Visuals.Instance, TellsSide = false };

    /// <summary>The fighters under their Dided keys and the archives' objects under theirs, in the mode's folder.</summary>
    public static void Register(Catalogue catalogue)
    {
        NetworkPlayerContent.Register(
            catalogue, Row, name => Mode1Templates.Folder + NP_Data.DidedPrefix + name[ItemKind.Dided.Length..]);
        NetworkShots.Register(catalogue, Mode1Templates.Folder, Shot, name => Mode1Visuals.ArchivePrefix + name[ItemKind.Archive.Length..]);
    }
}
