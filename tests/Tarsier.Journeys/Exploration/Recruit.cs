/*
 * Plays the guided sessions as a newcomer would, by clicking through the guide's lines and doing
 * what each mission asks. PlayFirstSession and PlaySecondSession chain the smaller lessons in the
 * order of the tutorial's step numbers, and journeys can call those lessons singly to check things
 * in between. ListenUntil carries the talk forward to a given step, while Reads waits for an
 * instruction and photographs it before the player acts. Progress is read from the game's own
 * tutorial and quest managers, so the class keeps no count itself.
 */
using Tarsier.Guide;
using Tarsier.S1;
using static Tarsier.Journeys.Explorer;

namespace Tarsier.Journeys;

/// <summary>A new player, who does what Diri and the missions say. Start either session once the exploration is on its way.</summary>
internal sealed class Recruit(Player player, TestAccount account)
{
    /// <summary>
    /// A little over the three seconds or so that a tool has to be held before the lesson accepts
    /// it.
    /// </summary>
    private const float HoldSeconds = 3.2f;
    private const float ClickInterval = 0.4f;

    private static readonly Vector2 EmptySpot = new(980, 640);

    /// <summary>
    /// Is -1 while no tutorial is current, which lies below the first step, 0.
    /// </summary>
    public static int Step => S1_ARTutorialManager.Current?._indexProgress ?? -1;

    public static S1_Quest? Mission => S1_QuestManager.Instance.quest;

    public Explorer Explorer { get; } = new(player, account);

    /// <summary>Up to the last reward window, whose button leads on to the onboarding home.</summary>
    public async Task PlayFirstSession()
    {
        await ListenUntil(6);
        await Practise(BeamKey, "lessonHoldBeam");
        await CatchPixels();
        await LearnScanner();
        await PickArchive();
        await Cast();
        await CrackOrb();
        await WakeEssence(step: 22, "ExpMission_Esc06_1A", "ExpMission_Esc06_1B");
        await FinishFirstSession();
        await Explorer.ReachSummary();
    }

    /// <summary>Up to Diri's farewell, which leaves an ordinary session running.</summary>
    public async Task PlaySecondSession()
    {
        await WakeEssence(step: 11, "ExpMission_Esc09_1A", "ExpMission_Esc10_2A");
        await Defeat("ExpMission_Esc10_3A");
        await ListenUntil(15);
    }

    /// <summary>Reads each line to its end and clicks on.</summary>
    public async Task ListenUntil(int step)
    {
        // Works line by line: wait for the hint to tap, photograph, check that nothing overlaps,
        // then click until the step changes. Returns at once if the step is already reached, so it
        // must not be asked to pass a step that needs a deed instead of a click.
        while (Step < step)
        {
            await player.Sees(Target.Named("TapHint"));
            var line = Step;
            await player.Shot($"lesson{S1_ARTutorialManager.Instance.TutorialSession}-{line:00}", settling: ClickInterval);
            player.Check(OverTheGuide() is [], $"nothing lies over Diri or her bubble at step {line}: {string.Join(", ", OverTheGuide())}");
            // The step is read again after the tap, so the pause is spent only when the click
            // didn't move on. Five clicks may fail to leave the line; a sixth is never tried, as
            // the check fails first.
            for (var clicks = 0; Step == line; clicks++)
            {
                player.Check(clicks < 5, $"a click leaves step {line}");
                await player.TapAt(EmptySpot);
                if (Step == line) await player.Wait(ClickInterval);
            }
        }
    }

    /// <summary>What lies over Diri or her bubble, or under them, while she speaks: the scanning notice or an element's panel.</summary>
    public static List<string> OverTheGuide()
    {
        // Without a guide, or with her bubble hidden, there is nothing to cover and the list is
        // empty.
        if (DiriText.instance is not { } guide || !guide.box.Object.ActiveInHierarchy) return [];

        List<Rect> her = [Canvas.ScreenRect(guide.figure), Canvas.ScreenRect(guide.box)];
        // A panel that has faded to half its opacity or below doesn't count as covering anything.
        List<(string What, Rect Where)> shown = [.. Scene.FindAll<FacingPanel>()
            .Where(panel => panel.Card.Object.ActiveInHierarchy && panel.Card.Alpha > 0.5f)
            .Select(panel => ($"the panel over {panel.Object.Parent?.Name}", Canvas.ScreenRect(panel.Card)))];
        var notice = Hud.infoWindows.initScanWindow;
        if (notice.Object.ActiveInHierarchy) shown.Add(($"the notice \"{notice.text.Text}\"", Canvas.ScreenRect(notice)));
        // One overlap with either the figure or the box is enough. The text names the piece and
        // its rectangle, so that a failed check tells what lay where.
        return [.. shown.Where(piece => her.Exists(piece.Where.Overlaps)).Select(piece => $"{piece.What} at {piece.Where}")];
    }

