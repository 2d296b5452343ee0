/*
 * Loads the clip named by its reference once the core is up and, in Button mode, plays it as a
 * one-shot at each click.
 */
namespace Tarsier;

/// <summary>Gives the button on its object a click sound.</summary>
public class AutoAssignAudio : Component
{
    public string clipReference = "";
    public Behaviour behaviour;

    private AudioClip? clip;

    /// <summary>Only <see cref="Button"/> plays anything.</summary>
    public enum Behaviour
    {
        None,
        Button,
        OnAwake,
        OnEvent,
    }

    protected override void OnCreate() => Load().Forget();

    /// <summary>
    /// The clip comes straight from Assets, not from the AudioController's cache, so this component
    /// releases it itself.
    /// </summary>
    protected override void OnDestroy() => Assets.Release(clip);

    private async Task Load()
    {
        // Clicks are played through AudioController, a core service, so nothing is wired before
        // the core has loaded.
        await Until(() => Core.coreLoaded);
        if (clipReference == "") return;
        try
        {
            clip = Assets.Get<AudioClip>(clipReference);
        }
        catch (InvalidKeyException)
        {
            Utils.LogError($"Audio not found in: {Object.Name}");
            return;
        }

        if (behaviour == Behaviour.Button) this.Get<Button>()?.Clicked.Listen(() => AudioController.PlayOneShot(clip));
    }
}

public sealed class AutoAssignGeneralAudio : AutoAssignAudio;
