namespace Tarsier.S7;

/// <summary>
/// What the player at this screen sees of its own fighter, alike in a match against bots and online: its archives' buttons by
/// its particles, the casting that a Delirium puts on its screen, its walk's pose, the turn of an aimed shot, and the screen
/// afresh after a fall.
/// </summary>
public static class OwnFighterView
{
    /// <summary>Each archive's button fills towards its cost and is marked once it can be paid; nothing to pay is a full bar.</summary>
    public static void ShowParticles(IFighterDisplay hud, IReadOnlyList<MBArchive?> archives, int particles)
    {
        for (var slot = 0; slot < archives.Count; slot++)
        {
            if (archives[slot] is not { } archive) continue;

            hud.SetButtonBar(slot, archive.info.cost <= 0 ? 1 : Math.Clamp((float)particles / archive.info.cost, 0, 1));
            hud.SetButtonIndicator(slot, particles >= archive.info.cost);
        }
    }

    /// <summary>A Delirium that took hold or let go shows on the screen; a Disorient turns the sticks.</summary>
    public static void SpecialChanged(IFighterDisplay? hud, NP_Effect effect, bool held, Action<bool> disorient)
    {
        if (effect.id == Effect.Delirium) hud?.ApplyEffectCasting(held ? effect.specialEffect : NP_Effect.NoSpecial);
        if (effect.id == Effect.Disorient) disorient(held);
    }

    /// <summary>The pose that the sticks call for, when it changes: the overhead canvas shows while walking.</summary>
    public static void Walk(sbyte h, sbyte v, NP_AnimationStates current, PlayerIndicators? indicators, Action<NP_AnimationStates> animate)
    {
        if (WalkPose.Change(h, v, current) is not { } pose) return;

        indicators?.ChangeCanvasView(pose == NP_AnimationStates.walking);
        animate(pose);
    }

    /// <summary>An aimed shot's turn from where the body faces to the aim arrow, none while unaimed, and where it then faces.</summary>
    public static (short Turn, Quaternion Rotation) AimedTurn(Quaternion body, float arrow)
    {
        var yaw = Yaw.Of(body);
        var aim = CombatMath.Rounded(arrow);
        if (aim == (int)PlayerIndicators.NoAim) aim = CombatMath.Rounded(yaw);
        var turn = (short)CombatMath.Rounded(Yaw.Delta(yaw, aim));
        return (turn, body * Yaw.Rotation(turn));
    }

    /// <summary>After a fall: the sticks let go, the buttons and the casting reset, no aim arrow and no armed archive shown.</summary>
    public static void Restart(IFighterDisplay? hud, PlayerIndicators? indicators, SceneObject? view)
    {
        hud?.RestartJoysticks(true);
        hud?.RestartAll();
        hud?.ApplyEffectCasting(NP_Effect.NoSpecial);
        indicators?.ChangeArrow(0, 0, view);
        indicators?.ChangeArchiveImage(null);
    }
}
