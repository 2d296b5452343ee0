/*
 * Checks small screen components by placing them on a canvas in a running scene, letting frames or
 * seconds pass, and then reading the state a player would see. Most tests build their items
 * unattached and hand them to Open, which adds them on the main thread and runs one frame. Step
 * advances frames, Pass advances time and OnMainThread wraps calls made as the game would make
 * them. Language, screen orientation and the instance of a panel are reached through statics, so
 * the order of changes within a test matters.
 */
using Tarsier.Kit;

namespace Tarsier.Tests;

public sealed class ScreenComponentTests : GameTest
{
    [Fact]
    public void Labels_wait_for_the_core_and_hidden_ones_follow_the_language_too()
    {
        var copy = Copy.Core("helpNext");
        Label shown = new Label().Saying(copy, "[", "]"), hidden = new Label().Saying(copy).Hidden();
        // Starts with the raw key as its text, and showUntilAssigned keeps the label switched off
        // until the real text arrives, so the key is not shown.
        var patient = new Label { Text = copy.Key }.With(new AutoAssignCopy { path = copy.Table, showUntilAssigned = true });
        // CopyAssign takes the text only once: this label still reads "Next" after the switch to
        // Spanish, while the others change.
        var once = new Label().With(new CopyAssign { path = copy.Table, key = copy.Key });
        Open(shown, hidden, patient, once);
        Assert.False(patient.IsRunning);

        LoadCore();
        Assert.Equal(("[Next]", "Next", true), (shown.Text, patient.Text, patient.IsRunning));

        AppSettings.Instance.Language = "es";
        AutoAssignCopy.RefreshAll();
        // The label is inactive while RefreshAll runs and is only now switched on, so the Spanish
        // text must reach it despite that.
        hidden.SetActive(true);
        Assert.Equal(("[Siguiente]", "Siguiente", "Next"), (shown.Text, hidden.Text, once.Text));
    }

    [Fact]
    public void The_safe_area_fills_the_turned_screen_and_each_change_is_told_once()
    {
        var heard = new List<string>();
        // Kept in variables because the same delegates must be passed to -= in the finally block.
        Action turned = () => heard.Add("orientation"), resized = () => heard.Add("resolution");
        CanvasHelperSafeArea.onOrientationChange += turned;
        CanvasHelperSafeArea.onResolutionChange += resized;
        try
        {
            var safe = Ui.Layer(CanvasHelperSafeArea.ChildName);
            OnMainThread(() => Scene.Add(new Canvas().With(new CanvasHelperSafeArea()).Holding(safe)));
            Step(2);
            // Settling into the first size is not a change, so the first two frames must raise
            // neither event.
            Assert.Empty(heard);
            Assert.Equal(Screen.Size, safe.Frame.Size);

            // Turns to whichever orientation is not current, because setting the same one again
            // would be no change to report.
            Screen.Orientation = Screen.Orientation == Orientation.Portrait ? Orientation.Landscape : Orientation.Portrait;
            Step(2);
            // The exact list checks both the count and the order: one orientation event, then one
            // resolution event, although two frames have passed.
            Assert.Equal(["orientation", "resolution"], heard);
            Assert.Equal((Screen.Size, Vector2.Zero), (safe.Frame.Size, safe.Frame.Position));
            Assert.Equal(Screen.Width > Screen.Height, CanvasHelperSafeArea.isLandscape);
        }
        finally
        {
            // The screen and the events are static and outlive the test, so they are put back even
            // when an assertion fails.
            Screen.Orientation = Orientation.Portrait;
            CanvasHelperSafeArea.onOrientationChange -= turned;
            CanvasHelperSafeArea.onResolutionChange -= resized;
        }
    }

