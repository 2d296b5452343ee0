/*
 * Runs the opening session as numbered steps, 0 to 30, which Enter maps to actions. A step gives
 * way to the next through a tap on the guide's talk box, a finished mission (Completed) or a deed
 * of the player (NextWithLine). The step numbers are also the indices of the first session's lines
 * in TutorialLines, so inserting or removing a step means changing both. Buttons, windows and
 * switches belong to shared singletons, so what one step disables or hides stays that way until a
 * later step gives it back.
 */
using static Tarsier.S1.HudPiece;
using static Tarsier.S1.S1_ToolingHelper;

namespace Tarsier.S1;

/// <summary>The first session: the beam, the scanner, casting, a biome and its essence.</summary>
internal sealed class FirstLesson(S1_ARTutorialManager tutorial) : Lesson(tutorial)
{
    /// <summary>
    /// Biome and Essence are the ids that the missions match: a report about another biome or
    /// essence does not count. Archive only picks the model to preview.
    /// </summary>
    public const int Archive = 2, Biome = 8, Essence = 1;
    public const int BiomeLimit = 15;

    private const int OpeningPixels = 20, PixelsToCatch = 10, PixelsInFastTest = 3, PixelsToExtract = 10;
    private const float GreetingDelay = 6, ScannerDelay = 1, CastDelay = 2, OrbDelay = 4, EssenceDelay = 2;
    private const float HoldSeconds = 3, CastLinger = 2.5f;
    private const int ScannerImage = 0, PatternImage = 1;
    private const string Analytics = "TutoExploracion1";

    private readonly CastPractice _practice = new(tutorial);

    private static S1_Anim_ARTutorialManager Hands => S1_Anim_ARTutorialManager.Instance;

    private static S1_Buttons_ARTController Buttons => S1_Buttons_ARTController.Instance;

    private static S1_ArchiveIndicator FirstSlot => S1_UIController.Instance.archiveButtons.buttons[0];

    /// <summary>
    /// Builds a new mission at each read, because a mission carries its own counter and a finished
    /// one could not be counted again. It asks for 10 pixels, or 3 in a fast test, and moves the
    /// lesson on once its box has closed.
    /// </summary>
    private S1_Quest CatchPixels =>
        new(QuestAction.Destroy, ElementType.Pixel, Tutorial.fastTest ? PixelsInFastTest : PixelsToCatch) { onFinishedAll = Completed };

    public override void Init()
    {
        Utils.Log("Init First Session Tutorial...");
        Stage.diri.copyKey = TutorialLines.allDiriMessagesFirstSession;
        Controls.EnableCastingInteraction(false);
        Stage.BringElementsToHolderParentFirst();
        // Set before the pixels are generated, and cleared when the first pixel mission reaches
        // its count.
        Switches.FirstPixels = true;
        Elements.GeneratePixels(OpeningPixels);
    }

    public override void Enter(int step)
    {
        // Steps without a case, such as 1, 2, 4 or 11, change nothing on the stage and only let
        // the guide speak her next line.
        switch (step)
        {
            case 0: After(GreetingDelay, () => OpenWindow(line: 0)); break;
            case 3: Stage.SwitchBlackScreen(); break;
            case 5: PresentBeam(); break;
            case 6: TryBeam(); break;
            case 7: PresentScanner(); break;
            case 8: Stage.SetActiveMidleImage(false); break;
            case 9: TryScanner(); break;
            case 10: PresentArchives(); break;
            case 13: Stage.SetActiveMidleImage(true, PatternImage); break;
            case 14: PreviewArchive(); break;
            case 15: PointAtArchive(); break;
            case 16: TryCasting(); break;
            case 17: PraiseCast(); break;
            case 18: PointAtTrigger(); break;
            case 19: PresentBiomes(); break;
            case 21: PreviewBiome(); break;
            case 22: SeekBiome(); break;
            case 23: PresentEssence(); break;
            case 27: Fight(); break;
            case 28: Congratulate(); break;
            case 30: End(); break;
        }
    }

    private static void OpenWindow(int line = S1_UI_ARTManager.NextLine) => Stage.SetActiveTutorialWindow(true, line, BlackScreen.Deep);

    private static void Show(bool shown, params int[] statics) => Stage.SetActiveTutorialItems(ItemType.Static, shown, statics);

    private static void ShowButtons(bool shown, params int[] buttons) => Stage.SetActiveTutorialItems(ItemType.Button, shown, buttons);

    /// <summary>The guide steps aside and her line stays up, until the player does as it says.</summary>
    private static void HandOver(Finger finger, FingerGesture gesture)
    {
        // With the screen button off, a tap cannot skip the line; the deed it asks for has to
        // bring the next step.
        Controls.EnableTutorialScreenBtn(false);
        Hands.ShowFingerAnimation(finger, gesture);
        Stage.SetActiveOnlyDiriEyes(false);
    }

