/*
 * Builds the animator that GuideUi puts on Diri's model: a looping rest, a blend of gestures and
 * an entrance, the last two naming rest as the state to go on to. Events inside the clips climb
 * from the model to the DiriFigure above it, so that face changes and winks keep time with the
 * movement.
 */
namespace Tarsier.Guide;

/// <summary>How Diri's model moves.</summary>
internal static class DiriClips
{
    private const string Rig = "Rig";
    private const string Resting = "idle";
    private const float FaceSeconds = 2.8f;

    public static Animator Animator() => new Animator()
        .State(Resting, new AnimationClip().Lasting(1).Looping())
        .Blend("gesture", DiriFigure.BlendParameter, [.. Gestures().Index()], DiriFigure.GestureTrigger, Resting)
        .State("entrance", Entrance(), DiriFigure.EntranceTrigger, Resting);

    /// <summary>
    /// A clip's place here is the blend value that selects it, so reordering changes which gesture
    /// a line plays: 0 nods, 3 spins among stars, 5 sways.
    /// </summary>
    private static AnimationClip[] Gestures() =>
    [
        Emoting().Turn(Rig, (0, 0, 0, 0), (0.18f, 20, 0, 0), (0.36f, -6, 0, 0), (0.54f, 14, 0, 0), (0.8f, 0, 0, 0)),
        Emoting()
            .Move(Rig, (0.12f, 0, -0.05f, 0), (0.34f, 0, 0.22f, 0, Ease.Out), (0.58f, 0, -0.03f, 0, Ease.In), (0.75f, 0, 0, 0))
            .Scale(Rig, (0, 1), (0.12f, 1.12f, 0.86f, 1), (0.3f, 0.93f, 1.1f, 1), (0.58f, 1.08f, 0.92f, 1), (0.75f, 1)),
        Emoting().Show("Hearts", 0.05f, FaceSeconds).Scale(Rig, (0, 1), (0.15f, 1.14f), (0.3f, 1), (0.45f, 1.14f), (0.75f, 1)),
        Emoting().Show("Stars", 0.05f, FaceSeconds).Turn(Rig, (0, 0, 0, 0), (0.8f, 0, 360, 0, Ease.Out)),
        new AnimationClip()
            .Turn(Rig, (0, 0, 0, 0), (0.25f, 0, 10, 14), (0.9f, 0, 10, 14), (1.2f, 0, 0, 0))
            .Event(0.15f, Wink).Event(1, Wink),
        Emoting().Turn(Rig, (0, 0, 0, 0), (0.4f, 0, 14, 9), (1, 0, -14, -9), (1.5f, 0, 0, 0)),
    ];

    private static AnimationClip Entrance() => Emoting(from: 0.7f)
        .Move(Rig, (0, 2.2f, 0.3f, 0), (0.6f, 0, 0, 0, Ease.OutBack))
        .Turn(Rig, (0, 0, 0, -120), (0.6f, 0, 0, 0, Ease.OutBack))
        .Scale(Rig, (0, 0.1f), (0.5f, 1, Ease.Out));

    /// <summary>
    /// The face trigger fires at the start and again at 2.8 seconds; lasting 2.9 keeps the second
    /// one inside the clip. The entrance passes 0.7 because its movement takes until 0.6.
    /// </summary>
    private static AnimationClip Emoting(float from = 0.05f) =>
        new AnimationClip().Event(from, ChangeFace).Event(FaceSeconds, ChangeFace).Lasting(FaceSeconds + 0.1f);

    private static void ChangeFace(SceneObject model) => model.GetInParents<DiriFigure>()?.AnimationTrigger();

    private static void Wink(SceneObject model) => model.GetInParents<DiriFigure>()?.WinkAnim();
}
