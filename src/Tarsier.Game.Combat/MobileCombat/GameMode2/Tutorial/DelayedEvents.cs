namespace Tarsier.S7;

/// <summary>
/// Scene events fired one after each wait, first in first out. Every start runs a chain of its own over the one list, so two chains
/// at once share it out between them. The waits are in game time, and end with the component that runs them.
/// </summary>
public sealed class DelayedEvents
{
    /// <summary>Seconds before each event.</summary>
    public float delayTime;

    public List<Action> delayedEvents = [];

    public async Task Run(Component owner)
    {
        do
        {
            await owner.DelayScaled(delayTime);
            if (delayedEvents.Count == 0) return;

            var next = delayedEvents[0];
            delayedEvents.RemoveAt(0);
            Raise(next);
        }
        while (delayedEvents.Count > 0);
    }

    /// <summary>One failing event mustn't take the rest of the chain with it.</summary>
    private static void Raise(Action scene)
    {
        try
        {
            scene();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, nameof(DelayedEvents));
        }
    }
}
