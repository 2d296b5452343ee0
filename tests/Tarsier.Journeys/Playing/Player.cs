using System.Diagnostics;
using System.Runtime.CompilerServices;
using Tarsier.Services;

namespace Tarsier.Journeys;

/// <summary>
/// A journey's hands and eyes. It acts only through pointer and keys, and waits, in game time, for what it is told to expect.
/// Nothing is loaded at first: start with <see cref="Launch"/> or <see cref="Open"/>.
/// </summary>
internal sealed class Player(Stage stage)
{
    private const float Patience = 20;
    private const float ShotSettling = 0.5f;

    /// <summary>Only a partner that hangs outlasts this: one that fails ends, on a patience of its own.</summary>
    private const float PartnerPatience = 300;

    public LocalServices Services => stage.Services;

    /// <summary>What the services kept of each match server's output, as it stands.</summary>
    public IEnumerable<string> MatchServerLogs() => stage.MatchServerLogs().Select(log => log.Text);

    /// <summary>The calls that reached the services, and the way to spoil the next ones.</summary>
    public ScriptedCalls Calls => stage.Calls;

    /// <summary>The date of the game and the services alike.</summary>
    public JourneyCalendar Calendar => stage.Calendar;

    /// <summary>Notes that later launches of the scenario can read.</summary>
    public Preferences Notes => stage.Notes;

    public IReadOnlyList<string> OpenedLinks => stage.OpenedLinks;

    /// <summary>The network to the match servers, when it isn't the machine's own.</summary>
    public Weather? Weather => stage.Weather;

    /// <summary>A folder that every launch and partner of the scenario shares.</summary>
    public string Folder => stage.Folder;

    public IReadOnlyList<string> LogLines => stage.Watchdog.Lines;

    /// <summary>Keeps the clock to real time, for time-outs that other threads measure.</summary>
    public bool RealTime { get => stage.RealTime; set => stage.RealTime = value; }

    /// <summary>Starts the game as ./play does.</summary>
    public Task Launch() => Scene.Load(GameContent.FirstScene);

    /// <summary>Goes straight to a scene, signed in as the account if there is one, and waits for the fade to lift.</summary>
    public async Task Open(string scene, TestAccount? account = null, string? arg = null)
    {
        await DirectEntry.Open(scene, account, arg);
        await Reaches(scene);
    }

    /// <summary>Goes straight to a scene as an account that another launch made, as a partner does.</summary>
    public async Task OpenAs(string scene, string email)
    {
        await DirectEntry.Open(scene, email);
        await Reaches(scene);
    }

    /// <summary>Waits until this scene is loaded and its fade has lifted; for the home, until its loader has gone too.</summary>
    public Task Reaches(string scene, float seconds = Patience) => Until(
        () => Scene.Key == scene && SceneChange.Current is { progress: 0, Enabled: false }
            && (scene != SceneChange.HOMESCENE || SyncManager.Current is null),
        seconds, $"the scene {scene}");

    public Task Wait(float seconds) => Clock.Delay(seconds);

    /// <summary>
    /// Waits until the condition holds; fails once both the game's clock and the wall's have passed the time. A game that steps
    /// faster than real time would otherwise give up on a server or a thread that answers in its own time.
    /// </summary>
    public async Task Until(Func<bool> condition, float seconds = Patience, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var (deadline, waited) = (Clock.UnscaledTime + seconds, Stopwatch.StartNew());
        bool Over() => Clock.UnscaledTime > deadline && waited.Elapsed.TotalSeconds > seconds;
        await Clock.Until(() => condition() || (Over() ? throw Failure($"Waited {seconds} s for {what}.") : false));
    }

    /// <summary>As <see cref="Until"/>, by the wall's clock: for what another process does in its own time.</summary>
    public async Task UntilInTime(Func<bool> condition, float seconds, string what)
    {
        var waited = Stopwatch.StartNew();
        await Clock.Until(() =>
            condition() || (waited.Elapsed.TotalSeconds > seconds ? throw Failure($"Waited {seconds} s for {what}.") : false));
    }

