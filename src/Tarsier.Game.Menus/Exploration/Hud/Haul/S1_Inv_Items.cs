using Tarsier.Kit;
using Tarsier.RewardSystem;

namespace Tarsier.S1;

/// <summary>One cell of the session's haul.</summary>
public sealed class S1_Inv_Items : Component
{
    public required ItemPicture Inner { get; init; }

    public required Label Name { get; init; }

    /// <summary>What this session has added.</summary>
    public required Label Extra { get; init; }

    /// <summary>How many the player owns or, for knowledge, its counters.</summary>
    public required Label Inventory { get; init; }

    /// <summary>Only knowledge has a level.</summary>
    public Label? Lvl { get; init; }

    public int amount { get; private set; }

    public void Show(BaseResources item)
    {
        RewardLook.Of(item).ShowOn(Inner);
        Object.Name = Name.Text = item.Name;
        if (item is ItemDefinition owned) Inventory.Text = $"x {Utils.NumberConverter((float)owned.GetQuantity())}";
        if (item is PixelScriptable pixel) Name.Color = pixel.color;
    }

    public void Add(int count)
    {
        amount = Math.Max(0, amount + count);
        Extra.Text = $"+ {Utils.NumberConverter(amount)}";
    }

    /// <summary>Counts within the level, as the colour's window at the end of the session will.</summary>
    public void ShowKnowledge(RazirScriptable colour)
    {
        var (level, xp) = (Math.Max(colour.GetSessionLvl(), 1), Math.Max(colour.GetSessionCounters().Xp, 0));
        Inventory.Text = LevelCurve.Of(Core.Get<ColorKnowledgeScriptable>()).At(level, xp).Text;
        Lvl?.Text = $"{Copy.Halcyon6("Cop_H6_0Z").Text} {level}";
    }
}
