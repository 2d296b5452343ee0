namespace Tarsier.S_Login;

internal readonly record struct LoginSound(string Key, float? Volume = null, int? Priority = null)
{
    public static readonly LoginSound Click = new("Core/Audios/UI - Short Click.mp3", 0.3f, 180);
    public static readonly LoginSound Return = new("Core/Audios/UI - Return.mp3", 0.3f, 180);
    public static readonly LoginSound Back = new("Core/Audios/UI - Back Button.mp3");
    public static readonly LoginSound PlainClick = new("Core/Audios/UI - Click.mp3");
    public static readonly LoginSound Negative = new("Core/Audios/UI - Notificacion - Negative.mp3");

    public void Play() => AudioController.PlayOneShot(Key, Volume, Priority);
}
