namespace Tarsier.S7;

/// <summary>
/// An archive's object in a match of any mode: for an archive that flies, its model with a trail and a body that finds what it
/// touches, put together as the mode flies it; for one that acts at once, its model rising from the caster and fading away.
/// </summary>
public static class ShotTemplates
{
    public const string ArchiveModels = "Core/PowerArchives/Prefabs/3DCombat/General/";

    private const float ShotScale = 0.55f, BodyRadius = 0.35f, TrailWidth = 0.22f, TrailTime = 0.35f;
    private const float CastScale = 0.9f, CastSeconds = 1.4f, CastRise = 1.2f;

    /// <summary>
    /// One for every archive that has a combat model, under <paramref name="folder"/>: an archive that flies is put together by
    /// <paramref name="assemble"/> from its name, its model and its trails; one that acts at once rises and fades in every match.
    /// <paramref name="rename"/> turns the archive's name into the template's, where a mode names them its own way.
    /// </summary>
    public static void Register(
        Catalogue catalogue, string folder, Func<string, SceneObject, SceneObject, SceneObject> assemble,
        Func<string, string>? rename = null)
    {
        foreach (var key in catalogue.Keys<ObjectTemplate>().Where(key => key.StartsWith(ArchiveModels, StringComparison.Ordinal)).ToList())
        {
            var name = key[ArchiveModels.Length..];
            catalogue.AddTemplate(folder + (rename?.Invoke(name) ?? name), () => Build(key, name, assemble));
        }
    }

    /// <summary>A body the size of a shot that finds what it touches, tagged to be passed over by other shots and sight lines.</summary>
    public static SceneObject Body(params Component[] parts)
    {
        var body = new SceneObject("Simulation").With(new SphereCollider { Radius = BodyRadius, IsTrigger = true });
        foreach (var part in parts) body.Add(part);
        body.Tag = FighterBodies.IgnoreTag;
        return body;
    }

    private static SceneObject Build(string modelKey, string name, Func<string, SceneObject, SceneObject, SceneObject> assemble)
    {
        var id = int.TryParse(name.AsSpan(ItemKind.Archive.Length), out var parsed) ? parsed : -1;
        var archive = Core.coreLoaded ? Core.Get<PowerArchiveScriptable>(id) : null;
        var flies = archive is not null && Array.Exists(archive.type, Aimed);
        if (!flies && archive is not null) return AtOnce(modelKey, name);

        var shot = assemble(name, Model.Build(modelKey).Scaled(ShotScale), Trails(archive));
        shot.Tag = FighterBodies.IgnoreTag;
        return shot;
    }

    private static SceneObject Trails(PowerArchiveScriptable? archive)
    {
        var color = archive?.familyScriptable.color ?? Color.White;
        var trail = new SceneObject("Trail")
            .With(new TrailRenderer { StartWidth = TrailWidth, EndWidth = 0, Time = TrailTime, Glows = true, Color = color })
            .Hidden();
        return new SceneObject("Trails").Holding(trail).With(new TrailWait { trailHolders = [trail] });
    }

    private static SceneObject AtOnce(string modelKey, string name)
    {
        var model = Model.Build(modelKey).Scaled(CastScale);
        var rise = new AnimationClip()
            .Move("", (0, 0, 0, 0), (CastSeconds, 0, CastRise, 0, Ease.Out))
            .Scale("", (0, 0.3f), (0.25f, 1.15f, 1.15f, 1.15f, Ease.Out), (CastSeconds, 0.6f))
            .Alpha("", (0, 1), (CastSeconds * 0.6f, 1), (CastSeconds, 0));
        model.Add(new Animator(rise));
        return new SceneObject(name).Holding(model).With(new AutoDestroy { timex = CastSeconds });
    }

    private static bool Aimed(ArchiveType kind) =>
        kind is ArchiveType.AccuracyRival or ArchiveType.AccuracyAlly or ArchiveType.AccuracySelf;
}
