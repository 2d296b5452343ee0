using Tarsier.Net;
using Tarsier.S7_GM2;

namespace Tarsier.S7_GM3;

/// <summary>
/// The online match's archive objects: a flying one's body moves and is replicated, with its model and trails beside it as its
/// view, which follows it smoothly on the clients.
/// </summary>
public static class NetworkShots
{
    public const string ShotFolder = "Core/PowerArchives/Prefabs/3DCombat/GameMode3/";

    public static void Register(Catalogue catalogue) => Shots.Register(catalogue, ShotFolder, Assemble);

    private static SceneObject Assemble(string name, SceneObject model, SceneObject trails)
    {
        var view = new SceneObject("View").Holding(model, trails);
        var proyectile = new NetworkProyectile();
        var body = Shots.Body(new NetworkProyectileBase(), new NetworkTransform { _view = view, Speed = proyectile.SpeedFile }, proyectile);
        return new SceneObject(name).Holding(view, body);
    }
}
