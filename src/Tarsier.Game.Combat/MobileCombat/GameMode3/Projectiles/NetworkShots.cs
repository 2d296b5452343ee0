namespace Tarsier.S7_GM3;

/// <summary>
/// The online match's archive objects: a flying one's body moves and is replicated, with its model and trails beside it as its
/// view, which follows it smoothly on the clients.
/// </summary>
public static class NetworkShots
{
    public const string ShotFolder = "Core/PowerArchives/Prefabs/3DCombat/GameMode3/";

    public static void Register(Catalogue catalogue) => Register(catalogue, ShotFolder, ProyectileStyle.Mode3);

    /// <summary>Every archive's object of a mode, under its folder and, where it names them its own way, its names.</summary>
    public static void Register(Catalogue catalogue, string folder, ProyectileStyle style, Func<string, string>? rename = null) =>
        ShotTemplates.Register(catalogue, folder, (name, model, trails) => Assemble(name, model, trails, style), rename);

    private static SceneObject Assemble(string name, SceneObject model, SceneObject trails, ProyectileStyle style)
    {
        var view = new SceneObject("View").Holding(model, trails);
        var proyectile = new NetworkProyectile { style = style };
        var body = ShotTemplates.Body(
            new NetworkProyectileBase(), new NetworkTransform { _view = view, Speed = proyectile.SpeedFile }, proyectile);
        return new SceneObject(name).Holding(view, body);
    }
}