    [Fact]
    public void A_message_stays_for_its_length_and_a_new_one_restarts_the_wait()
    {
        LoadCore();
        var panel = DownPopMessages.Instance;
        // The stay depends on the length of the text. For 30 letters the panel is still opaque
        // after 1.3 s and gone after 1.9 s.
        var thirtyLetters = new string('x', 30);

        // The second message comes at 1.3 s and is checked at 2.6 s from the start. Had the first
        // wait gone on, the panel would be gone by then.
        for (var message = 0; message < 2; message++)
        {
            OnMainThread(() => panel.AppearPanel(thirtyLetters));
            Pass(1.3f);
            Assert.Equal(1, panel.boxHolder.Alpha);
        }

        Pass(0.6f);
        Assert.False(panel.IsRunning);
        // Without autoHide the length no longer counts: one letter is still fully shown after 5 s,
        // until the empty text closes the panel at once.
        panel.AppearPanel("x", autoHide: false);
        Pass(5);
        Assert.Equal(1, panel.boxHolder.Alpha);
        panel.AppearPanel("");
        Assert.False(panel.IsRunning);
    }

    [Fact]
    public void Panels_that_start_hidden_come_back_where_they_stood()
    {
        var fading = new CanvasAlphaAnimation { time = 0.4f, hideOnAwake = true };
        var sliding = new CanvasMoveAnimation { time = 0.4f, hideOnAwake = true, goRight = false }.Sized(1080).At(Anchor.Center, 0, 70);
        Open(fading, sliding);
        Assert.Equal((0, false, false), (fading.canvas.Alpha, fading.canvas.BlocksPointer, sliding.IsRunning));
        // goRight = false parks the panel beyond the left edge, so even its right side has a
        // negative x.
        Assert.True(Canvas.ScreenRect(sliding).Right < 0);

        var arrived = 0;
        fading.Show(callback: () => arrived++);
        OnMainThread(() => sliding.Show(callback: () => arrived++));
        Pass(0.2f);
        // Halfway through the 0.4 s the fade is at 0.5 and already blocks the pointer, but no
        // callback has run.
        Assert.Equal((0.5, true, 0), (Math.Round(fading.canvas.Alpha, 3), fading.canvas.BlocksPointer, arrived));
        Pass(0.2f);
        // The slide ends at the offset given to At, (0, 70), and both callbacks have run exactly
        // once.
        Assert.Equal((2, new Vector2(0, 70)), (arrived, sliding.Object.Frame.Position));
    }

    [Fact]
    public void A_picture_is_held_only_while_its_component_is_enabled()
    {
        LoadCore();
        const string key = BaseResources.PlaceholderImage;
        // Alpha starts at 0, so controlAlpha has something to change when the picture arrives; the
        // three colour channels must stay as they are.
        var image = new Image { Color = new(0.2f, 0.4f, 0.6f, 0) }
            .With(new AutoAssignSprite { assetReference = key, enableDisableBehabiour = true, controlAlpha = true });
        Open(image, new Image().Named("Lost").With(new AutoAssignTexture { assetReference = "nothing.png" }));

        Assert.Equal((new Color(0.2f, 0.4f, 0.6f), 1), (image.Color, Assets.ReferenceCount<Picture>(key)));
        image.SetActive(false);
        // Disabling gives the reference back. A count left at 1 would keep the picture loaded with
        // nobody showing it.
        Assert.Equal(0, Assets.ReferenceCount<Picture>(key));
        Assert.Equal(1, LinesWith("Texture not found in: Lost"));
    }

    [Fact]
    public void Sizes_are_limited_and_scaled_and_a_short_last_row_is_centred()
    {
        // The limits contradict each other on purpose: width 500 is cut to 300 and then raised to
        // 400, so the minimum wins. A 0 means no limit, which leaves the height at 50.
        var limited = new SizeLimiter { maxSize = new(300, 0), minSize = new(400, 0) }.Sized(500, 50);
        var scaled = new UIScaler { refSize = new(100) }.Sized(50, 400);
        scaled.rectTransform = scaled;
        var grid = new TarsierGridLayout { Columns = 4 }.Sized(400).Holding(Enumerable.Range(0, 6).Select(_ => new Box()));
        Open(limited, scaled, grid);
        Pass(0.2f);

        Assert.Equal(new(400, 50), limited.Object.Frame.Size);
        // Width gives 50 / 100 = 0.5. Height would give 400 / 100 = 4 but is held at 0.9, and z
        // stays 1.
        Assert.Equal(new(0.5f, 0.9f, 1), scaled.Object.LocalScale);
        // Four columns in 400 make cells 100 wide, with centres from -150 to 150. The two cells
        // left for the second row are centred at -50 and 50.
        Assert.Equal([-150, -50, 50, 150, -50, 50], grid.Object.Children.Select(cell => cell.LocalPosition.X));
    }

