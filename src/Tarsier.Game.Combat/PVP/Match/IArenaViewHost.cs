namespace Tarsier.PVP;

/// <summary>A player object as its visuals, sounds and marks need it, on whichever device shows it.</summary>
public interface IArenaViewHost
{
    /// <summary>The player at this screen, whose HUD shows its effects.</summary>
    bool IsLocal { get; }

    /// <summary>Whether the local camera shows this player's body, and so its effects.</summary>
    bool BodyShown { get; }

    EffectSlots Slots { get; }

    SceneObject? effectHolder { get; }

    SceneObject? instantHolder { get; }

    /// <summary>Where its own casts flash, before its camera.</summary>
    SceneObject? flashesHolder { get; }

    LocalGameIndicatorsPlayer? uiIndicators { get; }

    NoLocalGameIndicatorsPlayer? uiNoLocalIndicators { get; }

    /// <summary>The component whose routines the follow-ups run on, so that they end with the player.</summary>
    Component Runner { get; }
}