    private static void EnableWeapons(bool enabled)
    {
        Controls.EnableLaserBtnInteraction(enabled);
        Controls.EnableAdpBtnInteraction(0, enabled);
    }

    private static void PresentBeam()
    {
        Stage.SwitchBlackScreen();
        Controls.EnableLaserBtnInteraction(false);
        ShowButtons(true, BeamTool);
    }

    private void TryBeam()
    {
        HandOver(Finger.Beam, FingerGesture.Hold);
        After(Beat, () =>
        {
            // The beam button, disabled in step 5, works only from here, half a second after the
            // finger appears.
            Show(true, Reticle);
            Controls.EnableLaserBtnInteraction(true);
            // Keeps the practice hold from catching pixels before there is a mission to count
            // them; CatchFirstPixels turns damage on again.
            Elements.EnableElementsDamage(false);
            Controls.EnableTrigger(S1_InteractionsController.Laser, HoldSeconds, CatchFirstPixels);
        });
    }

    private void CatchFirstPixels()
    {
        Elements.StartFirstPixelsCycle(true);
        Hands.DisableFinger();
        CloseWindow();
        Elements.EnableElementsDamage(true);
        Assign(Copy.Exploration("ExpMission_Esc02_1A"), CatchPixels with
        {
            onFinishedInmediatly = () =>
            {
                // Runs as the last pixel is counted, while the box still cheers and leaves for 2 +
                // 2 seconds. Step 7 comes only after that.
                Switches.FirstPixels = false;
                Elements.StartFirstPixelsCycle(false);
            },
        });
    }

    private static void PresentScanner()
    {
        OpenWindow();
        Show(false, Reticle);
        ShowButtons(false, BeamTool);
        Stage.SetActiveMidleImage(true, ScannerImage);
    }

    private void TryScanner()
    {
        ShowButtons(true, BeamTool, ScannerTool);
        Controls.EnableLaserBtnInteraction(false);
        Controls.EnableScanBtnInteraction(false);
        HandOver(Finger.Scanner, FingerGesture.Hold);
        After(ScannerDelay, () =>
        {
            Utils.Log("Listo para escanear");
            Controls.EnableScanBtnInteraction(true);
            // No new pixels while the player learns to hold the scanner; CatchScannedPixels lets
            // them come again when its mission starts.
            Switches.CreatePixels = false;
            // Scanner reports the start and end of each hold under this same id, which is what the
            // 3 seconds are measured on.
            Controls.EnableTrigger(S1_InteractionsController.Scaner, HoldSeconds, CatchScannedPixels);
        });
    }

    private void CatchScannedPixels()
    {
        Utils.Log("Escaner usado 3 segundos");
        Hands.DisableFinger();
        CloseWindow();
        Controls.EnableLaserBtnInteraction(true);
        Switches.CreatePixels = true;
        Show(true, Reticle);
        Assign(Copy.Exploration("ExpMission_Esc03_1A"), CatchPixels);
    }

    private static void PresentArchives()
    {
        // Clears the scene of what the pixel missions left, before the guide turns to the
        // archives.
        S1_Behaviour_ARTController.DestroyAllExplorationElements();
        OpenWindow();
        Show(false, Reticle);
        ShowButtons(false, BeamTool, ScannerTool);
    }

    private static void PreviewArchive()
    {
        Stage.SetActiveMidleImage(false);
        Stage.Create3DOnUI(Archive, PreviewKind.Archive);
    }

    private void PointAtArchive()
    {
        Stage.SetActive3DObjectHolder(false);
        Buttons.EnableActionButton(BeamButton, false);
        Buttons.EnableActionButton(ScanButton, false);
        ShowButtons(true, BeamTool, ScannerTool, FirstArchive);
        Show(true, Pattern);
        HandOver(Finger.Archive, FingerGesture.Tap);
        // Removed at the start of step 16. If it stayed, a later tap on this slot would advance
        // the lesson again.
        FirstSlot.OnSelected += OnClickFirstAdp;
    }

    private void OnClickFirstAdp(S1_ArchiveIndicator indicator)
    {
        Utils.Log("Boton de adp presionado");
        // Closes the slot before moving on, so that a second quick tap does not count as another
        // step.
        Controls.EnableAdpBtnInteraction(0, false);
        NextWithLine();
    }

    private void TryCasting()
    {
        FirstSlot.OnSelected -= OnClickFirstAdp;
        Controls.EnableScanBtnInteraction(false);
        Controls.EnableLaserBtnInteraction(false);
        Hands.DisableFinger();
        Hands.ShowFingerAnimation(Finger.Cast, FingerGesture.Draw);
        Utils.Log("Viendo manito castear..");
        After(CastDelay, () =>
        {
            Utils.Log("Ahora si a castear");
            Stage.SwitchBlackScreen();
            Controls.EnableCastingInteraction(true);
            Show(true, CastArea);
            // Casting has been off since Init. From here the first correct cast leads to step 17,
            // and wrong ones only turn the trail red.
            _practice.Begin(onFirstCorrectCast: NextWithLine);
        });
    }

