using Tarsier.PVP;

namespace Tarsier.Journeys;

/// <summary>
/// The arena's looks in the room, as a player sees them on the phone: shots in flight, casts and markers on a rival, impacts, and
/// what stands in front of the player's own camera.
/// </summary>
internal sealed class ArenaLooksJourney() : Journey("pvp-looks")
{
    private const string ArchiveModels = "PVP/Models/Archives/Arc_e";
    private const string Flashes = "Core/PowerArchives/Prefabs/FPV/Flashes/Arc_e";
    private const string EffectViews = "Core/Effects/Prefabs/FPV/PVPView/";
    private const string Effects = "Core/Effects/Prefabs/";

    private static readonly int[] Flying = [0, 2, 21, 7, 23];
    private static readonly int[] AtOnce = [3, 6, 28, 16, 8];
    private static readonly string[] Markers = ["Invulnerable", "KnockOut", "Efe_e1", "Efe_e9_a6"];
    private static readonly string[] OwnViews = ["Efe_e1", "Efe_e9_a6", "Efe_e16"];

    /// <summary>Where a cast lands on the body: the chest, a little under the torso's middle's height.</summary>
    private const float Chest = 0.2f;

    /// <summary>A cast's flash is drawn large, and shrunk to this where it is shown, as in the exploration.</summary>
    private const float FlashScale = 0.02f;

    private const float FlightSeconds = 0.9f;
    private const float ShotsApart = 0.12f;
    private const float Spread = 0.35f;

    public override IEnumerable<Scenario> Scenarios => [new(SeesTheArenasLooks)];

    private static async Task SeesTheArenasLooks(Player player)
    {
        Assets.Catalogue.AddTemplate(TrackingRoomScene.Key, TrackingRoomScene.Build);
        await player.Open(TrackingRoomScene.Key);
        var spotter = await Spotter.Enter(player);
        var rival = Spotter.Wearing(ShirtColor.Red);
        await spotter.FaceTorso(rival);
        var chest = Spotter.TorsoOf(rival) + Vector3.UnitY * Chest;

        await ShotsInFlight(player, chest);
        await ShotComingIn(player, chest);
        foreach (var id in AtOnce) await OnTheRival(player, ArchiveModels + id, chest, $"cast-{id}");
        foreach (var marker in Markers) await OnTheRival(player, Effects + marker, chest, $"on-rival-{marker}");
        for (var number = 0; number < 3; number++)
        {
            await OnTheRival(player, $"{PvpContent.ImpactsFolder}S7_Impacts_{number}", chest, $"impact-{number}", settling: 0.1f);
        }

        foreach (var id in AtOnce.Take(3)) await InFrontOfTheCamera(player, Flashes + id, $"flash-{id}", settling: 0.3f, FlashScale);
        foreach (var view in OwnViews) await InFrontOfTheCamera(player, EffectViews + view, $"own-{view}", settling: 1);

        var everyArchive = Assets.Catalogue.Keys<ObjectTemplate>().Where(key => key.StartsWith(ArchiveModels, StringComparison.Ordinal));
        foreach (var sheet in everyArchive.OrderBy(key => int.Parse(key[ArchiveModels.Length..])).GroupBy(_ => "PVP/Models/Archives"))
        {
            await ContactSheetsJourney.Shoot(player, sheet, ContactSheetsJourney.Turned);
        }
    }

    /// <summary>Each flying archive sent at the rival, a little after the one before, so that all are in the air at once.</summary>
    private static async Task ShotsInFlight(Player player, Vector3 chest)
    {
        var eye = Spotter.Eye;
        var shots = new List<SceneObject>();
        foreach (var (index, id) in Flying.Index())
        {
            var side = eye.Rotation * Vector3.UnitX * ((index - (Flying.Length - 1) / 2f) * Spread);
            var (from, to) = (eye.Position + side * 0.3f + eye.Forward * 0.3f, chest + side);
            var shot = Scene.Add(Model.Build(ArchiveModels + id));
            shot.Rotation = Quaternion.LookRotation(to - from);
            shots.Add(shot);
            _ = Tween.Run(shot, FlightSeconds, share => shot.Position = Vector3.Lerp(from, to, share)).Loop();
            await player.Wait(ShotsApart);
        }

        await player.Shot("shots-in-flight", FlightSeconds * 0.3f);
        shots.ForEach(shot => shot.Destroy());
    }

    /// <summary>What the target sees: a rival's shot on its way from their body to the camera.</summary>
    private static async Task ShotComingIn(Player player, Vector3 chest)
    {
        var eye = Spotter.Eye.Position;
        var shot = Scene.Add(Model.Build(ArchiveModels + Flying[2]));
        shot.Rotation = Quaternion.LookRotation(eye - chest);
        _ = Tween.Run(shot, FlightSeconds, share => shot.Position = Vector3.Lerp(chest, eye, share * 0.7f)).Loop();
        await player.Shot("shot-coming-in", FlightSeconds * 0.5f);
        shot.Destroy();
    }

    private static async Task OnTheRival(Player player, string key, Vector3 chest, string name, float settling = 0.8f)
    {
        var look = Scene.Add(Model.Build(key));
        look.Position = chest;
        look.Rotation = Quaternion.LookRotation(Spotter.Eye.Position - chest with { Y = Spotter.Eye.Position.Y });
        await player.Shot(name, settling);
        if (look.IsAlive) look.Destroy();
    }

    /// <summary>As a first-person visual hangs from the camera: at its origin, looking where it looks.</summary>
    private static async Task InFrontOfTheCamera(Player player, string key, string name, float settling, float scale = 1)
    {
        var camera = Scene.FindAll<Camera>().First(camera => camera.Object.Tag == Camera.MainTag).Object;
        var look = Model.Build(key);
        camera.Holding(look);
        if (look.Find("View") is { } view) view.LocalScale *= scale;
        await player.Shot(name, settling);
        look.Destroy();
    }
}
