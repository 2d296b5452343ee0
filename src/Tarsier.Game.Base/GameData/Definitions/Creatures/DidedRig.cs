/*
 * Builds the animation set that Dided models have in common. Animated puts one Animator on the
 * model's "Rig" child, filled with the clips made by the methods below, then one detector per
 * state, then the DidedAnimationEvents that gathers those detectors when it starts. The trigger
 * constants set off the moves; the fidget, cheer, sulk and revival name Idle as the state to
 * follow, while death names none.
 */
namespace Tarsier;

/// <summary>The moves that every Dided shares. They shift its "Rig" as a whole, so they suit any body.</summary>
public static class DidedRig
{
    public const string Idle = "iddle", Fidget = "iddle_Afk", Winner = "ganador", Loser = "perdedor", Dead = "muerte", Reviving = "revivir";
    public const string IdleTrigger = "ForceIddle", FidgetTrigger = "iddle", WinTrigger = "ganar", LoseTrigger = "perder";

    /// <summary>The float that picks the fidget: 0 or 1.</summary>
    public const string FidgetChoice = "blend clip";

    /// <summary>The profile asks for fidgets only from a controller with this in its name.</summary>
    public const string FidgetingController = "human";

    /// <summary>Gives a model its animator, with a detector for each state.</summary>
    public static SceneObject Animated(SceneObject model)
    {
        // A model without a "Rig" comes back unchanged, with no animator, detectors or events.
        if (model.Find("Rig") is not { } rig) return model;

        // Screens look for the animator on the first child.
        rig.SiblingIndex = 0;
        rig.Add(new Animator(FidgetingController)
            .State(Idle, Breathe(), on: IdleTrigger)
            .Blend(Fidget, FidgetChoice, [(0, LookAround()), (1, Wiggle())], on: FidgetTrigger, then: Idle)
            .State(Winner, Cheer(), on: WinTrigger, then: Idle)
            .State(Loser, Sulk(), on: LoseTrigger, then: Idle)
            .State(Dead, Topple(), on: Dead)
            .State(Reviving, GetUp(), on: Reviving, then: Idle));
        // Detectors look for the Animator beside them in OnCreate, so it is added first. A state
        // left out of this list would have no detector, and its end would not reach
        // OnAnimationEnd.
        foreach (var state in new[] { Idle, Fidget, Winner, Loser, Dead, Reviving }) rig.Add(new DidedAnimationStatesDetector(state));
        rig.Add(new DidedAnimationEvents());
        return model;
    }

    /// <summary>
    /// The last key equals the first, so the loop has no jump.
    /// </summary>
    public static AnimationClip Breathe() =>
        new AnimationClip().Turn("", (0, 0, 0, 0), (0.5f, 0, 3, 0), (1.5f, 0, -3, 0), (2, 0, 0, 0)).Looping();

    private static AnimationClip LookAround() =>
        new AnimationClip()
            .Turn("", (0, 0, 0, 0), (0.35f, 0, 40, 0), (0.7f, 0, 40, 0), (1.15f, 0, -40, 0), (1.5f, 0, -40, 0), (1.8f, 0, 0, 0));

    private static AnimationClip Wiggle() =>
        new AnimationClip()
            .Turn("", (0, 0, 0, 0), (0.2f, 0, 0, 12), (0.45f, 0, 0, -12), (0.7f, 0, 0, 12), (0.95f, 0, 0, -12), (1.2f, 0, 0, 0));

    /// <summary>
    /// The turn reaches 360 degrees and is set to 0 a millisecond later: both angles look the same,
    /// so the model does not spin back.
    /// </summary>
    public static AnimationClip Cheer() => new AnimationClip()
        .Move("", (0.2f, 0, 0, 0), (0.5f, 0, 0.3f, 0, Ease.Out), (0.8f, 0, 0, 0, Ease.In),
            (1.05f, 0, 0.14f, 0, Ease.Out), (1.25f, 0, 0, 0, Ease.In))
        .Turn("", (0.2f, 0, 0, 0), (0.8f, 0, 360, 0), (0.801f, 0, 0, 0))
        .Scale("", (0, 1), (0.2f, 1.12f, 0.82f, 1.12f), (0.4f, 0.94f, 1.1f, 0.94f), (0.85f, 1.1f, 0.88f, 1.1f),
            (1.05f, 1), (1.3f, 1.05f, 0.94f, 1.05f), (1.5f, 1));

    public static AnimationClip Sulk() => new AnimationClip()
        .Turn("", (0, 0, 0, 0), (0.4f, 20, 0, 0), (0.75f, 20, 18, 0), (1.1f, 20, -18, 0), (1.45f, 20, 0, 0), (1.9f, 0, 0, 0))
        .Scale("", (0, 1), (0.4f, 1.04f, 0.88f, 1.04f), (1.45f, 1.04f, 0.88f, 1.04f), (1.9f, 1));

    /// <summary>
    /// Ends tipped by 85 degrees and shifted by (0.42, 0.22). GetUp begins from these values, so
    /// change them together.
    /// </summary>
    public static AnimationClip Topple() => new AnimationClip()
        .Turn("", (0, 0, 0, 0), (0.25f, 0, 0, -12), (0.65f, 0, 0, 88, Ease.In), (0.78f, 0, 0, 78, Ease.Out), (0.9f, 0, 0, 85, Ease.In))
        .Move("", (0.25f, 0, 0, 0), (0.65f, 0.42f, 0.22f, 0, Ease.In));

    public static AnimationClip GetUp() => new AnimationClip()
        .Turn("", (0, 0, 0, 85), (0.5f, 0, 0, -8), (0.8f, 0, 0, 0))
        .Move("", (0, 0.42f, 0.22f, 0), (0.4f, 0.05f, 0.3f, 0, Ease.Out), (0.7f, 0, 0, 0, Ease.In))
        .Flash("", (0, 0), (0.25f, 0.8f), (0.9f, 0));
}
