/*
 * Assembles the exploration's scene tree from a main camera, a world and the HUD. The stored
 * preference picks WithAr or WithoutAr, and each returns a session controller with a world that
 * already holds the camera. The order in Build matters: the HUD takes the camera background found
 * in the world, and ClientMain takes the wifi icon found in the HUD.
 */
using Tarsier.Kit;

namespace Tarsier.S1;

/// <summary>The exploration: a world, with or without AR, under the HUD.</summary>
public static class ExplorationScene
{
    /// <summary>The preference that chooses the world: 1, the default, for the AR room, and 0 for none.</summary>
    public const string ArPreference = "exploration.ar";

    /// <summary>
    /// The AR room's model is put on this layer. The main camera masks it out, and the room's own
    /// camera draws nothing else.
    /// </summary>
    private const int RoomLayer = 30;
    private const float FieldOfView = 66;
    private const float Near = 0.03f;
    private const float Far = 60;
    private const float FilmSize = 900;

    internal static SceneObject Build()
    {
        var camera = Lens(~(1 << RoomLayer), order: 1).Named("MainCamera").With(new AudioListener());
        camera.Object.Tag = Camera.MainTag;

        // An unset preference reads as 1, and any value but 0 gives the AR world.
        var (session, world) = Device.Preferences.GetInt(ArPreference, 1) != 0 ? WithAr(camera) : WithoutAr(camera);
        // The world without AR has no camera background, so null is passed on and the HUD has to
        // accept it.
        var hud = ExplorationHud.Build(camera, world.GetInChildren<ArCameraBackground>());
        // Found by name, so the HUD's loading screen must keep the name "LoadingScreen" or this
        // fails on null.
        hud.Find("LoadingScreen")!.Holding(FilmRig());
        var link = new ClientMain { Session = session, wifiImage = hud.GetInChildren<S1_UIController>()!.wifiIcon };

        return new SceneObject("Exploration").Holding(
            new SyncManager(), world, new SceneObject("3DsHolder"), new S1_ObjectPool(), new S1_GPSManager(),
            link, session.planeHelper, session, hud);
    }

    internal static SceneObject FakePlane()
    {
        var size = new Vector3(0.6f, 0.04f, 0.6f);
        return Model.Build("Exploration/Models/FakePlane").Holding(new BoxCollider { Size = size, IsTrigger = true }.Named("collider"));
    }

    // The room has a camera of its own, so that elements are drawn over it as they are over a phone's picture.
    private static (S1_MainController, SceneObject) WithAr(Camera camera)
    {
        // The main camera hangs on the eye, so whatever moves the eye moves both. Both also come
        // from Lens with the same field of view; if either differed, elements would drift against
        // the room behind them.
        var eye = Lens(1 << RoomLayer, order: 0).Named("ARCamera").Holding(camera);
        var model = Model.Build("Exploration/Models/Room").OnLayer(RoomLayer);
        var room = new SimulatedRoom(model, eye);
        var surroundings = new SceneObject("Surroundings").Holding(model);
        var background = new ArCameraBackground { Eye = eye.Object, Surroundings = surroundings }.Holding(surroundings);

        // The same room goes to the plane helper, the session and the pose driver, so that they
        // work from one world.
        var planes = new S1_ARPlanesHelper { world = room, camera = camera };
        var session = new S1_AR_MainController { world = room, camera = camera, planeHelper = planes };
        return (session, new SceneObject("World").Holding(room, eye.With(new S1_ARPoseDriver { world = room }), background));
    }

    private static (S1_MainController, SceneObject) WithoutAr(Camera camera)
    {
        var session = new S1_NoAr_MainController { camera = camera, planeHelper = new S1_NOARPlanesHelper { camera = camera } };
        return (session, new SceneObject("World").Holding(camera, Model.Build("Exploration/Models/Nightscape")));
    }

    private static Camera Lens(int layerMask, int order) =>
        new() { FieldOfView = FieldOfView, Near = Near, Far = Far, LayerMask = layerMask, Order = order };

    private static SceneObject FilmRig()
    {
        var stage = new ModelView().Named("3DContainer").Sized(FilmSize).At(Anchor.Center);
        return Ui.Layer("Film3d", Ui.Layer("FilmContainerEffect", stage).With(new FilmContainer { container = stage.Object }));
    }
}