    public async Task Practise(Key tool, string line)
    {
        await Reads(line, settling: 1.1f);
        await player.Press(tool, HoldSeconds);
    }

    /// <summary>
    /// Ends when the mission is gone, so the mission must already be set on entry; otherwise
    /// nothing is caught. Scanning fills in whenever no pixel is left to catch.
    /// </summary>
    public async Task CatchPixels()
    {
        await player.Shot($"mission-step{Step}");
        while (Mission is not null)
        {
            if (Nearest<Exp_Pixel>() is { } pixel) await Explorer.Catch(pixel);
            else await Explorer.ScanPixels(5);
        }
    }

    public async Task LearnScanner()
    {
        await ListenUntil(9);
        await Practise(ScannerKey, "lessonHoldScanner");
        await CatchPixels();
    }

    public async Task PickArchive()
    {
        await ListenUntil(15);
        await Reads("lessonClickArchive");
        await player.Tap(Hud.archiveButtons.buttons[0]);
        // The cast must be listening for moves before anyone draws, hence the wait between the tap
        // and the next line.
        await player.Until(() => Hud.castScript.listenMoves);
        await Reads("lessonDraw", settling: 1.2f);
    }

    /// <summary>
    /// Draws the moves of the archive in the first slot, which PickArchive has to have chosen
    /// before.
    /// </summary>
    public Task Cast() => player.Draw(Session.player.archives[0]!.info.moves);

    public async Task CrackOrb()
    {
        await ListenUntil(18);
        await Reads("lessonFire");
        await Reads("ExpMission_Esc05_1A");
        var orb = await Finds<Exp_Orb>();
        await Explorer.Face(orb.Position);
        // One short press has to hurt the orb before the real catch begins, which shows that
        // single shots work as the lesson says.
        await player.Press(BeamKey);
        await player.Until(() => orb.life < orb.MaxLife);
        await Explorer.Catch(orb);
        await player.Shot("mission-complete");
    }

    /// <summary>
    /// The step at which the search begins and the two mission texts differ between the sessions;
    /// the rest is the same for both.
    /// </summary>
    public async Task WakeEssence(int step, string findMission, string drainMission)
    {
        await ListenUntil(step);
        await Reads(findMission);
        // Looks at the floor 1.5 ahead: the view direction is flattened and normalised, and the
        // eye's height is taken off. An eye at (0, 1.6, 0) looking along Z gives (0, 0, 1.5).
        await Explorer.Face(Eye.Position + Vector3.Normalize(Eye.Forward with { Y = 0 }) * 1.5f - Vector3.Up * Eye.Position.Y);
        // The scanner stays held until a biome exists, however long the floor takes to yield one.
        await player.KeyDown(ScannerKey);
        var biome = await Finds<Exp_Biome>();
        await player.KeyUp(ScannerKey);
        await Reads(drainMission);
        await Explorer.WakeEssence(biome);
    }

    /// <summary>
    /// Waits for the essence to appear after the text, so it can be called before the essence has
    /// spawned.
    /// </summary>
    public async Task Defeat(string mission)
    {
        await Reads(mission);
        await Explorer.Outlast(await Finds<Exp_AEssence>());
    }

    public async Task FinishFirstSession()
    {
        await ListenUntil(27);
        await Defeat("ExpMission_Esc06_1C");
        await ListenUntil(30);
    }

    private async Task Reads(string key, float settling = 0.5f)
    {
        await player.Sees(Copy.Exploration(key));
        await player.Shot($"lesson-{key}", settling);
    }

    /// <summary>
    /// The nearest one is looked up again after the wait, as the condition only tells that there is
    /// one.
    /// </summary>
    private async Task<T> Finds<T>() where T : ExplorationElement
    {
        await player.Until(() => Nearest<T>() is not null, what: $"a {typeof(T).Name}");
        return Nearest<T>()!;
    }
}
