using Tarsier.S1;

namespace Tarsier.PVP;

/// <summary>The card under the arena's top bar that tells the player what to do next.</summary>
public static class PvpMissionBox
{
    private const float Top = -330;

    public static PVP_QuestBox Build()
    {
        var card = MissionCard.Build(Top, Ui.Icon("icons/profile", MissionCard.FaceSize).Named("Find"));
        return card.Root.Add(new PVP_QuestBox(card));
    }
}
