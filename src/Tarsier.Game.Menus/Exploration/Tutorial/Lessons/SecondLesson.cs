/*
 * Walks the player round the HUD in steps 0 to 9, then sets a biome, its pixels and its essence as
 * three missions in steps 11 to 13. Each mission calls Next when done, and the last leads to the
 * farewell in step 14. The guide's lines start at SecondOpening, not at 0. Unlike the first
 * session, this one frees the controls before its last mission.
 */
namespace Tarsier.S1;

/// <summary>The second session: a tour of the HUD and one more biome and essence, after which the player is left to explore.</summary>
internal sealed class SecondLesson(S1_ARTutorialManager tutorial) : Lesson(tutorial)
{
    public const int Archive = 28, Biome = 34, Essence = 27;

    /// <summary>How much less life its essence has.</summary>
    public const int EssenceHandicap = 200;

    private const int PixelsToExtract = 8;

    public override void Init()
    {
        Utils.Log("Init Second Session Tutorial...");
        Stage.diri.copyKey = TutorialLines.SecondSession;
        Stage.ShowAllUI(true);
        Stage.BringElementsToHolderParentFirst();
        // All buttons but the back button are off during the tour; FindBiome, OfferArchive and
        // SetFree give them back by degrees.
        Controls.EnableCastingInteraction(false);
        Controls.EnableAllBtnInteraction(false);
        Controls.EnableBackBtnInteraction(true);
    }

    public override void Enter(int step)
    {
        switch (step)
        {
            case 0: Stage.SetActiveTutorialWindow(true, TutorialLines.SecondOpening, BlackScreen.OverHud); break;
            // Integer division turns steps 1, 3, 5 and 7 into masks 0, 1, 2 and 3. The even steps
            // between them keep the mask and change only the line.
            case 1 or 3 or 5 or 7: Stage.SwitchBlackScreenMask(step / 2); break;
            case 10: PreviewArchive(); break;
            case 11: SeekBiome(); break;
            // FindBiome has already waited half a second before calling Next, so the pixel mission
            // comes a full second after the biome's box has closed.
            case 12: After(Beat, Drain); break;
            case 13: SetFree(); break;
            case 14: Stage.SetActiveTutorialWindow(true, S1_UI_ARTManager.NextLine, BlackScreen.OverHud); break;
            case 15: CloseWindow(); break;
        }
    }

    private static void PreviewArchive()
    {
        Stage.SwitchBlackScreenMask(S1_UI_ARTManager.NoMask);
        Stage.Create3DOnUI(Archive, PreviewKind.Archive);
    }

    private void SeekBiome()
    {
        (Switches.CreateFakePlanes, Switches.CreateOrbs) = (true, false);
        FindBiome(Copy.Exploration("ExpMission_Esc09_1A"), Biome, then: Next);
    }

    private void Drain() =>
        DrainBiome(Copy.Exploration("ExpMission_Esc10_2A"), Biome, PixelsToExtract, Essence, OfferArchive, [S1_QuestBox.ArchiveImage]);

    private void OfferArchive()
    {
        // The first archive slot opens only now, when the essence is awake and there is something
        // to cast at.
        Controls.EnableAdpBtnInteraction(0, true);
        After(Beat, Next);
    }

    private void SetFree()
    {
        Tutorial.TutorialActive = false;
        Tutorial.FBStartTrial("TutoExploracion2");
        Stage.SendInventoryBackToHolder();
        Controls.EnableAllBtnInteraction(true);
        Controls.EnableCastingInteraction(true);
        // The session is recorded as done before the essence is beaten, and the lesson does not
        // wait for the saving to end.
        S1_ARTutorialManager.MarkDone(S1_ARTutorialManager.SecondSession).Forget();
        DefeatEssence(Copy.Exploration("ExpMission_Esc10_3A"), Essence, then: Next);
    }
}
