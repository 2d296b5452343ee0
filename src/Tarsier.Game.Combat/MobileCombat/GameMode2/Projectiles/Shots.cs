namespace Tarsier.S7_GM2;

/// <summary>The archives' objects as the match against bots flies them: the whole shot moves, its body among its parts.</summary>
public static class Shots
{
    public const string ShotFolder = "Core/PowerArchives/Prefabs/3DCombat/GameMode2/";

    /// <summary>One for every archive that has a combat model.</summary>
    public static void Register(Catalogue catalogue) => ShotTemplates.Register(catalogue, ShotFolder, Offline);

    private static SceneObject Offline(string name, SceneObject model, SceneObject trails) =>
        new SceneObject(name).Holding(model, trails, ShotTemplates.Body(new ProyectileMove()));
}
