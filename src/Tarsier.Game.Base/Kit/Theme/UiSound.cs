namespace Tarsier.Kit;

public static class UiSound
{
    public const string Tap = "ui/tap";
    public const string Back = "ui/back";
    public const string Toggle = "ui/toggle";
    public const string Open = "ui/open";
    public const string Close = "ui/close";
    public const string Confirm = "ui/confirm";
    public const string Refuse = "ui/refuse";

    /// <summary>Silent until the core is up, since the first screen has buttons before there is an audio service.</summary>
    public static void Play(string? key)
    {
        if (key is not null && Core.coreLoaded) AudioController.PlayOneShot(key);
    }
}
