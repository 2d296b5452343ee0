/*
 * Runs the guide as a state machine fed from two sides: OnFrame moves the timed states on, and the
 * click area's events carry her between closed, dragged and open. A touch begins in OnStartDrag,
 * may pass through OnDoDrag, and ends in OnFinishDrag or LetGo; _press remembers what it may still
 * become. Follow turns its angle and distance into her lean, her eyes and the lit button by way of
 * RadialRules. Closing goes through OneFrameToIddle, so that the next live frame puts her back to
 * rest.
 */
using Tarsier.Kit;

namespace Tarsier.S4;

/// <summary>The guide on the home page. A tap on her opens the menu of activities, and a drag from her picks one at once.</summary>
public sealed class DiriHelper : SceneController<DiriHelper>
{
    private const float LongPressSeconds = 1;
    private const float ClosingTapReach = 35;

    public required DiriButtons diriButtons;
    public required DiriClickArea clickArea;
    public required DiriEyes eyes;
    public required DiriPastimes pastimes;

    /// <summary>What leans after the pointer. It rests in the middle of its parent.</summary>
    public required SceneObject body;

    /// <summary>Shown behind her while the menu is closed.</summary>
    public required CanvasAlphaAnimation diriBackground;

    public required Animator clickAnimation;

    /// <summary>
    /// The state she had before her page went out of view; FollowPage swaps it back in when the
    /// page returns.
    /// </summary>
    private DiriStates diriStateSaver;
    private Press _press;
    private DiriTouch _pressedAt;
    private float startClickTime;

    /// <summary>
    /// A fast open doesn't raise this, but closing does in both modes, so a listener can get false
    /// without a true before it.
    /// </summary>
    public event Action<bool>? OnMenuChangeState;

    public event Action<int>? OnButtonClick;

    public enum DiriStates
    {
        Iddle,
        /// <summary>
        /// Lasts until the next call of Live, which passes the turn to the next show and starts the
        /// rest from zero.
        /// </summary>
        OneFrameToIddle,
        AnimationsClose,
        OpenDiri,
        DraggingCloseDiri,
        DraggingOpenDiri,
        DraggingOpenDiriFastMode,
        OutOfScreen,
    }

    private enum Press
    {
        None,

        /// <summary>On the closed guide: the menu opens on the first drag, or on release.</summary>
        Opening,

        /// <summary>Beside her: it becomes a long press unless it moves.</summary>
        Waiting,

        /// <summary>It moved, and now belongs to the pages.</summary>
        Cancelled,
    }

    public DiriStates diriStates { get; private set; }

    private static bool tutorial => HomeDiriController.Current?.tutorial == true;

    public bool DiriIsOpen() => diriStates is DiriStates.OpenDiri or DiriStates.DraggingOpenDiri or DiriStates.DraggingOpenDiriFastMode;

    public void ShowDiri(bool _state)
    {
        DiriPastimes.StopMusic();
        Object.SetActive(_state);
    }

    public void OpenDiri(bool state, bool _fastMode)
    {
        // A request made while the buttons move is dropped, not queued, so her state can't run
        // ahead of what they show.
        if (diriButtons.IsAnimating) return;

        diriButtons.Show(state, _instant: _fastMode, _hideContent: state && _fastMode);
        if (state) Open(_fastMode);
        else Close();
    }

    public void SetClickAnimation(bool active, float blendId) => clickAnimation.ShowHint(active, blendId);

    protected override void OnCreate()
    {
        base.OnCreate();
        clickArea.OnStartDrag += OnStartDrag;
        clickArea.OnDoDrag += OnDoDrag;
        clickArea.OnFinishDrag += OnFinishDrag;
        clickArea.OnLostDrag += LetGo;
        Rest();
    }

