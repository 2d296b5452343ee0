namespace Tarsier.S7;

/// <summary>Gives a shot's flash and impact the colour of the archive's family; the basic shot keeps its own.</summary>
public static class ArchiveTint
{
    /// <summary>Which paint an archive gives: none for the basic shot, else its family's. The pool keeps painted parts apart.</summary>
    public static int LookOf(PowerArchiveScriptable archive) =>
        archive.id == PowerArchiveScriptable.BasicAttackId ? 0 : archive.familyScriptable.id + 1;

    /// <summary>Paints one object's particles and trail, not those below it; a part shown again in that colour is left as it is.</summary>
    public static void Paint(SceneObject part, PowerArchiveScriptable archive)
    {
        var color = archive.familyScriptable.color;
        if (part.Get<ParticleSystem>() is not { } particles) return;

        if (particles.StartColor != color) particles.StartColor = color;
        part.Get<TrailRenderer>()?.Color = color;
    }

    /// <summary>Paints each direct child of a flash.</summary>
    public static void PaintChildren(SceneObject flash, PowerArchiveScriptable archive)
    {
        if (archive.id == PowerArchiveScriptable.BasicAttackId) return;

        foreach (var child in flash.Children) Paint(child, archive);
    }
}
