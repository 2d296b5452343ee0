namespace Tarsier.S1;

/// <summary>The card under the gauges that tells the player what to do next.</summary>
internal static class MissionBox
{
    private const float Top = -298;

    public static S1_QuestBox Build()
    {
        var scanner = Assets.Get<Picture>("icons/scan");
        var card = MissionCard.Build(Top, new Image { Picture = scanner });
        return card.Root.With(new KeptClear()).Add(new S1_QuestBox(card) { scanerRef = scanner });
    }
}