    protected override void OnFrame()
    {
        // Blinking, shows and page tracking stand still here, but a long press is measured on the
        // clock, so its second keeps running.
        if (!_SyncReady || HomeDiriController.Current?.hexLoader.ActiveSelf == true) return;
        if (HomeDiriIntroVideos.Current?.IsRunning == true) return;

        Live(Clock.DeltaTime);
        if (_press == Press.Waiting && Clock.Time - startClickTime >= LongPressSeconds) Grab();
        if (HomeScroll.Current is { } pages) FollowPage(pages.CurrentPage == HomeSection.Guide);
    }

    protected override void OnDestroy() => DiriPastimes.StopMusic();

    private void Live(float seconds)
    {
        switch (diriStates)
        {
            case DiriStates.Iddle:
                eyes.BlinkAtRest(seconds);
                // The eyes are reset as the show starts, because nothing blinks them during it and
                // a half-shut blink would stay.
                if (!pastimes.Wait(seconds)) break;
                eyes.ResetDiriBlink();
                diriStates = DiriStates.AnimationsClose;
                break;
            case DiriStates.AnimationsClose when pastimes.Perform(seconds):
                diriStates = DiriStates.OneFrameToIddle;
                break;
            case DiriStates.OneFrameToIddle:
                pastimes.Next();
                Rest();
                break;
            case DiriStates.OpenDiri:
                eyes.BlinkAlert(seconds);
                // While a touch is down, Follow chooses the lit button, so hovering must not
                // overwrite it.
                if (Input.Touch is null) HighlightUnderPointer();
                break;
        }
    }

    private void HighlightUnderPointer()
    {
        // Hovering over nothing gives null, which also counts as covered.
        var isCovered = PointerRouter.Hovered?.IsWithin(clickArea.Object) != true;
        diriButtons.HighLigthButton(isCovered ? RadialRules.NoButton : diriButtons.CheckClickOnButton(Input.Pointer), tutorial);
    }

    private void FollowPage(bool isShown)
    {
        // Acts only when the page's visibility and her state disagree, so the swap below happens
        // once for each change and not on each frame.
        if (isShown == (diriStates != DiriStates.OutOfScreen)) return;

        (diriStateSaver, diriStates) = (diriStates, isShown ? diriStateSaver : DiriStates.OutOfScreen);
        if (isShown) return;

        DiriPastimes.StopMusic();
        pastimes.ResetDiriIddleAnimationStates();
    }

    private void Rest()
    {
        diriStates = DiriStates.Iddle;
        pastimes.ResetDiriIddleAnimationStates();
        eyes.ResetDiriBlink();
    }

    private void Wake(DiriStates state)
    {
        diriStates = state;
        pastimes.ResetDiriIddleAnimationStates();
        eyes.ResetDiriBlink2D();
    }

    private void Open(bool fastMode)
    {
        DiriPastimes.StopMusic();
        Wake(fastMode ? DiriStates.DraggingOpenDiriFastMode : DiriStates.OpenDiri);
        diriBackground.Hide();
        AudioController.PlayOneShot("HomeDiri/Audios/Home Diri - Menu Open.mp3");
        if (!fastMode) OnMenuChangeState?.Invoke(true);
    }

    private void Close()
    {
        diriStates = DiriStates.OneFrameToIddle;
        diriBackground.Show();
        AudioController.PlayOneShot("HomeDiri/Audios/Home Diri - Menu Close.mp3");
        OnMenuChangeState?.Invoke(false);
    }

    private void OnStartDrag(DiriTouch touch)
    {
        // The pages are held until it is clear whose touch this is: OnDoDrag hands it to them if
        // it moves beside her, and LetGo releases them in the end.
        HomeScroll.Current?.SetDragStatus(false);
        (_pressedAt, startClickTime) = (touch, Clock.Time);
        if (!DiriIsOpen()) _press = touch.OnGuide ? Press.Opening : Press.Waiting;
        else if (touch.OnGuide) Follow(touch);
        else if (diriButtons.CheckClickOnButton(touch.Point) != RadialRules.NoButton) Grab();
        else _press = Press.Waiting;
    }

