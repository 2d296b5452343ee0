using Tarsier.S7;
using Tarsier.S7_GM2;
using Tarsier.S7_GM3;

namespace Tarsier.Journeys;

/// <summary>
/// The gallery's stand-in for a match: it binds the HUD of either mode to its player once the scene is ready, and pauses like a
/// match.
/// </summary>
internal sealed class GalleryMatch : SceneController<GalleryMatch>, IOfflineMatch
{
    public DidedLocalMobileGui? hud { get; init; }

    public NetworkMobileGui? onlineHud { get; init; }

    public const float StartOrderDelay = 2;

    public required GalleryFighter[] fighters { get; init; }

    /// <summary>Seconds after which the online loading screen hears the server's start order; none waits for it by hand.</summary>
    public float? startOrder { get; init; }

    /// <summary>The player's deck: two projectiles and two that act at once.</summary>
    public static readonly int[] Deck = [9, 11, 1, 2];

    public bool castingEnabled => true;

    public bool isPaused => Clock.TimeScale == 0;

    public void PauseGame() => Clock.TimeScale = 0;

    public void ResumeGame() => Clock.TimeScale = 1;

    public GamePlayerInterface[]? ReturnTeam(int team, bool allies) => [.. fighters.Where(fighter => fighter.Team == team == allies)];

    protected override void InitialSyncComplete()
    {
        foreach (var fighter in fighters)
        {
            fighter.indicators.Init(fighter.Id, fighter.Stats.MaxLife, S7_Constants.Instance.maxParticles).Forget();
            fighter.indicators.UpdateColorTeam(fighter.color, fighter.Team);
            fighter.indicators.UpdateUserName(fighter.username);
        }

        var player = fighters[0];
        foreach (var (slot, archive) in Deck.Index()) player.Deck[slot] = MBArchive.Create(archive, [1, 1, 1]);
        if (hud is not null) Feed(hud, player, player.color);
        if (onlineHud is not null) Feed(onlineHud, player, player.color);
        if (startOrder is { } delay) Order(delay).Forget(nameof(Order));
        SceneChange.Unfade();
    }

    private async Task Order(float delay)
    {
        await Delay(delay);
        NetworkLocalItems.Current?.forceStart(0);
    }

    private static void Feed<TSelf, TUnit>(MatchGui<TSelf, TUnit> screen, TUnit player, int color)
        where TSelf : Component
        where TUnit : class, ICombatant
    {
        screen.CurrentUnit = player;
        screen.SetTeamsColor(color);
        screen.SetScore(1, 2);
        screen.SetScore(2, 3);
        screen.SetTime("03:42", false, false);
        screen.EnableCanvas(true);
        screen.ActivateAllyIndicator();
    }
}
