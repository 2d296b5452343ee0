/*
 * Runs the settings screen: volumes, language, logging out and the offer to delete the account.
 * LoadScene fills the controls from AppSettings and then listens to them, and each change goes at
 * once to both AppSettings and LocalStorage. The file is saved on leaving or when the screen is
 * disabled. A changed language takes effect in the open screens straight away, and leaving then
 * loads the home scene anew.
 */
using Tarsier.Kit;

namespace Tarsier.S4;

public sealed class HomeMenuSettingsController : SideScreen<HomeMenuSettingsController>
{
    /// <summary>
    /// The order matters: LoadScene pairs the first toggle with the first language, and so on.
    /// </summary>
    public static readonly IReadOnlyList<string> languages = [AppSettings.Spanish, AppSettings.English];

    public required Button logOut;
    public required SceneObject logoutErrorText;
    public required Label version;
    public required Label username;
    public required Button deleteAccount;
    public required Slider musica;
    public required Slider efectos;
    public required Label musicaPer;
    public required Label efectosPer;

    /// <summary>One for each of the <see cref="languages"/>.</summary>
    public required IReadOnlyList<Toggle> toggles;

    /// <summary>
    /// The language when the screen loaded, which Leave compares with the current one.
    /// </summary>
    private string startLanguage = "";

    private static AppSettings appSettings => AppSettings.Instance;

    public void UpdateVolume(Audio.Tag tag)
    {
        HomeSound.Slider.Play();
        var stored = LocalStorage.Instance.settings;
        if (tag == Audio.Tag.Effect) appSettings.SFXVolume = stored.sfxVolume = efectos.Value;
        if (tag == Audio.Tag.Music)
        {
            // The setting changes before the loop below sets each music source again from the
            // default background volume.
            appSettings.MusicVolume = stored.musicVolume = musica.Value;
            for (var source = 0; source < AudioController.Music.Count; source++)
                AudioController.VolumeMusic(AudioController.defaultBackgroundVolume, source);
        }

        ShowVolumes();
    }

    public async Task LogOut()
    {
        logoutErrorText.SetActive(false);
        // Keeps a second press from starting another logout while this one runs. Only a failure
        // enables the button again, since success leaves the scene.
        logOut.Interactable = false;
        HomeSound.Click.Play();
        try
        {
            await GRPCServices.Logout();
            SceneChange.GoTo(SceneChange.LOGINSCENE);
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Utils.LogEx(error);
            logoutErrorText.SetActive(true);
            logOut.Interactable = true;
        }
    }

    protected override Task LoadScene()
    {
        startLanguage = appSettings.Language;
        (version.Text, username.Text) = ($"V {appSettings.Version}", RichText.Literal(GRPCServices.Session.username));
        (musica.Value, efectos.Value) = (appSettings.MusicVolume, appSettings.SFXVolume);
        // The sliders have their stored values by now but no listeners from here yet, so filling
        // them in can't set off UpdateVolume and its sound.
        ShowVolumes();

        musica.Changed.Listen(_ => UpdateVolume(Audio.Tag.Music));
        efectos.Changed.Listen(_ => UpdateVolume(Audio.Tag.Effect));
        logOut.Clicked.Listen(LogOut);
        deleteAccount.Clicked.Listen(OfferDeletion);
        foreach (var (toggle, language) in toggles.Zip(languages))
        {
            // Set before listening, so that marking the current language doesn't count as choosing
            // it.
            toggle.IsOn = language == startLanguage;
            toggle.Changed.Listen(isOn =>
            {
                // Changing language also turns a toggle off, and that half of the change is
                // ignored.
                if (isOn) Speak(language);
            });
        }

        return Task.CompletedTask;
    }

    protected override void Leave()
    {
        LocalStorage.Instance.Save();
        // Compares the end result, so switching to another language and back again closes the
        // screen in the ordinary way.
        if (appSettings.Language == startLanguage) base.Leave();
        else SceneChange.GoTo(SceneChange.HOMESCENE);
    }

    /// <summary>
    /// Covers the ways out that don't pass through Leave, such as the scene change after logging
    /// out.
    /// </summary>
    protected override void OnDisable() => LocalStorage.Instance.Save();

    private static void Speak(string language)
    {
        HomeSound.SoftClick.Play();
        appSettings.Language = LocalStorage.Instance.settings.language = language;
        AutoAssignCopy.RefreshAll();
        HomeDiriController.Current?.RefreshAll();
    }

    private static void OfferDeletion()
    {
        MenuSound.ShortClick.Play();
        HomeDiriController.Current?.ShowLeaveAppModal(HomeSettings.Instance.deleteAccountUrl);
    }

    /// <summary>
    /// The cast drops the fraction, so 0.756 reads as 75%.
    /// </summary>
    private static string Percent(Slider slider) => $"{(int)(slider.Value * 100)}%";

    private void ShowVolumes() => (musicaPer.Text, efectosPer.Text) = (Percent(musica), Percent(efectos));
}
