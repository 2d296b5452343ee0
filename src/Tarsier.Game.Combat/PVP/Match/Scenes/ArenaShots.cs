namespace Tarsier.PVP;

/// <summary>
/// The arena's archive objects, "3DCombat/PVP/Arc_eN": a look under "View", and for one that flies a "Simulation" that
/// carries its network parts and the capsule that finds the players it touches. One that acts at once shows and goes.
/// </summary>
public static class ArenaShots
{
    public const string Models = "PVP/Models/Archives/", Folder = "Core/PowerArchives/Prefabs/" + PVP_ObjectPool.ArchiveFolder;
    private const float CapsuleRadius = 0.12f, CapsuleLength = 0.5f, CastSeconds = 2;

    /// <param name="flight">The parts that fly a projectile: the networked match's, which the tutorial swaps for its own.</param>
    public static void Register(Catalogue catalogue, Func<Component[]> flight)
    {
        var models = catalogue.Keys<ObjectTemplate>().Where(key => key.StartsWith(Models + ItemKind.Archive, StringComparison.Ordinal));
        foreach (var model in models.ToList())
        {
            var name = model[Models.Length..];
            catalogue.AddTemplate(Folder + name, () => Build(model, name, flight));
        }
    }

    private static SceneObject Build(string model, string name, Func<Component[]> flight)
    {
        var view = new SceneObject("View").Holding(Model.Build(model));
        var id = int.TryParse(name.AsSpan(ItemKind.Archive.Length), out var parsed) ? parsed : -1;
        if (Core.coreLoaded && MBArchive.Create(id, [1, 1, 1]) is { } archive && !archive.isProyectile())
        {
            return new SceneObject(name).Holding(view).With(new AutoDestroy { timex = CastSeconds });
        }

        // A capsule stands along its object's y: turned onto the flight's z.
        var simulation = new SceneObject("Simulation") { LocalRotation = Quaternion.Euler(90, 0, 0), Tag = ArenaImpact.IgnoreTag }
            .With([new CapsuleCollider { Radius = CapsuleRadius, Height = CapsuleLength, IsTrigger = true }, .. flight()]);
        return new SceneObject(name).Holding(view, simulation);
    }
}
