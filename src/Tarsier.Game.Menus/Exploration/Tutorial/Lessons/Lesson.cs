namespace Tarsier.S1;

/// <summary>One guided session, as numbered steps. A step that does nothing is one more line from the guide.</summary>
internal abstract class Lesson(S1_ARTutorialManager tutorial)
{
    /// <summary>The pause between one mission and the next.</summary>
    protected const float Beat = 0.5f;

    protected S1_ARTutorialManager Tutorial => tutorial;

    protected static S1_UI_ARTManager Stage => S1_UI_ARTManager.Instance;

    protected static S1_InteractionsController Controls => S1_InteractionsController.Instance;

    protected static S1_Behaviour_ARTController Elements => S1_Behaviour_ARTController.Instance;

    protected static S1_Flags_ARTutorialManager Switches => S1_Flags_ARTutorialManager.Instance;

    private static S1_QuestManager Missions => S1_QuestManager.Instance;

    public abstract void Init();

    public abstract void Enter(int step);

    protected static void Assign(Copy description, S1_Quest quest) => Missions.CreateQuest(quest with { description = description.Text });

    protected static void CloseWindow() => Stage.SetActiveTutorialWindow(false, S1_UI_ARTManager.NextLine, BlackScreen.Deep);

    /// <summary>The first surface scanned gets the biome. It stays shut until its own mission, which must not find it spent.</summary>
    protected static void FindBiome(Copy description, int biome, Action then)
    {
        CloseWindow();
        Stage.SetActive3DObjectHolder(false);
        Controls.EnableLaserBtnInteraction(true);
        Controls.EnableScanBtnInteraction(true);
        (Switches.CreateEssences, Switches.CreatePixels) = (false, false);
        Switches.SetNextBiomeFlag(true, biome);
        Assign(description, new(QuestAction.Find, ElementType.Biome, 1)
        {
            elementId = biome,
            onFinishedInmediatly = () => Switches.ApplyElementsDamage = false,
            onFinishedAll = () =>
            {
                Utils.Log("Quest de bioma completado!");
                (Switches.CreateFakePlanes, Switches.CreatePixels) = (false, true);
                S1_ARTutorialManager.Instance.DoSomethingInTime(Beat, then);
            },
        });
    }

    /// <summary>The last pixel drawn out of the biome wakes the essence.</summary>
    protected static void DrainBiome(Copy description, int biome, int pixels, int essence, Action then, string[]? extraData = null)
    {
        Switches.ApplyElementsDamage = true;
        Assign(description, new(QuestAction.Find, ElementType.Pixel, pixels)
        {
            parentElementId = biome,
            extraData = extraData,
            onFinishedInmediatly = () =>
            {
                (Switches.ApplyBiomeDamage, Switches.CreateEssences) = (false, true);
                Elements.GenerateEssence(essence, (uint)biome);
            },
            onFinishedAll = then,
        });
    }

    protected static void DefeatEssence(Copy description, int essence, Action then)
    {
        Assign(description, new(QuestAction.Destroy, ElementType.Essence, 1) { elementId = essence, onFinishedAll = then });

        // The essence is about for some seconds before its mission, and a quick player has beaten it by now.
        if (!S1_MainController.Instance._elements.Values.OfType<Exp_AEssence>().Any(foe => foe.Exists && foe.data.id == essence))
        {
            Missions.OnTriggerAction(QuestAction.Destroy, ElementType.Essence, null, essence);
        }
    }

    protected void After(float seconds, Action action) => tutorial.DoSomethingInTime(seconds, action);

    protected void Next() => tutorial.OnTutorialAction();
}
