namespace Tarsier.PVP;

/// <summary>
/// A duel gives each side its place, the host's team 1 in black and the rival's team 2 in blue. The room hears a place once,
/// and only what the local record lacks of it: asking again before the echo would only repeat the question.
/// </summary>
public sealed class DuelPlace
{
    private (int Team, int Colour)? asked;

    /// <summary>The team and the colour to send, each only when the record lacks it; neither once this place was asked for.</summary>
    public (int? Team, int? Colour) Due((int Team, int Colour) record, (int Team, int Colour) place)
    {
        if (record == place || asked == place) return (null, null);

        asked = place;
        return (record.Team != place.Team ? place.Team : null, record.Colour != place.Colour ? place.Colour : null);
    }
}
