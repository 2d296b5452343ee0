namespace Tarsier.S7;

/// <summary>
/// A Dided's moves in a match, on its "Rig": standing and walking, one action that is a shot or a cast on itself by
/// <see cref="Blend"/>, falling and getting up, and the end's cheer or sulk. The shot's clip lets it go with the event
/// <see cref="ShootEvent"/>.
/// </summary>
public static class CombatRig
{
    public const string Corrections = "viewCorrections";
    public const string Walking = "caminar", Blend = "blend clip", Action = "accion", Death = "muerte", Revive = "revivir";
    public const string Win = "ganar", Lose = "perder", End = "Fin", ShootEvent = "Shoot";
    public const float ShootClip = 1, EffectClip = 0;

    private const string Idle = "idle", Walk = "walk", Acting = "action", Fallen = "dead", Rising = "revive";
    private const string Cheering = "win", Sulking = "lose", Staying = "stay";
    private const float ShotRelease = 0.22f;

    /// <summary>Gives the model its combat animator; a model without a rig gets one that only holds the parameters.</summary>
    public static Animator Animated(SceneObject model)
    {
        var rig = model.Find("Rig") ?? model;
        var animator = new Animator()
            .State(Idle, DidedRig.Breathe())
            .State(Walk, Stride())
            .Blend(Acting, Blend, [(EffectClip, SelfCast()), (ShootClip, Shot())], on: Action, then: Idle)
            .State(Fallen, DidedRig.Topple(), on: Death)
            .State(Rising, DidedRig.GetUp(), on: Revive, then: Idle)
            .State(Cheering, DidedRig.Cheer().Looping(), on: Win)
            .State(Sulking, DidedRig.Sulk(), on: Lose)
            .State(Staying, DidedRig.Breathe(), on: End)
            .Transition(Idle, Walk, a => a.GetBool(Walking))
            .Transition(Walk, Idle, a => !a.GetBool(Walking));
        rig.Add(animator);
        rig.Add(new S7_GM3.MobileUnitAnimation());
        return animator;
    }

    /// <summary>Sets the animator's parameters for a state; a shot or a cast with the extra byte 1 first picks its clip.</summary>
    public static void Drive(Animator animator, NP_AnimationStates state, byte[]? extra = null)
    {
        var blended = extra is { Length: > 0 } && extra[0] == 1;
        switch (state)
        {
            case NP_AnimationStates.walking: animator.SetBool(Walking, true); break;
            case NP_AnimationStates.stopwalking: animator.SetBool(Walking, false); break;
            case NP_AnimationStates.shooting:
                if (blended) animator.SetFloat(Blend, ShootClip);
                animator.SetTrigger(Action);
                break;
            case NP_AnimationStates.effectself:
                if (blended) animator.SetFloat(Blend, EffectClip);
                animator.SetTrigger(Action);
                break;
            case NP_AnimationStates.dead: animator.SetTrigger(Death); break;
            case NP_AnimationStates.spawn: animator.SetTrigger(Revive); break;
            case NP_AnimationStates.win: animator.SetTrigger(Win); break;
            case NP_AnimationStates.loose: animator.SetTrigger(Lose); break;
            case NP_AnimationStates.stay: animator.SetTrigger(End); break;
        }
    }

    private static AnimationClip Stride() => new AnimationClip()
        .Move(
            "",
            (0, 0, 0, 0),
            (0.15f, 0, 0.06f, 0, Ease.Out),
            (0.3f, 0, 0, 0, Ease.In),
            (0.45f, 0, 0.06f, 0, Ease.Out),
            (0.6f, 0, 0, 0, Ease.In))
        .Turn("", (0, 6, 0, -5), (0.3f, 6, 0, 5), (0.6f, 6, 0, -5))
        .Looping();

    private static AnimationClip Shot() => new AnimationClip()
        .Move("", (0, 0, 0, 0), (0.12f, 0, 0.02f, -0.12f, Ease.Out), (ShotRelease, 0, 0.04f, 0.18f, Ease.In), (0.5f, 0, 0, 0))
        .Scale("", (0, 1), (0.12f, 1.08f, 0.9f, 1.08f), (ShotRelease, 0.94f, 1.1f, 0.94f), (0.45f, 1))
        .Flash("", (ShotRelease, 0), (ShotRelease + 0.05f, 0.5f), (0.4f, 0))
        .Event(ShotRelease, ShootEvent);

    private static AnimationClip SelfCast() => new AnimationClip()
        .Move("", (0, 0, 0, 0), (0.25f, 0, 0.25f, 0, Ease.Out), (0.5f, 0, 0, 0, Ease.In))
        .Turn("", (0, 0, 0, 0), (0.5f, 0, 360, 0), (0.501f, 0, 0, 0))
        .Flash("", (0, 0), (0.2f, 0.7f), (0.6f, 0));
}
