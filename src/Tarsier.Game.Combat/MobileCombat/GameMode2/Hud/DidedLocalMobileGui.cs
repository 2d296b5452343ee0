/*
 * Answers the questions that the shared match screen asks through its overrides, using the bound
 * unit, the scene's offline match and the metrics. Match and metrics may both be absent: then
 * casting is refused, no mates are listed and nothing is counted. The tutorial's steps run through
 * signals, and the delayed one needs SetCanTutorial to be called before the archive is armed.
 */
namespace Tarsier.S7_GM2;

/// <summary>
/// The offline match's screen. Casting waits for the match to allow it, and counts casts and stat extremes for the results; the
/// combat tutorial hooks into the arming of its archive.
/// </summary>
public sealed class DidedLocalMobileGui : MatchGui<DidedLocalMobileGui, ILocalCombatant>
{
    private const int TutorialArchive = 28;

    /// <summary>
    /// Indexed by the stat type that StatShown receives, so the order matters.
    /// </summary>
    private static readonly string[] StatIds = ["att", "res", "reg", "col", "vit"];

    public bool canTutorial { get; private set; }

    public bool canDisableGuide { get; private set; } = true;

    /// <summary>The combat tutorial runs without a clock.</summary>
    public bool isTutorial { get; init; }

    public bool tutorialDone { get; private set; }

    public Signal tutorialEvent { get; } = new();

    public Signal tutorialEvent2 { get; } = new();

    public Signal tutorialDelayedEvent { get; } = new();

    /// <summary>
    /// Looked up anew at each read, so it follows the scene.
    /// </summary>
    private static IOfflineMatch? Match => Scene.Find<IOfflineMatch>();

    public override void ShowTutorial(bool _show, string _id)
    {
        // Without a help window nothing is shown, and the match isn't paused either.
        if (helpWindow is null) return;
        base.ShowTutorial(_show, _id);
        Match?.PauseGame();
    }

    public void SetDisableGuide(bool state) => canDisableGuide = state;

    public void SetCanTutorial() => canTutorial = true;

    public void ExecuteHandEvent() => tutorialEvent.Raise();

    public void ExecuteEndEvent() => tutorialEvent2.Raise();

    protected override bool ShowsClock => !isTutorial;

    protected override bool DeselectsOnArm => canDisableGuide;

    protected override Task LoadScene()
    {
        if (isTutorial) topMenuScript?.ActiveElement(InfoTopMenu.Type1.time, false);
        return base.LoadScene();
    }

    /// <summary>
    /// Comparing with true turns a missing match into a refusal.
    /// </summary>
    protected override bool CanCast(ILocalCombatant unit) => Match?.castingEnabled == true && unit.Life >= 1;

    /// <summary>
    /// Matched by archive id and not by slot, so an archive held in two slots cools down in both; a
    /// slot without an archive is never cooling.
    /// </summary>
    protected override bool IsCoolingDown(ILocalCombatant unit, int slot, MBArchive? archive) =>
        archive is not null && unit.Cooldowns.Exists(cooldown => cooldown.id == archive.Id);

    protected override sbyte BulletOf(ILocalCombatant unit) => unit.Bullet;

    protected override void Arm(ILocalCombatant unit, sbyte slot) => unit.Bullet = slot;

    protected override PlayerIndicators? IndicatorsOf(ILocalCombatant unit) => unit.indicators;

    protected override int ColorOf(ILocalCombatant unit) => unit.color;

    protected override IEnumerable<(uint id, SceneObject view)> MatesOf(ILocalCombatant unit) =>
        (Match?.ReturnTeam(PointedTeam(unit), true) ?? []).Select(mate => (mate.Id, mate.View));

    // The tutorial's player fights alone, and what it must find is the bot it is sent after.
    protected override int PointedTeam(ILocalCombatant unit) => isTutorial ? RivalOf(unit.Team) : unit.Team;

    private static int RivalOf(int team) => team == 1 ? 2 : 1;

    protected override void Armed(MBArchive archive)
    {
        // tutorialDone is never reset, so the signal isn't raised by later armings, even after
        // another SetCanTutorial.
        if (Guide.DiriText.instance is null || !canTutorial || archive.Id != TutorialArchive || tutorialDone) return;
        tutorialDelayedEvent.Raise();
        (tutorialDone, canTutorial) = (true, false);
    }

    protected override void CountCast(ILocalCombatant unit, MBArchive archive) => MB_metrics.Instance?.CountSwipe(archive.Id);

    protected override void CountWrongCast(ILocalCombatant unit) => MB_metrics.Instance?.CountWrongSwipe();

    protected override void StatShown(int type, uint value)
    {
        if (MB_metrics.Instance is not { } metrics || type >= metrics.stStructure.Count) return;
        var entry = metrics.stStructure[type];
        var id = type < StatIds.Length ? StatIds[type] : "";
        // Entries are replaced whole, with one extreme moved at a time: from min 10 and max 20, a
        // 25 gives 10 and 25, a 5 gives 5 and 20, and a 15 changes neither.
        metrics.stStructure[type] = value > entry.max
            ? new(id, entry.min, (int)value)
            : new(id, Math.Min(entry.min, (int)value), entry.max);
    }
}
