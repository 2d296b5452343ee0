namespace Tarsier.Halcyon6;

/// <summary>A reward as the map draws and explains it.</summary>
/// <param name="Kind">The middle of the keys of its three texts.</param>
public sealed record NodeReward(string Kind, Picture? Picture, params (string Name, object Value)[] Placeholders)
{
    private const string Biome = "Bioma", Knowledge = "FamilyXp";
    private const string FamilyName = "FamilyName";

    public Color Tint { get; init; } = Color.White;

    /// <summary>A title's name, written over the picture.</summary>
    public string Title { get; init; } = "";

    /// <summary>An essence's archive, drawn over the picture.</summary>
    public Picture? Archive { get; init; }

    /// <summary>The colour of the family whose experience it is.</summary>
    public Color? Family { get; init; }

    public string Amount { get; init; } = "";

    public bool IsKnowledge => Kind == Knowledge;

    private static S8_Constants Art => S8_Constants.Instance;

    /// <summary>None for a row whose definition is missing.</summary>
    public static NodeReward? Of(TarsierReward row) => row.pre switch
    {
        ItemKind.ProfileShape when Core.Get<ProfileShapeScriptable>(row.id) is { } shape =>
            new("Silueta", shape.Asset<Picture>(), ("SiluetaName", shape.Name), ("SiluetaCopy", shape.Description)),
        ItemKind.Title when Core.Get<TitleScriptable>(row.id) is { } title =>
            new("Titulo", Art.titleBack, ("TituloName", title.Name), ("TituloCopy", title.Description)) { Title = title.Name },
        BiomeScriptable.KindPrefix when Core.Get<BiomeScriptable>(row.id) is { } biome =>
            new(Biome, Art.biomeIcon, ("BiomaName", biome.Name)) { Tint = Core.Get<RazirScriptable>(row.id)?.color ?? Color.White },
        ItemKind.Pixel when Core.Get<PixelScriptable>(row.id) is { } pixel =>
            new("Pixel", pixel.Asset<Picture>(), ("PixelName", pixel.Name)),
        ItemKind.Essence when Core.Get<AEssenceSriptable>(row.id) is { } essence =>
            new("Esencia", Art.titleBack, ("EsenciaName", essence.Name)) { Archive = essence.archiveScriptable.Asset<Picture>() },
        FamilyKnowledgeScriptable.ArchiveLevelKind => new("MaxLvl", Art.adpLevel, ("AdPMaxLvl", row.id)),
        ItemKind.Experience => new("JugadorXp", Art.userExp) { Amount = $"{row.ct}" },
        ItemKind.Knowledge => OfKnowledge(row),
        ItemKind.Particle => OfParticles(row),
        _ => null,
    };

    /// <summary>The name line and the description for a node of this family, in one of the three states that can be pressed.</summary>
    public (string Name, string Description) Words(int state, int family)
    {
        var variant = state switch { serializableClass_1.Completed => 1, serializableClass_1.InProgress => 2, _ => 3 };
        var copy = Copy.Halcyon6($"H6Reward_{Kind}_A{variant}");

        // This one text has no separator: its name line ends with the biome's name.
        var text = Kind == Biome && variant == 2 ? copy.Format(("BiomaName", $"{Placeholders[0].Value}<br>")) : copy.Format(Placeholders);
        var pieces = text.Replace($"{{{FamilyName}}}", Copy.Redeem($"Cop_Red_C{family}").Text).Split("<br>");
        return (pieces[0], pieces.ElementAtOrDefault(1)?.Trim() ?? "");
    }

    private static NodeReward? OfKnowledge(TarsierReward row) => row.id switch
    {
        EntryId.FamilyKnowledge when Core.Get<FamilyScriptable>(row.KnowledgeId()) is { } family =>
            new(Knowledge, Art.familyExp, (FamilyName, family.Name)) { Family = family.color, Amount = $"+{row.ct}" },
        EntryId.ColorKnowledge when Core.Get<PixelScriptable>(row.KnowledgeId()) is { } pixel =>
            new(Knowledge, pixel.Asset<Picture>(), (FamilyName, pixel.Name)) { Amount = $"+{row.ct}" },
        _ => null,
    };

    private static NodeReward? OfParticles(TarsierReward row) => Core.Get<ParticleScriptable>(row.id) is { } particle
        ? new(row.id == EntryId.WhiteParticle ? "PBlancas" : "PdTs", Art.particleBase, (FamilyName, particle.Name))
        {
            Tint = FamilyScriptable.ColorOf(row.id),
            Amount = $"x{row.ct}",
        }
        : null;
}
