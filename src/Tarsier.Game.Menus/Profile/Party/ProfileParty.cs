/*
 * Plays the level-up party as one awaited sequence: old level, new level, counting stats, then a
 * wait for the close button. StartParty sets the shared fields, OnFrame advances t while
 * startStatsAnim is true, and ShowCounters writes the figures for that t. Close either jumps to
 * the end of the count or sets the flag that lets StartParty finish and hide everything.
 */
using Tarsier.Kit;
using Tarsier.RewardSystem;

namespace Tarsier.Profile;

/// <summary>Celebrates a level-up: the number changes, then the stats count to their new figures.</summary>
public sealed class ProfileParty : ControllerInstance<ProfileParty>
{
    private const string Fanfare = "Halcyon6/Audios/H6 - Micro Fiesta - Player Lvl Up.mp3";
    private const float OldLevelSeconds = 1;
    private const float NewLevelSeconds = 1.7f;

    public required SceneObject holder;
    public required SceneObject secondParticle;
    public required SceneObject statsSection;
    public required Button closeBut;
    public required Label level;
    public required IReadOnlyList<StatLine> lines;
    public float duration = 2.5f;

    /// <summary>
    /// True only while the stats count. It decides whether OnFrame runs and what a press of the
    /// close button means.
    /// </summary>
    private bool startStatsAnim;
    private bool CloseButtonPressed;
    private int prevLvl;
    /// <summary>
    /// Several level-ups make one party: positions 2 and 3 give prevLvl 3 and newLvl 5.
    /// </summary>
    private int newLvl;
    /// <summary>
    /// Progress of the count, from 0 to 1.
    /// </summary>
    private float t;

    /// <summary>Completes when the player has closed the party.</summary>
    public async Task StartParty(IEnumerable<ProgressFlagStructure> data)
    {
        List<int> positions = [.. data.Where(flag => flag.id == FlagRecord.PlayerLevelsClaimed).Select(flag => flag.pos)];
        // Without a player-level flag the task completes at once and nothing is shown.
        if (positions is []) return;

        // The flag at position 0 is the step from level 1 to level 2.
        (prevLvl, newLvl) = (positions.Min() + 1, positions.Max() + 2);
        (startStatsAnim, CloseButtonPressed, t, level.Text) = (false, false, 0, $"{prevLvl}");
        holder.SetActive(true);
        AudioController.PlayOneShot(Fanfare);

        await Delay(OldLevelSeconds);
        secondParticle.SetActive(true);
        level.Text = $"{newLvl}";

        await Delay(NewLevelSeconds);
        // A level beyond the life table has no count, so the section stays hidden and the first
        // press closes.
        startStatsAnim = newLvl <= Core.Get<PlayerStatsScriptable>().life.Count;
        statsSection.SetActive(startStatsAnim);
        // Writes the starting figures before the first frame of the count.
        ShowCounters();
        closeBut.SetActive(true);

        await WaitButtonPressed();
        HideAll();
    }

    public Task WaitButtonPressed() => Until(() => CloseButtonPressed);

    protected override void OnCreate()
    {
        HideAll();
        closeBut.Clicked.Listen(Close);
    }

    protected override void OnFrame()
    {
        if (!startStatsAnim) return;

        // With a duration of 2.5 the count takes 2.5 seconds, whatever the frame rate.
        t += Clock.DeltaTime / duration;
        // Cleared before the last ShowCounters, which still runs in this frame and shows the final
        // figures.
        startStatsAnim = t < 1;
        RewardSound.PlayFilling();
        ShowCounters();
    }

    // A press while the stats count shows where they end, and the next one closes.
    private void Close()
    {
        if (!startStatsAnim)
        {
            CloseButtonPressed = true;
            return;
        }

        (t, startStatsAnim) = (1, false);
        // Needed here because OnFrame no longer updates the figures once startStatsAnim is false.
        ShowCounters();
    }

    private void ShowCounters()
    {
        var table = Core.Get<PlayerStatsScriptable>();
        foreach (var (stat, figure, change) in lines)
        {
            // From 100 to 120 at t 0.5, the figure reads 110 and the change +10; at t 1 they read
            // 120 and +20.
            var count = new StatCount(table.Figure(stat, prevLvl), table.Figure(stat, newLvl));
            figure.Text = stat.Written(count.At(t));
            (change.Text, change.Color) = (count.ChangeAt(t), t < 1 ? Palette.Green : Palette.Muted);
        }
    }

    private void HideAll()
    {
        foreach (var part in new[] { closeBut.Object, holder, secondParticle, statsSection }) part.SetActive(false);
    }

    public sealed record StatLine(Stats Stat, Label curAmmount, Label deltaAmmount);
}
