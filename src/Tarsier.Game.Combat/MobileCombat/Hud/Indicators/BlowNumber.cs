namespace Tarsier.S7;

/// <summary>
/// The number that a blow or a heal puts on a fighter's card for a moment, alike in the team matches and the arena: "-n" for a
/// blow, "+n" for a heal, each in its colour. A card that isn't showing clears it at once; words said instead stay until hidden.
/// </summary>
public sealed class BlowNumber(Component card, Label text)
{
    public const float Seconds = 1.5f;

    private Routine? _clearing;

    /// <summary><paramref name="damage"/> is the life last shown less the new, so a heal is negative.</summary>
    public void Show(int damage, Color blow, Color heal)
    {
        Say(damage > 0 ? $"-{damage}" : $"+{-damage}", damage > 0 ? blow : heal);
        if (card.Object.ActiveInHierarchy) _clearing = card.StartRoutine(Clear);
        else text.Text = "";
    }

    public void Say(string words, Color color)
    {
        Stop();
        (text.Text, text.Color) = (words, color);
    }

    public void Hide()
    {
        Stop();
        text.Text = "";
    }

    private void Stop()
    {
        _clearing?.Stop();
        _clearing = null;
    }

    private async Task Clear(Routine routine)
    {
        await routine.Delay(Seconds);
        text.Text = "";
        _clearing = null;
    }
}