    [Fact]
    public void Sizes_and_places_are_copied_from_elsewhere()
    {
        var other = new Box().Sized(70, 30).At(Anchor.Center, 100, 200);
        var sized = new CanvasSize { copyCanvasHorizontal = true, toCopyElse = other };
        var collider = new BoxCollider().Sized(200, 80).With(new BoxColliderSizeController());
        var follower = new PositionEqualizerBetweenCanvas { element = other };
        Scene.Add(new Camera());
        Open(other, sized, collider, follower);

        var asked = sized.Require<LayoutElement>();
        // The two sources mix: the width comes from the canvas and only the height from the other
        // box (30, not its width of 70).
        Assert.Equal((Screen.Width, 30), (asked.PreferredWidth, asked.PreferredHeight));
        Assert.Equal(new(200, 80, 0.1f), collider.Size);
        Assert.InRange(Vector3.Distance(other.Object.Position, follower.Object.Position), 0, 0.01f);
    }

    [Fact]
    public void A_drag_moves_the_touch_scroll_view_but_not_the_one_without_drags()
    {
        // Inertia is off so that the offset stops where the finger lifts; otherwise the frames
        // after the release could carry it past 300.
        var left = new MultiTouchScrollView { Content = LongContent(), Inertia = false }.Sized(500).At(Anchor.BottomLeft);
        var right = new NoDragScrollRect { Content = LongContent() }.Sized(500).At(Anchor.BottomRight);
        Open(left.Holding(left.Content), right.Holding(right.Content));

        // The first press aims at the left view and the second at the right one. No move is posted
        // between press and release, so the 300 units must come from the two positions alone.
        foreach (var x in (float[])[200, 800])
        {
            Input.Post(new InputEvent.ButtonChanged(PointerButton.Left, true, new(x, 100)));
            Input.Post(new InputEvent.ButtonChanged(PointerButton.Left, false, new(x, 400)));
            Step(3);
        }

        Assert.Equal((300, 0), (left.Offset.Y, right.Offset.Y));

        static SceneObject LongContent() => new Box().Sized(500, 3000).At(Anchor.Top).Object;
    }

    [Fact]
    public void A_dropdown_gets_its_texts_and_a_button_its_sound_once_the_core_is_up()
    {
        var dropdown = Ui.Dropdown().With(new AutoAssignDropdownCopys { path = "Sections/Core", keys = ["helpBack", "helpNext"] });
        var sound = new AutoAssignAudio { clipReference = MenuSound.Return.Clip, behaviour = AutoAssignAudio.Behaviour.Button };
        var button = new Button().With(sound);
        Open(dropdown, button);
        LoadCore();

        // Selects the second entry so that the refresh has something to reset: the options are
        // filled anew and Value falls back to 0.
        dropdown.Value = 1;
        AppSettings.Instance.Language = "es";
        AutoAssignCopy.RefreshAll();
        button.OnClick(default);

        Assert.Equal((2, "Siguiente", 0), (dropdown.Options.Count, dropdown.Options[1], dropdown.Value));
        Assert.Equal(Assets.Get<AudioClip>(sound.clipReference).Name, AudioController.Effects[0].ClipName);
    }

    /// <summary>
    /// Adds the items under a fresh canvas and runs one frame, so callers can assert straight away
    /// on what the components do when they start.
    /// </summary>
    private static void Open(params ISceneItem[] items)
    {
        OnMainThread(() => Scene.Add(new Canvas().Holding(items)));
        Step();
    }
}