    private void Grab()
    {
        // Cleared first, or OnFrame would grab again on each frame of the same long press. No drag
        // need have come yet, so she follows the point where the touch began.
        _press = Press.None;
        if (DiriIsOpen()) diriStates = DiriStates.DraggingOpenDiri;
        else Wake(DiriStates.DraggingCloseDiri);
        Follow(_pressedAt);
    }

    private void OnDoDrag(DiriTouch touch)
    {
        if (_press == Press.Waiting)
        {
            _press = Press.Cancelled;
            HomeScroll.Current?.SetDragStatus(true);
        }

        // In the tutorial a press on her stays Opening however far it moves, so its release still
        // opens the menu in the slow way.
        if (_press == Press.Cancelled || tutorial) return;

        // Opening comes before Follow, which then finds her open and uses the shorter reach and
        // the buttons.
        if (_press == Press.Opening) OpenDiri(true, _fastMode: true);
        _press = Press.None;
        if (diriStates == DiriStates.OpenDiri) diriStates = DiriStates.DraggingOpenDiri;
        if (DiriIsOpen() || diriStates == DiriStates.DraggingCloseDiri) Follow(touch);
    }

    private void Follow(DiriTouch touch)
    {
        // The lean is capped: at a distance of 80 she moves 25 when open and 60 when closed.
        body.Frame.Position = RadialRules.DiriDragPosition(touch.Angle, touch.Distance, DiriIsOpen());
        eyes.Narrow(RadialRules.EyeHeights(touch.Angle, touch.Distance));
        // Sectors run anticlockwise from the top. At 100 degrees and a distance of 80 the angle
        // from the top is 10, which is sector 0 and so button 2, Pvp.
        if (DiriIsOpen()) diriButtons.HighLigthButton(RadialRules.ButtonAt(touch.Angle, touch.Distance), tutorial);
    }

    /// <summary>
    /// Ends a touch whether it was finished or lost. The fast mode state is left as it is, because
    /// FinishDrag reads it afterwards.
    /// </summary>
    private void LetGo()
    {
        _press = Press.None;
        HomeScroll.Current?.SetDragStatus(true);
        eyes.Narrow((1, 1));
        diriButtons.HighLigthButton(RadialRules.NoButton, false);
        body.Frame.Position = Vector2.Zero;
        if (diriStates == DiriStates.DraggingOpenDiri) diriStates = DiriStates.OpenDiri;
    }

    private void OnFinishDrag(DiriTouch touch)
    {
        // Copied because LetGo clears it.
        var press = _press;
        LetGo();
        if (press == Press.Cancelled) return;

        if (press == Press.Opening) OpenDiri(true, _fastMode: false);
        else if (diriStates == DiriStates.DraggingCloseDiri) diriStates = DiriStates.OneFrameToIddle;
        else if (DiriIsOpen() && touch.Dragged && !tutorial) FinishDrag(touch);
        else if (DiriIsOpen()) FinishTap(touch);
    }

    private void FinishDrag(DiriTouch touch)
    {
        // A release too near the centre picks nothing. That closes a menu opened by this same
        // drag, while one opened by a tap stays open.
        if (RadialRules.ButtonAt(touch.Angle, touch.Distance) is >= 0 and var button) OnButtonClick?.Invoke(button);
        else if (diriStates == DiriStates.DraggingOpenDiriFastMode) OpenDiri(false, _fastMode: true);
    }

    private void FinishTap(DiriTouch touch)
    {
        // The reach is a square, not a circle: an offset of (30, -30) closes the menu though it is
        // about 42 away, and (36, 0) doesn't.
        if (Vector2.Abs(touch.FromCentre) is { X: <= ClosingTapReach, Y: <= ClosingTapReach })
        {
            if (!tutorial) OpenDiri(false, _fastMode: false);
        }
        else if (diriButtons.CheckClickOnButton(touch.Point) is >= 0 and var button)
        {
            OnButtonClick?.Invoke(button);
        }
    }
}
