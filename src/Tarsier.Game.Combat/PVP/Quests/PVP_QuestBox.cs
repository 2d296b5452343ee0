using Tarsier.S1;

namespace Tarsier.PVP;

/// <summary>The tutorial's mission box: finding a body shows a picture in place of the count.</summary>
public sealed class PVP_QuestBox(MissionCard card) : QuestBox<PVP_QuestManager.PVP_Quest>(card)
{
    protected override bool ShowsPicture(PVP_QuestManager.PVP_Quest quest) => quest.elementType == PVP_QuestManager.ElementType.Skeleton;

    protected override void OnStart() => Settle().Forget();

    private async Task Settle()
    {
        await Core.WaitLoad();
        await UserInventory.WaitLoad();

        // A mission that came first keeps its box.
        if (!Shown) Object.SetActive(false);
    }
}
