namespace Tarsier.Halcyon6;

/// <summary>The star in the middle of the map. It opens the scene, and replays there what was celebrated at home.</summary>
public sealed class MapStar : halcyon6_Star
{
    private const float CoverSeconds = 3;
    private const float VisitSeconds = 3;

    public required halcyon6_GM h6_GM_Ref;
    public required SceneObject loadingScreen;

    /// <summary>Over the whole scene: while it lets the pointer through, nothing can be pressed or dragged.</summary>
    public required CanvasGroup eventSystem;

    protected override void OnStart() => StartH6Star().Forget();

    protected override async Task OnDrawn()
    {
        eventSystem.BlocksPointer = false;
        await Delay(CoverSeconds);
        loadingScreen.SetActive(false);
        AudioController.PlayMusic(MapSound.Music, loop: true);
        if (TakeQueue() is [_, ..] steps) await partyTime_fkScene(steps);
        eventSystem.BlocksPointer = true;
    }

    private static List<KnowledgeStep> TakeQueue()
    {
        var knowledge = S8_Constants.Instance;
        List<KnowledgeStep> steps = [.. knowledge.idDataForMap.Zip(knowledge.posDataForMap, (id, node) => new KnowledgeStep(id, node))];
        (knowledge.idDataForMap, knowledge.posDataForMap) = ([], []);
        return steps;
    }

    private async Task partyTime_fkScene(List<KnowledgeStep> steps)
    {
        h6_GM_Ref.DisableUiButs(0);
        int? lastFamily = null;
        foreach (var (family, node) in steps)
        {
            h6_GM_Ref.ColorParty(family, node);
            if (family != lastFamily) await Delay(VisitSeconds);

            h6_GM_Ref.ColorParty(family, node + 1);
            await Delay(VisitSeconds);
            lastFamily = family;
        }

        h6_GM_Ref.ReturnCenter();
        h6_GM_Ref.DisableUiButs(1);
    }
}
