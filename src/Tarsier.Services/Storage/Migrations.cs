/*
 * Compares the scripts embedded in the assembly with the names in the migrations table and runs
 * the missing ones in the caller's transaction, so one that fails undoes them all.
 */
namespace Tarsier.Services;

/// <summary>Applies each embedded NNN-name.sql once, in order of name. They are recorded by name, so numbers may repeat.</summary>
internal static class Migrations
{
    public static void Apply(Transaction db, string path)
    {
        var assembly = typeof(Migrations).Assembly;
        var known = assembly.GetManifestResourceNames().Where(name => name.EndsWith(".sql", StringComparison.Ordinal)).ToList();

        db.Execute("CREATE TABLE IF NOT EXISTS migrations (name TEXT PRIMARY KEY) STRICT");
        var applied = db.Query<string>("SELECT name FROM migrations");
        if (applied.Except(known).Any()) throw new ServiceStartException($"{path} was written by a newer version of Tarsier.");

        // Names compare character by character, so numbers need their leading zeros: 10- would run
        // before 9-.
        foreach (var name in known.Except(applied).Order(StringComparer.Ordinal))
        {
            using var script = new StreamReader(assembly.GetManifestResourceStream(name)!);
            db.Execute(script.ReadToEnd());
            db.Execute("INSERT INTO migrations VALUES (@name)", new { name });
        }
    }
}
