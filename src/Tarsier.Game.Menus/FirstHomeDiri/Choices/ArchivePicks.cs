namespace Tarsier.Onboarding;

/// <summary>The archives chosen so far, oldest first. One too many pushes the oldest out.</summary>
public sealed class ArchivePicks
{
    private readonly List<int> selectedAdPs = [];

    public IReadOnlyList<int> Ids => selectedAdPs;

    public bool IsComplete => selectedAdPs.Count == StartingArchives.Choices;

    public bool CanAdd(int id) => StartingArchives.CanBeChosen(id) && !selectedAdPs.Contains(id);

    public void Add(int id)
    {
        if (IsComplete) selectedAdPs.RemoveAt(0);
        selectedAdPs.Add(id);
    }
}
