using Tarsier.S7;
using Tarsier.S7_GM2;

namespace Tarsier.Journeys;

/// <summary>The gallery's stand-in for a match: it binds the HUD to its player once the scene is ready, and pauses like a match.</summary>
internal sealed class GalleryMatch : SceneController<GalleryMatch>, IOfflineMatch
{
    public required DidedLocalMobileGui hud { get; init; }

    public required GalleryFighter[] fighters { get; init; }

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
        hud.CurrentUnit = player;
        hud.SetTeamsColor(player.color);
        hud.SetScore(1, 2);
        hud.SetScore(2, 3);
        hud.SetTime("03:42", false, false);
        hud.EnableCanvas(true);
        hud.ActivateAllyIndicator();
        SceneChange.Unfade();
    }
}
