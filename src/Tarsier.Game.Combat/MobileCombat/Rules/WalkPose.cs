namespace Tarsier.S7;

/// <summary>A fighter's walk follows its stick, offline and online: past the threshold either way it walks, else it stops.</summary>
public static class WalkPose
{
    public const int Threshold = 10;

    /// <summary>The pose to change to, or none while the fighter already shows the right one.</summary>
    public static NP_AnimationStates? Change(sbyte h, sbyte v, NP_AnimationStates current)
    {
        var pose = Math.Abs((int)v) >= Threshold || Math.Abs((int)h) >= Threshold
            ? NP_AnimationStates.walking
            : NP_AnimationStates.stopwalking;
        return pose == current ? null : pose;
    }
}
