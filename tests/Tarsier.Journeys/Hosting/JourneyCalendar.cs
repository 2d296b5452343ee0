using System.Globalization;

namespace Tarsier.Journeys;

/// <summary>A date that moves with the game's frames, can be moved on by hand, and carries over to a scenario's next launch.</summary>
internal sealed class JourneyCalendar(Preferences notes) : TimeProvider
{
    private const string NoteKey = "calendar";

    private long _ticks = long.TryParse(notes.GetString(NoteKey), out var saved) ? saved : TimeProvider.System.GetUtcNow().UtcTicks;

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref _ticks), TimeSpan.Zero);

    public void Advance(TimeSpan span) => Interlocked.Add(ref _ticks, span.Ticks);

    public void Save() => notes.SetString(NoteKey, _ticks.ToString(CultureInfo.InvariantCulture));
}
