/*
 * Collects broken rules for passes over the loaded core. Faults clears the list, runs the
 * subclass's Check and returns what the Expect methods added, so Core.Instance must be loaded
 * before it is called. A rule that fails doesn't stop the check.
 */
namespace Tarsier.Journeys;

/// <summary>A pass over the loaded definitions, written as the things that must hold.</summary>
internal abstract class DefinitionPass : IContentPass
{
    private readonly List<string> faults = [];

    protected static Core All => Core.Instance;

    public IEnumerable<string> Faults()
    {
        // Lets the same pass run again without its earlier faults.
        faults.Clear();
        Check();
        return faults;
    }

    protected abstract void Check();

    protected void Expect(bool holds, string rule)
    {
        if (!holds) faults.Add(rule);
    }

    /// <summary>
    /// Puts the definition's path before the rule, so rules are worded to follow it.
    /// </summary>
    protected void Expect(BaseResources subject, bool holds, string rule) => Expect(holds, $"{subject.BuildPath}: {rule}");

    protected void ExpectIds<T>(IEnumerable<int> ids) where T : BaseResources
    {
        foreach (var id in ids) Expect(Core.Get<T>(id) is not null, $"There is no {typeof(T).Name} {id}.");
    }

    /// <summary>
    /// Strictly: 1, 2, 2 fails. A list of one or none passes.
    /// </summary>
    protected static bool Ascends(IReadOnlyList<int> values) => values.Zip(values.Skip(1)).All(pair => pair.First < pair.Second);
}
