namespace Tarsier.S1;

/// <summary>A mission: one action, done so many times to one kind of thing.</summary>
public sealed record S1_Quest(QuestAction questAction, ElementType elementType, int max_counter)
{
    public const int Any = -1;

    /// <summary>The definition that an element must have to count.</summary>
    public int elementId { get; init; } = Any;

    /// <summary>The definition that its spawner must have.</summary>
    public int parentElementId { get; init; } = Any;

    /// <summary>With none, the mission describes itself.</summary>
    public string description { get; init; } = "";

    public Action? onFinishedInmediatly { get; init; }

    /// <summary>Runs once the mission box has closed.</summary>
    public Action? onFinishedAll { get; init; }

    /// <summary>Has the box show a picture, named by the first entry, in place of the count.</summary>
    public string[]? extraData { get; init; }

    public int counter { get; private set; }

    public bool IsComplete => counter >= max_counter;

    /// <summary>Counts a report if it matches. The id stands in for the definition of a report that has no element.</summary>
    public bool Count(QuestAction action, ElementType type, ExplorationElement? element, int id)
    {
        if (action != questAction || type != elementType) return false;
        if (elementId != Any && elementId != (element?.basedata.id ?? id)) return false;
        if (element is not null && parentElementId != Any && parentElementId != element.spawner?.basedata.id) return false;

        counter++;
        return true;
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
