/*
 * Checks the built game from outside, first without a display and then in a real window. Run calls
 * the game's entry point on its own thread and posts Play to the main thread, so the probe runs
 * between the game's frames. Play drives the window through xdotool and reads the effect from the
 * probe's own button, field and drag counter. It quits the game when it ends or fails, which lets
 * the entry point return and Run read the outcome. The window's id must be found before any step
 * that moves the pointer.
 */
using System.CommandLine;
using System.Diagnostics;
using Tarsier.App;
using Tarsier.Kit;

namespace Tarsier.Journeys;

/// <summary>Runs the executable's own entry point and works a button and a field over the game with real X events.</summary>
internal sealed class WindowCheck
{
    private const int Clicks = 20;
    private const string Typed = "Hello, Diri 42!";
    private const float Patience = 60, Proportions = 0.02f;
    private const int DragSteps = 25;

    /// <summary>
    /// Both controls sit away from the centre, the button above and the field below, so a wrong
    /// scale or a flipped vertical axis would send the pointer elsewhere.
    /// </summary>
    private readonly Button _button = Ui.PrimaryButton("Count").At(Anchor.Center, 300, 600).Sized(120, 100);
    private readonly TextField _field = Ui.Field().At(Anchor.Center, 0, -500).Wide(800);
    private string _window = "";
    private int _counted;

    public static Command CreateCommand()
    {
        var command = new Command("check-window", "Check the executable and its window with real mouse and keyboard events");
        command.SetAction(_ => Run());
        return command;
    }

    private static int Run()
    {
        var folder = Directory.CreateTempSubdirectory("tarsier-window-");
        string[] arguments = ["--data", folder.FullName, "--port", "0"];
        // Starts out as a failure, so a game that exits with code 0 before running the posted
        // action is still reported, with this message.
        var playing = Task.FromException(new JourneyException("The game never stepped a frame."));
        try
        {
            CheckWithoutDisplay(arguments);
            MainThread.Post(() => playing = new WindowCheck().Play());
            // Blocks until the game quits. The result is a boxed exit code, so an entry point that
            // returned nothing would fail the test below as well.
            var exit = typeof(GameHost).Assembly.EntryPoint!.Invoke(null, [arguments]);
            if (exit is not 0 || !playing.IsCompleted) throw new JourneyException($"The game ended early, with code {exit}.");
            // Rethrows what Play threw as it was, not wrapped in an AggregateException, so the
            // JourneyException handler below catches it.
            playing.GetAwaiter().GetResult();
            Console.WriteLine($"window: {Clicks} clicks, typing, a right-drag, resizing and turning all arrived");
            return 0;
        }
        catch (JourneyException failure)
        {
            Console.WriteLine($"FAIL window: {failure.Message}");
            return 1;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static void CheckWithoutDisplay(string[] arguments)
    {
        // A separate process is needed here, since the display variables are changed for the child
        // only and this process still needs its display.
        var start = Shell.Describe("dotnet", [typeof(GameHost).Assembly.Location, .. arguments]);
        (start.Environment["DISPLAY"], start.Environment["WAYLAND_DISPLAY"]) = ("", "");
        using var game = Process.Start(start)!;
        // Read to the end before waiting for the exit: a child that fills the error pipe would
        // otherwise block and never leave.
        var said = game.StandardError.ReadToEnd().Trim();
        game.WaitForExit();
        // The refusal must be a non-zero code and one line that says "no display". Trimming drops
        // the final line break, so a break that is left means further lines, such as a stack
        // trace.
        if (game.ExitCode == 0 || !said.Contains("no display") || said.Contains('\n'))
        {
            throw new JourneyException($"Without a display: {said}");
        }
    }

    private async Task Play()
    {
        try
        {
            // The game starts as it always does, and each of its first scenes sets the orientation that it is shown in: on a busy
            // machine they come late, and one would turn the window back, so the probe waits for the sign-in to stand.
            await Expect(
                () => Scene.Key == SceneChange.LOGINSCENE && SceneChange.Current is { progress: 0, Enabled: false },
                () => $"The game stopped at {Scene.Key} on its way to the sign-in.");
            _button.Clicked.Listen(() => _counted++);
            Scene.Keep(Ui.Canvas("Probe", int.MaxValue, _button, _field));
            _window = await Shell.Run("xdotool", "search", "--sync", "--onlyvisible", "--pid", $"{Environment.ProcessId}");
            await Shell.Run("xdotool", "windowfocus", "--sync", _window);

            await Click(_button, Clicks);
            await Expect(() => _counted == Clicks, () => $"{Clicks} clicks counted as {_counted}.");

            await Click(_field);
            // The extra "x" is there for BackSpace to remove. The field matches only if the typed
            // text and the separate key press both arrived, in that order.
            await Shell.Run("xdotool", "type", "--delay", "0", $"{Typed}x");
            await Shell.Run("xdotool", "key", "BackSpace");
            await Expect(() => _field.Text == Typed, () => $"\"{Typed}\" arrived as \"{_field.Text}\".");

            await Look();

            await Shell.Run("xdotool", "windowsize", "--sync", _window, "700", "600");
            await Click(_button);
            await Expect(() => _counted == Clicks + 1, () => "The button can't be hit in a resized window.");

            Screen.Orientation = Orientation.Landscape;
            await TurnsToLandscape();
            // Counts run on through the whole check: 20 clicks at first, 21 after resizing, 22
            // here. The button is moved for the wide canvas, and MoveOnto measures it afresh.
            await Click(_button.At(Anchor.Center, 700, 300));
            await Expect(() => _counted == Clicks + 2, () => "The button can't be hit in landscape.");
        }
        finally
        {
            Runtime.Quit();
        }
    }

    // A right-drag up and to the right, in small steps as a hand makes them, must arrive on both axes and in full.
    private async Task Look()
    {
        var gaze = new RightDragTotal();
        Scene.Keep(new SceneObject("Gaze").With(gaze));
        var scale = await MoveOnto(_field);
        await Shell.Run("xdotool", "mousedown", "3");
        // The "--" keeps xdotool from reading -4 as an option. Negative is up in window
        // coordinates.
        for (var step = 0; step < DragSteps; step++) await Shell.Run("xdotool", "mousemove_relative", "--", "3", "-4");
        await Shell.Run("xdotool", "mouseup", "3");

        // 25 steps of (3, -4) make 75 window pixels right and 100 up. Divided by the scale they
        // become canvas units: at 0.5 that is (150, 200), and the tolerance of 2 window pixels
        // becomes 4.
        var expected = new Vector2(3, 4) * DragSteps / scale;
        await Expect(
            () => Vector2.Distance(gaze.Total, expected) < 2 / scale, () => $"A right-drag of {expected} arrived as {gaze.Total}.");
    }

    private async Task Click(ISceneItem target, int times = 1)
    {
        await MoveOnto(target);
        // One xdotool call sends all the clicks with no delay, so several may reach the game
        // within a frame and must still be counted singly.
        await Shell.Run("xdotool", "click", "--repeat", $"{times}", "--delay", "0", "1");
    }

    /// <summary>The window's size as the display has it, which a busy display may change well after the game asked.</summary>
    private async Task<Vector2> WindowSize()
    {
        // The output is read as NAME=number lines. A line without "=" or with a value that is not
        // a whole number throws, so a blank last line must not get this far.
        var geometry = (await Shell.Run("xdotool", "getwindowgeometry", "--shell", _window)).Split('\n').Select(line => line.Split('='));
        var sides = geometry.ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));
        return new Vector2(sides["WIDTH"], sides["HEIGHT"]);
    }

