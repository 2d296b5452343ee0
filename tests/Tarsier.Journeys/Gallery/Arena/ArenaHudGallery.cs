using Tarsier.PVP;
using Tarsier.S7;

namespace Tarsier.Journeys;

/// <summary>The arena's HUD in the room, bound to a still player with the tutorial's deck, facing a rival with its indicator.</summary>
internal static class ArenaHudGallery
{
    public const string Key = "Gallery/Scenes/ArenaHud";

    private const int Seed = 7;
    private const float FacingTheStart = 180;

    /// <summary>The rival stands ahead of the player's start, its indicator over its head.</summary>
    public static readonly Vector3 RivalPlace = new(0.25f, 0, 1.6f);

    private static readonly int[] Deck = [2, 21, 3, 6];

    public static SceneObject Build()
    {
        var main = PvpRoom.MainLens().Named("MainCamera");
        main.Object.Tag = Camera.MainTag;
        var rig = PvpRoom.Build(main, Seed);
        rig.People.Add(ShirtColor.Cloth(ShirtColor.Red), RivalPlace, FacingTheStart, stands: true);
        var indicator = PvpIndicator.Build();
        indicator.Object.Position = RivalPlace + Vector3.UnitY * 2.05f;

        var (hud, _) = PvpHud.Build(main);
        var body = new GalleryFighter { Id = 1, Team = 1, username = "Luma" };
        for (var slot = 0; slot < Deck.Length; slot++) body.Deck[slot] = MBArchive.Create(Deck[slot], [1, 1, 1]);
        var player = new GalleryArenaPlayer { hud = hud, body = body, ArBackground = rig.World.GetInChildren<ArCameraBackground>() };
        return new SceneObject("ArenaHudGallery").With(new SceneFormat { Orientation = Orientation.Portrait }, new Opening())
            .Holding(new SceneObject("Barrier").With(new SyncManager()), rig.World, indicator.Object, hud.Object,
                new SceneObject("Player").With(body, player));
    }

    private sealed class Opening : Component
    {
        protected override void OnStart() => SceneChange.Unfade();
    }
}