    public void Check(bool condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!condition) throw Failure($"Not so: {what}");
    }

    public void Equal<T>(T expected, T actual, [CallerArgumentExpression(nameof(actual))] string what = "") =>
        Check(EqualityComparer<T>.Default.Equals(expected, actual), $"{what} is {expected} (it is {actual})");

    /// <summary>
    /// Lets through errors that hold this text. Any other exception, missing asset or text, or overflowing label fails the journey.
    /// </summary>
    public void Tolerates(string text) => stage.Watchdog.Tolerate(text);

    public bool CanSee(Target target) => target.Matches().Any(Sight.CanSee);

    public bool CanPress(Target target) => target.Matches().Any(Sight.CanPress);

    public async Task<SceneObject> Sees(Target target, float seconds = Patience)
    {
        await Until(() => CanSee(target), seconds, $"{target} to show");
        return target.Matches().First(Sight.CanSee);
    }

    public Task SeesNo(Target target, float seconds = Patience) => Until(() => !CanSee(target), seconds, $"{target} to go");

    public Task Hears(string sound, float seconds = Patience) =>
        Until(() => Playback.Recent.Any(playing => !playing.IsOver && sound.Contains(playing.Clip.Name)), seconds, $"the sound {sound}");

    /// <summary>Scrolls to it if need be, waits until it is still and can be pressed, and gives its middle.</summary>
    public async Task<Vector2> Aim(Target target, float seconds = Patience)
    {
        var aiming = new Aiming(target);
        await Until(aiming.IsSteady, seconds, $"{target} to be pressable");
        return aiming.Point;
    }

    public async Task Tap(Target target, float seconds = Patience) => await TapAt(await Aim(target, seconds));

    /// <summary>Clicks whatever is at a point of the screen, usable or not.</summary>
    public async Task TapAt(Vector2 point)
    {
        await PointerDown(point);
        await PointerUp();
    }

    public async Task Hold(Target target, float seconds)
    {
        await PointerDown(await Aim(target));
        await Wait(seconds);
        await PointerUp();
    }

    public async Task Drag(Vector2 from, Vector2 to, float seconds = 0.3f, PointerButton button = PointerButton.Left)
    {
        await PointerDown(from, button);
        await MoveTo(to, seconds);
        await PointerUp(button);
    }

    public Task PointerDown(Vector2 point, PointerButton button = PointerButton.Left) =>
        Send(new InputEvent.ButtonChanged(button, true, point));

    public Task PointerUp(PointerButton button = PointerButton.Left) => Send(new InputEvent.ButtonChanged(button, false, Input.Pointer));

    public async Task MoveTo(Vector2 point, float seconds = 0)
    {
        var (start, frames) = (Input.Pointer, Math.Max((int)(seconds * Clock.TargetFrameRate), 1));
        for (var frame = 1f; frame <= frames; frame++) await Send(new InputEvent.PointerMoved(Vector2.Lerp(start, point, frame / frames)));
    }

    public Task Wheel(Vector2 point, float notches) => Send(new InputEvent.PointerMoved(point), new InputEvent.WheelTurned(notches));

    /// <summary>Goes to another window and comes back, which lets go of everything held.</summary>
    public Task LookAway() => Send(new InputEvent.FocusChanged(false), new InputEvent.FocusChanged(true));

    public Task KeyDown(Key key) => Send(new InputEvent.KeyChanged(key, true));

    public Task KeyUp(Key key) => Send(new InputEvent.KeyChanged(key, false));

    public async Task Press(Key key, float seconds = 0)
    {
        await KeyDown(key);
        if (seconds > 0) await Wait(seconds);
        await KeyUp(key);
    }

    public async Task PressWith(Key modifier, Key key)
    {
        await KeyDown(modifier);
        await Press(key);
        await KeyUp(modifier);
    }

    public Task Type(string text) => Send([.. text.Select(character => new InputEvent.TextTyped(character))]);

    /// <summary>Clicks a field, replaces what it holds, and leaves the caret in it.</summary>
    public async Task Fill(Target field, string text)
    {
        await Tap(field);
        await PressWith(Key.Control, Key.A);
        await Press(Key.Backspace);
        await Type(text);
    }

    /// <summary>Lets the screen settle, checks its labels, and saves a picture of it when the run takes pictures.</summary>
    public async Task Shot(string name, float settling = ShotSettling)
    {
        if (settling > 0) await Wait(settling);
        stage.Watchdog.InspectLabels(atOnce: true);
        await stage.SaveShotAtFrameEnd(name);
    }

    /// <summary>Starts the scenario's partner of this index: another player, in a game of its own, on these services.</summary>
    public PartnerProcess StartPartner(int index) => stage.StartPartner(index);

    /// <summary>Waits for a partner to finish its part, and fails with what it said if it failed.</summary>
    public async Task Joins(PartnerProcess partner, float seconds = Patience)
    {
        await Until(() => partner.HasExited, seconds, "the partner to finish");
        if (!partner.Passed) throw Failure($"The partner failed:\n{partner.Output}");
    }

    /// <summary>
    /// Waits for what a partner's game brings about, for as long as the partner plays on: a busy machine may take long to start
    /// another game, and how long is the partner's to judge. A partner that failed fails the wait with what it said; after one
    /// that passed, what it did may still be on its way.
    /// </summary>
    public async Task UntilPartner(PartnerProcess partner, Func<bool> condition, string what)
    {
        await Until(() => condition() || partner.HasExited, PartnerPatience, what);
        if (condition()) return;

        await Joins(partner);
        await Until(condition, Patience, what);
    }

    /// <summary>Tells the scenario's other processes that a step is done: a word that <see cref="Heard"/> waits for.</summary>
    public void Tell(string word) => File.WriteAllText(WordFile(word), word);

    public bool HasHeard(string word) => File.Exists(WordFile(word));

    public Task Heard(string word, float seconds = Patience) => Until(() => HasHeard(word), seconds, $"the word \"{word}\"");

    /// <summary>Ends this launch as a power cut would: nothing gets to save, the services included.</summary>
    public void Crash() => stage.Crash();

    /// <summary>Where a word is written once it is said.</summary>
    public string WordFile(string word) => Path.Combine(Folder, "said-" + word);

    private static async Task Send(params InputEvent[] events)
    {
        foreach (var inputEvent in events) Input.Post(inputEvent);
        await Clock.NextFrame();
        await Clock.Until(() => !Input.HasPendingEvents);
    }

    private static JourneyException Failure(string message) =>
        new($"{message}\n  Scene: {Scene.Key}\n  On screen: "
            + string.Join(" | ", Sight.Labels.Select(label => label.PlainText.ReplaceLineEndings(" "))));
}
