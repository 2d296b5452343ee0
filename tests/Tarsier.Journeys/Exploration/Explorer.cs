using Tarsier.RewardSystem;
using Tarsier.S1;
using Tarsier.Services.Exploration;

namespace Tarsier.Journeys;

/// <summary>A player in the room. It reads where things are, as eyes would, but turns, walks and fights by mouse and keys alone.</summary>
internal sealed class Explorer(Player walker, TestAccount account) : RoomWalker(walker, () => Eye)
{
    public const Key BeamKey = Key.Space;
    public const Key ScannerKey = Key.E;

    private const int RestedParticles = 5;
    private const float BiomeMiddle = 0.15f;

    private static uint placed = 100;

    public static S1_MainController Session => S1_MainController.Instance;

    public static S1_UIController Hud => S1_UIController.Instance;

    public static SceneObject Eye => Session.camera.Object;

    /// <summary>The marks that the scanner has left, which no biome stands on yet.</summary>
    public static List<SceneObject> Planes => [.. Scene.Objects().Where(item => item.Name.Contains($"_{S1_PlaneHelper.Tag}_"))];

    private static float Reach => S1_Constants.Instance.maxDistanceBeam;

    public TestAccount Account => account;

    /// <summary>Opens an exploration, by default as the veteran, and waits until its clock runs.</summary>
    public static async Task<Explorer> Start(Player player, TestAccount? account = null)
    {
        var explorer = await Enter(player, account);
        await explorer.SeesSessionStart();
        return explorer;
    }

    /// <summary>Opens the scene and waits no further.</summary>
    public static async Task<Explorer> Enter(Player player, TestAccount? account = null)
    {
        account ??= TestAccount.Veteran(player.Services);
        player.Services.Get<Expeditions>().Seed = 1;
        await player.Open(SceneChange.EXPLORATIONSCENE, account);
        return new(player, account);
    }

    public static List<T> All<T>() where T : ExplorationElement =>
        [.. Session._elements.Values.OfType<T>().Where(element => element.Exists)];

    public static T? Nearest<T>() where T : ExplorationElement =>
        All<T>().MinBy(element => Vector3.Distance(element.baseObject!.Position, Eye.Position));

    /// <summary>Sets an element down before the player. The server knows nothing of it, so it pays nothing.</summary>
    public static T Place<T>(BaseResources? definition, float ahead = 1, float aside = 0, int level = 1) where T : ExplorationElement =>
        (T)Session.CreateElement(new(++placed, definition) { _pos = Eye.ToWorld(new(aside, 0, ahead)), _i1 = level })!;

    public static bool Sounds(string clip) =>
        Playback.Recent.Any(sound => sound.Clip.Name.Contains(clip) && !sound.IsOver && !sound.IsPaused);

    public Task SeesSessionStart() => player.Until(() => S1_MainController.Current is { gameStarted: true, endGameFlag: false });

    /// <summary>Holds the scanner until so many pixels are about.</summary>
    public Task ScanPixels(int count) => Holding(ScannerKey, () => player.Until(() => All<Exp_Pixel>().Count >= count));

    /// <summary>Holds the beam on a point until something is so.</summary>
    public Task Beam(Func<Vector3?> target, Func<bool> done, float seconds = Patience) =>
        Holding(BeamKey, () => Follow(target, done, seconds));

    public Task Beam(ExplorationElement element, Func<bool> done, float seconds = Patience) => Beam(() => MiddleOf(element), done, seconds);

    /// <summary>Beams an element until it is gone.</summary>
    public Task Catch(ExplorationElement element, float seconds = Patience) => Beam(element, () => !element.Exists, seconds);

    /// <summary>Beams an element until it is gone, resting whenever the particles run out.</summary>
    public async Task Outlast(ExplorationElement element)
    {
        while (element.Exists)
        {
            await player.Until(() => Session.player.particles > RestedParticles, Patience);
            await Beam(element, () => !element.Exists || Session.player.particles == 0);
        }
    }

    public async Task CatchPixels(int count)
    {
        await ScanPixels(count);
        for (var caught = 0; caught < count; caught++)
        {
            if (NearestInSight() is null) await Holding(ScannerKey, () => player.Until(() => NearestInSight() is not null));
            var pixels = All<Exp_Pixel>();
            await Beam(() => NearestInSight()?.Position, () => pixels.Exists(pixel => !pixel.Exists));
        }
    }

    /// <summary>Beams a plane, by default the first, until a biome stands on it.</summary>
    public async Task<Exp_Biome> GrowBiome(SceneObject? plane = null)
    {
        var (before, place) = (All<Exp_Biome>(), (plane ?? Planes[0]).Position);
        await Beam(() => place, () => All<Exp_Biome>().Except(before).Any());
        return All<Exp_Biome>().Except(before).First();
    }

    /// <summary>Drains a biome until an essence comes out, which the first biome of a session always does.</summary>
    public async Task<Exp_AEssence> WakeEssence(Exp_Biome biome)
    {
        await Beam(biome, () => All<Exp_AEssence>().Count > 0, seconds: 60);
        return All<Exp_AEssence>()[0];
    }

    public async Task Leave()
    {
        await player.Tap(Hud.backButton);
        await player.Tap(Hud.leaveMatchModal.leaveMatchModalOk);
    }

    /// <summary>Taps through the reward windows up to the last, and gives those before it.</summary>
    public Task<List<RewardsSystem.RewardWindows>> ReachSummary() => player.TapsOnTo(RewardsSystem.RewardWindows.SummaryWindow);

    /// <summary>A beam that crosses a plane grows a biome, which then shields whatever is behind it.</summary>
    private static Exp_Pixel? NearestInSight() => All<Exp_Pixel>()
        .OrderBy(pixel => Vector3.Distance(pixel.Position, Eye.Position))
        .FirstOrDefault(pixel => Physics.Raycast(new(Eye.Position, Vector3.Normalize(pixel.Position - Eye.Position)), out var hit, Reach)
            && hit.Object.IsWithin(pixel.baseObject!));

    private static Vector3? MiddleOf(ExplorationElement element) =>
        element.baseObject is { } body ? body.Position + body.Up * (element is Exp_Biome ? BiomeMiddle : 0) : null;
}
