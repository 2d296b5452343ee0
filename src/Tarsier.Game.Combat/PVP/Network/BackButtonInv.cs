namespace Tarsier.PVP;

/// <summary>A back button that only sounds: what it goes back to is another component's business.</summary>
public sealed class BackButtonInv : Component
{
    public const string Sound = "Core/Audios/UI - Back Button.mp3";
    private const float Volume = 0.5f;
    private const int Priority = 190;

    protected override void OnCreate() => this.Get<Button>()?.Clicked.Listen(() => AudioController.PlayOneShot(Sound, Volume, Priority));
}
