namespace Tarsier.PVP;

/// <summary>
/// A match's option toggles as the menu and the lobby show them: a group of toggles for each of respawn, duration, points
/// and lives, and the manual-victory switch, which while on is green with its handle mirrored from where it rests.
/// </summary>
public sealed class OptionToggles(
    ToggleFunctions[] spawn, ToggleFunctions[] time, ToggleFunctions[] points, ToggleFunctions[] lives, Toggle manualVictory,
    SceneObject switchToggleHandle)
{
    private static readonly Color SwitchOn = new(0, 1, 0, 1);

    /// <summary>Where the handle rests while off, taken when the toggles are first held.</summary>
    public Vector2 handlePosition { get; } = switchToggleHandle.Frame.Position;

    public IEnumerable<ToggleFunctions> All => [.. spawn, .. time, .. points, .. lives];

    /// <summary>Lights, silently, the toggle of each group that shows its value.</summary>
    public void Draw(MatchValues values)
    {
        MatchOptions.Respawn.Draw(spawn, values.spawnTime);
        MatchOptions.Duration.Draw(time, values.matchTime);
        MatchOptions.Points.Draw(points, values.matchPoints);
        MatchOptions.Lives.Draw(lives, values.matchLifes);
    }

    /// <summary>What the groups say; a group with no toggle on says its value in <paramref name="none"/>.</summary>
    public MatchValues Read(MatchValues none) => new(
        MatchOptions.Respawn.Read(spawn, none.spawnTime), MatchOptions.Duration.Read(time, none.matchTime),
        MatchOptions.Points.Read(points, none.matchPoints), MatchOptions.Lives.Read(lives, none.matchLifes));

    public void ShowSwitch(bool on)
    {
        switchToggleHandle.Frame.Position = on ? -handlePosition : handlePosition;
        manualVictory.Object.Get<Graphic>()?.Color = on ? SwitchOn : Color.White;
    }

    /// <summary>Whether the player may change the options.</summary>
    public void Usable(bool usable)
    {
        foreach (var toggle in All) toggle.MakeInteractable(usable);
        manualVictory.Interactable = usable;
    }
}