    /// <summary>Waits until the display has given the window the landscape canvas's proportions.</summary>
    private async Task TurnsToLandscape()
    {
        // The tolerance is a share of the wanted ratio: for 1.5, anything from 1.47 to 1.53
        // passes.
        var (deadline, wanted) = (Clock.UnscaledTime + Patience, Screen.Width / Screen.Height);
        while (await WindowSize() is var size && Math.Abs((size.X / size.Y) - wanted) > wanted * Proportions)
        {
            if (Clock.UnscaledTime > deadline) throw new JourneyException($"The window stayed {size.X} x {size.Y} in landscape.");
            await Clock.Delay(0.1f);
        }
    }

    /// <summary>Gives the window's pixels to a pixel of the canvas.</summary>
    private async Task<float> MoveOnto(ISceneItem target)
    {
        // The pause comes before both measurements, giving a change of layout or window size time
        // to take effect.
        await Clock.Delay(0.5f);
        var window = await WindowSize();
        // The smaller ratio is the scale at which the whole canvas fits in the window, centred,
        // with any spare room split between two sides.
        var scale = Math.Min(window.X / Screen.Width, window.Y / Screen.Height);
        // Works from the centre, and turns the vertical axis because the canvas counts upwards and
        // the window downwards. With a 1000 x 2000 canvas in a 500 x 1000 window the scale is 0.5,
        // and a target at (800, 1500) lands on 250 + 150 = 400 and 500 - 250 = 250.
        var point = window / 2 + (Canvas.ScreenRect(target).Center - Screen.Size / 2) * new Vector2(scale, -scale);
        await Shell.Run("xdotool", "mousemove", "--window", _window, $"{(int)point.X}", $"{(int)point.Y}");
        return scale;
    }

    private static async Task Expect(Func<bool> condition, Func<string> failure)
    {
        var deadline = Clock.UnscaledTime + Patience;
        // Waits for the input queue to empty too, so a count that passes through the expected
        // value with more clicks to come is not accepted early. At the deadline the condition
        // alone decides, and the message is built then, from the latest values.
        await Clock.Until(() => (condition() && !Input.HasPendingEvents) || Clock.UnscaledTime > deadline);
        if (!condition()) throw new JourneyException(failure());
    }
}

/// <summary>Adds up the right-drags of every frame.</summary>
internal sealed class RightDragTotal : Component
{
    /// <summary>
    /// In canvas units, counted upwards. Summing every frame matters because a drag is spread over
    /// several of them.
    /// </summary>
    public Vector2 Total { get; private set; }

    protected override void OnFrame() => Total += Input.RightDrag;
}
