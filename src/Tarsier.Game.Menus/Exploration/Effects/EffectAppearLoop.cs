namespace Tarsier.S1;

/// <summary>An effect's visual in two parts: "Appear", gone after <see cref="timex"/> seconds, and "Loop", which stays.</summary>
public sealed class EffectAppearLoop : Component
{
    private const float IntroSeconds = 2;

    public float timex;

    public SceneObject? AppearObj => this.Find("Appear");

    public SceneObject? LoopObj => this.Find("Loop");

    public List<SceneObject> AppearChilds => [.. AppearObj?.Children ?? []];

    public List<SceneObject> LoopChilds => [.. LoopObj?.Children ?? []];

    /// <summary>Starts a new visual, with or without its opening part.</summary>
    public static EffectAppearLoop Play(SceneObject visual, bool intro)
    {
        var parts = visual.Add(new EffectAppearLoop { timex = IntroSeconds });
        parts.Appear(intro);
        parts.Loop(true);
        return parts;
    }

    public void Loop(bool active) => LoopObj?.SetActive(active);

    public void Appear(bool active) => AppearObj?.SetActive(active);

    protected override void OnStart() => AppearObj?.Destroy(timex);
}
