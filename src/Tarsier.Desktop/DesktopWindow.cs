using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Tarsier.Desktop;

/// <summary><see cref="Run"/> plays in real time; a host that steps the engine itself calls <see cref="Draw"/>.</summary>
public sealed class DesktopWindow : IDisposable
{
    private const int SmallestSide = 270;
    private const int UsualShortSide = 540;

    /// <summary>Leaves room for the title bar and the desktop's panels.</summary>
    private const float ShareOfMonitor = 0.9f;

    private readonly Xna.Game _host;
    private readonly FrameRenderer _renderer;
    private readonly int? _shortSide;
    private Orientation? _orientation;
    private CanvasFit _fit;

    /// <param name="shortSide">A fixed size in pixels; without one the window takes what suits the monitor.</param>
    public DesktopWindow(int? shortSide = null)
    {
        _shortSide = shortSide;
        _ = Task.Run(Rasteriser.WarmUp);
        _host = OpenHost();
        _renderer = new(_host.GraphicsDevice);
        Input.Clipboard = new DesktopClipboard();

        Sdl.SetWindowMinimumSize(Handle, SmallestSide, SmallestSide);
        FollowScreen();
        Sdl.ShowWindow(Handle);
    }

    /// <summary>Letter images painted since the start.</summary>
    public static int LettersPainted => UiAtlas.LettersPainted;

    /// <summary>
    /// Of those, the ones painted for a text that its label had shown before: text that stays the same, moving or not, paints none.
    /// </summary>
    public static int LettersRepainted => UiAtlas.LettersRepainted;

    /// <summary>Off while a script plays, so that the real mouse can't get in its way.</summary>
    public bool TakesInput { get; set; } = true;

    private nint Handle => _host.Window.Handle;

    public static void RequireDisplay()
    {
        if (IsSet("DISPLAY") || IsSet("WAYLAND_DISPLAY")) return;
        throw new NoWindowException("There is no display to open the game on. './play services' runs without one.");
    }

    /// <summary>Steps and draws at the target frame rate until the game quits or the window is closed.</summary>
    public void Run()
    {
        SoundOutput? sound = null;
        var last = Stopwatch.GetTimestamp();
        while (!Runtime.IsQuitting)
        {
            var now = Stopwatch.GetTimestamp();
            EventPump.Drain(_fit, TakesInput);
            Runtime.Step((float)Stopwatch.GetElapsedTime(last, now).TotalSeconds);
            Draw();

            // Opening the sound card is slow enough to leave until something is on screen.
            (sound ??= new()).Update();
            Xna.FrameworkDispatcher.Update();

            var spare = TimeSpan.FromSeconds(1.0 / Math.Max(1, Clock.TargetFrameRate)) - Stopwatch.GetElapsedTime(last = now);
            if (spare > TimeSpan.Zero) Thread.Sleep(spare);
        }

        sound?.Dispose();
    }

    /// <summary>Shows the scene as it stands.</summary>
    /// <param name="whole">
    /// Whether to draw every pixel, as the first frame of a scene is, rather than only where the frame differs from the last.
    /// </param>
    public void Draw(bool whole = false)
    {
        var started = Stopwatch.GetTimestamp();
        Render(exact: false, whole ? FrameSending.Whole : FrameSending.WhereChanged);
        var painted = Stopwatch.GetTimestamp();
        _host.GraphicsDevice.Present();
        FrameWork.Framed(started, painted, Stopwatch.GetTimestamp());
    }

    /// <summary>Draws the scene with every picture finished, and gives back the window's pixels.</summary>
    public BitmapPicture Capture()
    {
        Render(exact: true, FrameSending.WhereChanged);
        var pixels = BackBuffer();
        _host.GraphicsDevice.Present();
        for (var alpha = sizeof(uint) - 1; alpha < pixels.Length; alpha += sizeof(uint)) pixels[alpha] = byte.MaxValue;
        var surface = _host.GraphicsDevice.PresentationParameters;
        return new(surface.BackBufferWidth, surface.BackBufferHeight, pixels);
    }

