using Tarsier.Net;
using Tarsier.S7;
using Tarsier.S7_GM2;
using Tarsier.S7_GM3;

namespace Tarsier.Journeys;

/// <summary>The match screen over an arena, bound to a still fighter with an ally and a rival: every piece of it can be played.</summary>
internal static class CombatHudGallery
{
    public const string Key = "Gallery/Scenes/CombatHud";
    public const string OnlineKey = "Gallery/Scenes/NetworkCombatHud";

    public static SceneObject Build() => Build(online: false);

    /// <summary>The online match's screen, with its loading screen over it until the start order, as if every fighter came.</summary>
    public static SceneObject BuildOnline() => Build(online: true, GalleryMatch.StartOrderDelay);

    /// <summary>The same, waiting for a start order by hand.</summary>
    public static SceneObject BuildOnlineHeld() => Build(online: true);

    private static SceneObject Build(bool online, float? startOrder = null)
    {
        var camera = new Camera { FieldOfView = 45 }.Named("Camera");
        camera.Object.Tag = Camera.MainTag;
        camera.Object.Position = new(0, 12, -11);
        camera.Object.LookAt(new(0, 0, 1));

        GalleryFighter[] fighters =
        [
            Fighter(1, 1, "Luma", new(0, 0, 0)), Fighter(2, 1, "Pip", new(-14, 0, -3)), Fighter(4, 2, "Moss", new(3, 0, 5)),
        ];
        var match = online
            ? new GalleryMatch { onlineHud = NetworkCombatHud.Build(camera), fighters = fighters, startOrder = startOrder }
            : new GalleryMatch { hud = LocalCombatHud.Build(camera, isTutorial: false, leave: () => { }), fighters = fighters };
        // A phone's network root that never connects: the online screens take this process for a client.
        ISceneItem[] loading = online
            ?
            [
                ControllerSelector.Build(Mode3NetProfile.Row, MatchTicket.Of<S7_Constants>()),
                .. NetworkIntroScreen.Build(camera.Object, new SceneObject("Sweep"), LoadingBackgrounds.Keys),
            ]
            : [];
        return new SceneObject("CombatHudGallery").With(new SceneFormat { Orientation = Orientation.Landscape }, match)
            .Holding(
            [
                new SceneObject("Barrier").With(new SyncManager()),
                camera,
                ArenaBuilder.Build(0),
                .. fighters.Select(fighter => fighter.Object),
                (ISceneItem?)match.hud ?? match.onlineHud!,
                .. loading,
            ]);
    }

    private static GalleryFighter Fighter(uint id, int team, string name, Vector3 place)
    {
        var model = Assets.Get<ObjectTemplate>($"Core/Diruvi/Prefabs/Nea_e{id + 1}").Build();
        var fighter = new GalleryFighter { Id = id, Team = team, username = name, dided = (int)id + 1 };
        var body = new SceneObject($"Fighter{id}").Holding(model, OverheadIndicator.Build().Named("UI"));
        body.Position = place;
        body.Rotation = Quaternion.Euler(0, team == 1 ? 200 : 20, 0);
        return body.Add(fighter);
    }
}
