/*
 * Names the poses of a fighter; WalkPose.Change picks between walking and stopwalking.
 */
namespace Tarsier.S7;

public enum NP_AnimationStates
{
    none,
    walking,
    stopwalking,
    shooting,
    effectself,
    dead,
    spawn,
    win,
    loose,
    stay,
}
