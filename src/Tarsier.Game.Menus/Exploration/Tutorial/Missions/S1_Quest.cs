namespace Tarsier.S1;

/// <summary>An exploration mission, which can name the spawner its elements come from.</summary>
public sealed record S1_Quest(QuestAction questAction, ElementType elementType, int max_counter)
    : Quest<QuestAction, ElementType>(questAction, elementType, max_counter)
{
    /// <summary>Counts a report if it matches. The id stands in for the definition of a report that has no element.</summary>
    public bool Count(QuestAction action, ElementType type, ExplorationElement? element, int id)
    {
        if (element is not null && parentElementId != Any && parentElementId != element.spawner?.basedata.id) return false;

        return Count(action, type, element?.basedata.id ?? id);
    }

    public string CreateDescriptionWithData()
    {
        var verb = questAction switch
        {
            QuestAction.Destroy => "Destruye",
            QuestAction.Find => "Encuentra",
            QuestAction.Extract => "Extrae",
            _ => "",
        };
        var (noun, plural) = elementType switch
        {
            ElementType.Pixel => (" pixel", "es"),
            ElementType.Biome => (" bioma", "s"),
            ElementType.Essence => (" esencia", "s"),
            ElementType.Razir => (" vized", "s"),
            ElementType.Orb => (" orbe", "s"),
            _ => ("", ""),
        };
        return $"{verb} {max_counter}{noun}{(max_counter > 1 ? plural : "")}";
    }
}
