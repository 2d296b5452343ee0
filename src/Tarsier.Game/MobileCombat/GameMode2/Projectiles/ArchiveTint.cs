namespace Tarsier.S7_GM2;

/// <summary>Gives a shot's flash and impact the colour of the archive's family; the basic shot keeps its own.</summary>
public static class ArchiveTint
{
    /// <summary>Paints one object's particles and trail, not those below it.</summary>
    public static void Paint(SceneObject part, PowerArchiveScriptable archive)
    {
        var color = archive.familyScriptable.color;
        if (part.Get<ParticleSystem>() is not { } particles) return;

        particles.StartColor = color;
        part.Get<TrailRenderer>()?.Color = color;
    }

    /// <summary>Paints each direct child of a flash.</summary>
    public static void PaintChildren(SceneObject flash, PowerArchiveScriptable archive)
    {
        if (archive.id == PowerArchiveScriptable.BasicAttackId) return;

        foreach (var child in flash.Children) Paint(child, archive);
    }
}
