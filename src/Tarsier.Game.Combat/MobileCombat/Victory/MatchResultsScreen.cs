using Tarsier.Gamedata.Protobuf;
using Tarsier.RewardSystem;

namespace Tarsier.S7;

/// <summary>
/// The results screen of a match of any kind: it reads the match's record, lays it out, plays the music, books the match and
/// arms its one button, which leads to the rewards. Results that can't be laid out still leave the scene to show and its
/// button to lead on. A kind of match says how its record is read, laid out and booked, and where the rewards lead.
/// </summary>
public abstract class MatchResultsScreen : Component
{
    private const string Music = "Core/Audios/Musica - Main Theme.mp3";
    private const float MusicVolume = 0.4f;

    public required Label title_txt;
    public required Color victory_color, defeat_color;
    public required ResultContinue victoryContinue;

    /// <summary>The titles of a won, a lost and a drawn match.</summary>
    public string victxt = "", dertxt = "", emptxt = "";

    /// <summary>The music's priority over the scene's other sounds.</summary>
    protected abstract int MusicPriority { get; }

    public void PlayClick() => ResultContinue.PlayClick();

    /// <summary>The outcome's title in its colour: won, lost, or anything else, drawn.</summary>
    protected (string, Color) Title(bool won, bool lost) =>
        won ? (victxt, victory_color) : lost ? (dertxt, defeat_color) : (emptxt, defeat_color);

    /// <summary>The titles, once the core is loaded.</summary>
    protected abstract Task FetchTitles();

    /// <summary>True when the match left a readable record.</summary>
    protected abstract Task<bool> ReadResults();

    protected abstract Task LayOut(bool dataExist);

    /// <summary>Books the match when there is one to book, and arms the button with where it leads.</summary>
    protected abstract Task Book(bool dataExist);

    protected override void OnStart() => Begin().Forget(GetType().Name);

    /// <summary>
    /// The reply's rewards, then <paramref name="follow"/> with the windows' last word; a reply with none goes on at once.
    /// </summary>
    protected async Task ShowRewards(
        string action, GeneralDataRequest reply, Action<string> follow, Action nothingShown, Action? beforeWindows = null)
    {
        victoryContinue.Pressed();
        var followed = false;
        await RewardsSystem.Instance.ShowRewards(action, reply.Resp, windowEvent =>
        {
            followed = true;
            follow(windowEvent);
        }, beforeWindows);
        if (!followed) nothingShown();
    }

    private async Task Begin()
    {
        await Core.WaitLoad();
        await FetchTitles();
        var dataExist = await ReadResults();
        try
        {
            await LayOut(dataExist);
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Utils.LogError($"[{GetType().Name}] The results can't all be shown: " + error.Message);
        }

        victoryContinue.button.Interactable = false;
        AudioController.PlayMusic(Music, 0, MusicVolume, priority: MusicPriority);
        SceneChange.Unfade();
        await Book(dataExist);
    }
}
