/*
 * Plays a soft click at half volume before each help message of the PVP menu, and leaves the
 * message itself to the base class.
 */
using Tarsier.Kit;

namespace Tarsier.S4;

/// <summary>The six help buttons of the PVP menu.</summary>
public sealed class CombatDiriMessagesController() : PvpHelpMessages<CombatDiriMessagesController>("7B", "8B", "9B", "10B", "11B", "13B")
{
    public static void PlaySoftClick() => AudioController.PlayOneShot(MenuSound.SoftClick.Clip, volumen: 0.5f, priority: 190);

    protected override void Ask(string key)
    {
        PlaySoftClick();
        base.Ask(key);
    }
}
