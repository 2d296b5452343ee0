namespace Tarsier.PVP;

/// <summary>
/// The PVP menu's one-shots, which its help pages share. Clicks and jumps stay silent until the menu's music has started, so
/// that the page set-up plays none of them.
/// </summary>
public sealed class PvpMenuSounds
{
    private const float Volume = 0.5f;
    private const int Priority = 190;

    public bool playAudios;

    public void PlayClick() => Gated("Core/Audios/UI - Short Click.mp3");

    public void PlayRealClick() => Gated("Core/Audios/UI - Click.mp3");

    public void PlayJump() => Gated("Core/Audios/UI - Close (Short Back).mp3");

    public void PlayUIBack() => Play("Core/Audios/UI - Back Button.mp3");

    public void PlayUINext() => Play("Core/Audios/UI - Next Button.mp3");

    public void PlayBack() => Play("Core/Audios/UI - Return.mp3");

    public void PlayDiriSelect() => Play("PVP/Audios/Home Diri - Select.mp3");

    public void PlayNegative() => Play("Core/Audios/UI - Notificacion - Negative.mp3");

    private void Gated(string clip)
    {
        if (playAudios) Play(clip);
    }

    private static void Play(string clip) => AudioController.PlayOneShot(clip, Volume, Priority);
}
