namespace Tarsier;

/// <summary>The settings in force. Start-up and the settings screens change them; <see cref="LocalStorage"/> keeps them.</summary>
public sealed class AppSettings : CoreScriptable<AppSettings>
{
    public const string Spanish = "es";
    public const string English = "en";

    public string Version = "";
    public string Language = "";
    public float MusicVolume;
    public float SFXVolume;
    public float playerHeight;
    public float calibMeter;
    public float calibDepth;
    public float calibPixel;
}
