/*
 * Holds the rules for poking a Dided, without any state of its own. Next picks a reaction from the
 * last one and a roll, and Of turns it into the trigger, end state and sound that
 * ProfileDidedAnimatorController plays.
 */
using static Tarsier.Profile.DidedAnimationStates;

namespace Tarsier.Profile;

/// <summary>How a poked Dided answers.</summary>
/// <param name="EndState">The animator's state whose end is the reaction's.</param>
public sealed record DidedReaction(string Trigger, string EndState, string? Sound, int? Fidget = null)
{
    public static DidedReaction? Of(DidedAnimationStates state) => state switch
    {
        dead => new(DidedRig.Dead, DidedRig.Dead, "Death"),
        spawn => new(DidedRig.Reviving, DidedRig.Reviving, "Cry"),
        win => new(DidedRig.WinTrigger, DidedRig.Winner, "Win"),
        loose => new(DidedRig.LoseTrigger, DidedRig.Loser, "Defeat"),
        iddle1 => new(DidedRig.FidgetTrigger, DidedRig.Fidget, "Kill", Fidget: 0),
        iddle2 => new(DidedRig.FidgetTrigger, DidedRig.Fidget, "Cry", Fidget: 1),
        iddle => new(DidedRig.IdleTrigger, DidedRig.Idle, null),
        _ => null,
    };

    /// <summary>
    /// The first matching arm wins, so the order sets the odds. A roll of 0.6 gives iddle2 with
    /// isHuman and dead without; after dead, the roll is ignored.
    /// </summary>
    public static DidedAnimationStates Next(DidedAnimationStates last, bool isHuman, float roll) => (last, isHuman, roll) switch
    {
        (dead, _, _) => spawn,
        (_, true, <= 0.25f) or (_, false, <= 0.5f) => win,
        (_, true, <= 0.5f) => iddle1,
        (_, true, <= 0.75f) => iddle2,
        (_, true, <= 0.85f) or (_, false, <= 0.7f) => dead,
        _ => loose,
    };
}
