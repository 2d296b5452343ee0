namespace Tarsier.Halcyon6;

/// <summary>A level-up of a family or a Vized: node n stands for reaching level n + 2.</summary>
public readonly record struct KnowledgeStep(int Id, int Node)
{
    private const int NodesPerId = 16;

    /// <summary>Its place in a record of level flags.</summary>
    public int Position => Id * NodesPerId + Node;

    public static List<KnowledgeStep> In(IEnumerable<ProgressFlagStructure> flags, int record) =>
        [.. flags.Where(flag => flag.id == record).Select(flag => new KnowledgeStep(flag.pos / NodesPerId, flag.pos % NodesPerId))];
}
