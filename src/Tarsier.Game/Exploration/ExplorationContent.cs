/*
 * Registers a single S1_Constants in the caller's catalogue, under "exploration".
 */
namespace Tarsier.S1;

internal static class ExplorationContent
{
    public static void Register(Catalogue catalogue)
    {
        catalogue.AddSingle<S1_Constants>("exploration");
    }
}
