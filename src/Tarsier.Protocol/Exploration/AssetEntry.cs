namespace Tarsier.Protocol.Exploration;

/// <summary>One row across the lists of an <see cref="AssetSolicitude"/>.</summary>
public readonly record struct AssetEntry(AssetType Type, int DefinitionId, uint LocalId = 0, uint ParentId = 0, uint ElementId = 0)
{
    /// <summary>An essence has no placeholder in an answer: its level travels in that place. Check it against the definition.</summary>
    public int EssenceLevel => (int)LocalId;
}
