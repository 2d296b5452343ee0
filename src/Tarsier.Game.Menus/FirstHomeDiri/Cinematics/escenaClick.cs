namespace Tarsier.Onboarding;

/// <summary>A cinematic's timelines, by index. An index that it lacks does nothing.</summary>
public sealed class escenaClick(params IReadOnlyList<Timeline> PlayCinematic)
{
    public void NextCinema(int index)
    {
        if (PlayCinematic.ElementAtOrDefault(index) is not { } timeline) return;

        timeline.SetActive(true);
        timeline.Play();
    }

    public void StopCinema(int index) => PlayCinematic.ElementAtOrDefault(index)?.Stop();

    /// <summary>Plays one in place of the one before it.</summary>
    public void MoveOnTo(int index)
    {
        StopCinema(index - 1);
        NextCinema(index);
    }
}
