/*
 * Builds the animator for Diri's idle pastimes: three clips, keyed in seconds, under one blend
 * parameter. RadialMenuUi adds it to her rig and passes Waits and Lengths on beside it. Her face
 * changes through events inside the clips.
 */
using Tarsier.Guide;

namespace Tarsier.S4;

/// <summary>What Diri gets up to when nobody is touching her: a look around, a dance, a nap.</summary>
internal static class PastimeClips
{
    public static readonly float[] Waits = [9, 14, 18];
    public static readonly float[] Lengths = [4, 4, 5.5f];

    private const string Body = "Body", Ring = "Ring";

    /// <summary>
    /// Blend values start at 1, so value n plays the clip that lasts Lengths[n - 1]: the nap is 3
    /// and takes Lengths[2], 5.5 seconds. The animator starts disabled.
    /// </summary>
    public static Animator Animator() => new Animator { Enabled = false }
        .Blend(DiriPastimes.State, DiriFigure.BlendParameter, [(1, LookAround()), (2, Dance()), (3, Nap())]);

    private static AnimationClip LookAround() => new AnimationClip()
        .Turn(Body, (0, 0, 0, 0), (0.5f, -10, 34, 8), (1.3f, -10, 34, 8), (1.9f, -10, -34, -8), (2.7f, -10, -34, -8), (3.2f, 0, 0, 0))
        .Event(0.1f, Make(DiriFace.Curious)).Event(3, Make(DiriFace.Wink)).Lasting(Lengths[0]);

    private static AnimationClip Dance() => new AnimationClip()
        .Move(Body, (0, 0, 0, 0), (0.4f, 0.14f, 0.16f, 0), (0.8f, 0, 0, 0), (1.2f, -0.14f, 0.16f, 0), (1.6f, 0, 0, 0),
            (2.2f, 0, 0.2f, 0), (3, 0, 0, 0))
        .Turn(Body, (0, 0, 0, 0), (0.4f, 0, 0, -16), (1.2f, 0, 0, 16), (1.6f, 0, 0, 0), (3, 0, 360, 0, Ease.Out))
        .Scale(Ring, (1.6f, 1), (2.2f, 1.25f), (3, 1))
        .Event(0.1f, Make(DiriFace.Happy)).Event(2.6f, Make(DiriFace.Stars)).Lasting(Lengths[1]);

    private static AnimationClip Nap() => new AnimationClip()
        .Move(Body, (0, 0, 0, 0), (3.8f, 0, -0.16f, 0), (4.05f, 0, 0.14f, 0, Ease.Out), (4.6f, 0, 0, 0))
        .Turn(Body, (0, 0, 0, 0), (3.8f, 18, 0, 20), (4.05f, -8, 0, 0, Ease.Out), (4.6f, 0, 0, 0))
        .Event(0.1f, Make(DiriFace.Sleepy)).Event(3.85f, Make(DiriFace.Surprised)).Lasting(Lengths[2]);

    /// <summary>
    /// The figure is looked up from the rig when the event fires, not when the clip is built; with
    /// no figure above it, nothing happens.
    /// </summary>
    private static Action<SceneObject> Make(DiriFace face) => rig => rig.GetInParents<DiriFigure>()?.Face = face;
}