    /// <summary>
    /// Draws the scene as it stands, where it changed since the last frame or whole as it is painted, then sends its record
    /// again whole, and counts the pixels in which the two differ by more than a shade: none, if the frame was sent wherever it
    /// changed and its record holds all that it drew. A frame that could not be recorded has none.
    /// </summary>
    public int PixelsAmissWhenSentAgain(bool drawnWhole)
    {
        Render(exact: true, drawnWhole ? FrameSending.WholeAndRecorded : FrameSending.WhereChanged);
        var kept = BackBuffer();
        var amiss = _renderer.SendAgainWhole() ? ShadesApart.Count(kept, BackBuffer()) : 0;
        _host.GraphicsDevice.Present();
        return amiss;
    }

    public void SaveScreenshot(string path) => PictureCodec.SavePng(Capture(), path);

    public void Dispose()
    {
        Input.Clipboard = new PrivateClipboard();
        _renderer.Dispose();
        _host.Dispose();
    }

    private static bool IsSet(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));

    private static Xna.Game OpenHost()
    {
        RequireDisplay();
        _ = Sdl.SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");

        // Left to itself SDL falls back on a driver that draws nowhere, and the game would run unseen.
        _ = Sdl.SetHint("SDL_VIDEODRIVER", IsSet("WAYLAND_DISPLAY") ? "x11,wayland" : "x11");
        try
        {
            var host = new Xna.Game { IsFixedTimeStep = false, IsMouseVisible = true, InactiveSleepTime = TimeSpan.Zero };
            var graphics = new Xna.GraphicsDeviceManager(host)
            {
                GraphicsProfile = GraphicsProfile.HiDef,
                PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            };

            // Else binding the screen again after a picture was drawn off it wipes it, and a frame drawn where it changed needs
            // the last one to stay.
            graphics.PreparingDeviceSettings += (_, settings) =>
                settings.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
            host.Window.AllowUserResizing = true;
            host.SuppressDraw();
            host.RunOneFrame();
            host.Window.Title = "Tarsier";
            return host;
        }
        catch (Exception error)
        {
            throw new NoWindowException($"The display gave the game no OpenGL window: {error.Message.ReplaceLineEndings(" ")}", error);
        }
    }

    private void Render(bool exact, FrameSending sending)
    {
        EventPump.Drain(_fit, TakesInput);
        FollowScreen();
        _renderer.Draw(_fit, exact, sending);
    }

    private byte[] BackBuffer()
    {
        var surface = _host.GraphicsDevice.PresentationParameters;
        var pixels = new byte[surface.BackBufferWidth * surface.BackBufferHeight * sizeof(uint)];
        _host.GraphicsDevice.GetBackBufferData(pixels);
        return pixels;
    }

    private void FollowScreen()
    {
        if (_orientation != Screen.Orientation) TurnWindow();
        Sdl.GetWindowSize(Handle, out var width, out var height);
        var surface = _host.GraphicsDevice.PresentationParameters;
        (surface.BackBufferWidth, surface.BackBufferHeight) = (width, height);
        _fit = CanvasFit.Within(width, height, Screen.Size);
    }

    /// <summary>Gives the window the canvas's proportions, keeping the scale it had as far as the monitor allows.</summary>
    private void TurnWindow()
    {
        var monitor = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var room = new Vector2(monitor.Width, monitor.Height) * ShareOfMonitor / Screen.Size;
        var wanted = _orientation is null ? 1 : Math.Max(_fit.Scale, UsualShortSide / Screen.ShortSide);
        var size = Vector2.Round(Screen.Size * (_shortSide / Screen.ShortSide ?? Math.Min(wanted, Math.Min(room.X, room.Y))));
        _orientation = Screen.Orientation;
        Sdl.SetWindowSize(Handle, (int)size.X, (int)size.Y);
        Sdl.SetWindowPosition(Handle, Sdl.Centred, Sdl.Centred);

        // The drawing surface takes its new size only at a swap.
        _host.GraphicsDevice.Present();
    }
}