    private void PraiseCast()
    {
        Hands.DisableFinger();
        // Leaves the green trail in view for 2.5 seconds. Even if the player taps on to step 18 at
        // once, that step waits 4 seconds before it shows the cast area, so this hiding comes
        // first.
        After(CastLinger, () =>
        {
            Stage.SwitchBlackScreen();
            _practice.End();
            Show(false, CastArea);
        });
        Stage.SetActiveOnlyDiriEyes(true);
        Buttons.EnableActionButton(BeamButton, true);
        // Undoes HandOver: the guide is back to talking and a tap brings step 18.
        Controls.EnableTutorialScreenBtn(true);
    }

    private void PointAtTrigger()
    {
        Show(true, Reticle);
        HandOver(Finger.Beam, FingerGesture.Tap);
        After(OrbDelay, () =>
        {
            Utils.Log("Comenzamos quest de chispa y quitamos UI");
            // One orb for a mission that asks for one. It appears together with the working
            // weapons, so it cannot be shot before the mission is there to count it.
            S1_Behaviour_ARTController.GenerateOrbs(1);
            Controls.EnableCastingInteraction(true);
            EnableWeapons(true);
            CloseWindow();
            Show(true, CastArea);
            Assign(Copy.Exploration("ExpMission_Esc05_1A"), new(QuestAction.Destroy, ElementType.Orb, 1) { onFinishedAll = Completed });
        });
    }

    private static void PresentBiomes()
    {
        Switches.CreateOrbs = false;
        Hands.DisableFinger();
        OpenWindow();
        Buttons.EnableActionButton(BeamButton, false);
        Buttons.EnableAdpButton(0, false);
        // The beam and the first archive slot stay out of use while the guide explains biomes;
        // SeekBiome brings their buttons back.
        EnableWeapons(false);
        Show(false, CastArea, Reticle);
    }

    private static void PreviewBiome()
    {
        // Stays on through the search; FindBiome turns it off once the biome's mission box has
        // closed.
        Switches.CreateFakePlanes = true;
        Buttons.EnableActionButton(ScanButton, true);
        Stage.Create3DOnUI(Biome, PreviewKind.Biome);
    }

    private void SeekBiome()
    {
        Buttons.EnableActionButton(BeamButton, true);
        Buttons.EnableAdpButton(0, true);
        Show(true, Reticle);
        // Two missions share this step: find biome 8, then, half a second after that box has
        // closed, draw 10 pixels out of it. The tenth wakes essence 1, and step 23 follows when
        // the second box has closed.
        FindBiome(Copy.Exploration("ExpMission_Esc06_1A"), Biome, then: () => DrainBiome(
            Copy.Exploration("ExpMission_Esc06_1B"), Biome, PixelsToExtract, Essence, () => Completed("Quest de extraccion completado!")));
    }

    private void PresentEssence()
    {
        Controls.EnableAllBtnInteraction(false);
        Show(false, Reticle);
        After(EssenceDelay, () =>
        {
            OpenWindow();
            Buttons.EnableAllButtons(false);
            // The essence has been in the scene since the last pixel was drawn. Freezing holds it
            // still while the guide talks through steps 23 to 26; Fight lets it go.
            Elements.FreezeAllElements(true);
            Stage.Create3DOnUI(Essence, PreviewKind.Essence);
        });
    }

    private void Fight()
    {
        Stage.SetActive3DObjectHolder(false);
        EnableWeapons(true);
        Buttons.EnableAllButtons(true);
        CloseWindow();
        // DrainBiome switched this on to wake the essence; the fight needs no second one.
        Switches.CreateEssences = false;
        Elements.FreezeAllElements(false);
        Show(true, CastArea, Reticle);
        // Elements move again and the weapons work before the mission is set, so a kill in that
        // gap is caught by the check in DefeatEssence.
        DefeatEssence(Copy.Exploration("ExpMission_Esc06_1C"), Essence, () => Completed("Quest de chispa amarilla completado!"));
    }

    private static void Congratulate()
    {
        OpenWindow();
        Buttons.EnableAllButtons(false);
        Controls.EnableAllBtnInteraction(false);
        Show(false, CastArea, Reticle);
    }

    private void End()
    {
        CloseWindow();
        Tutorial.FBViewContent(Analytics, Analytics);
        S1_MainController.Instance.EndGame(Finish.EndTutorial);
    }

    /// <summary>For a step that no tap on the talk box brings.</summary>
    private void NextWithLine()
    {
        // The step is entered first and the guide speaks after, so the stage is already set for
        // her line.
        Next();
        Stage.diri.TalkEvent();
    }

    /// <summary>
    /// The missions that end here lead to steps 7, 10, 19, 23 and 28, which open the window on the
    /// next line themselves. That is why there is no TalkEvent, unlike in NextWithLine.
    /// </summary>
    private void Completed() => Completed("Quest completado!");

    private void Completed(string message)
    {
        Utils.Log(message);
        Next();
    }
}
