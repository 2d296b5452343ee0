/*
 * Checks the user interface: rich text, layout, clicks, keys, dragging, and which trees a change
 * lays out again. Tests build controls with the Ui helpers, and Show puts them on a canvas and
 * steps once so that their frames can be read. Input is posted as events and takes effect in later
 * steps. For layout, a CountedLayout in a second tree shows whether work has spilled over from the
 * first.
 */
using Tarsier.Kit;

namespace Tarsier.Tests;

public sealed class UiTests : EngineTest
{
    /// <summary>
    /// A typeface of fixed pitch makes the widths and line breaks below predictable.
    /// </summary>
    public UiTests() => Label.Typeface = new FixedPitch();

    /// <summary>
    /// An unknown tag, or a known one with a value that cannot be read, stays as text, while a
    /// stray closing tag is dropped. Literal must protect even known tags, so stripping its result
    /// gives back the input.
    /// </summary>
    [Theory]
    [InlineData("<b>bold<br><color=red>open", "bold\nopen")]
    [InlineData("1 < 2 <i>and</i> <color=nope>", "1 < 2 <i>and</i> <color=nope>")]
    [InlineData("</color></b>stray", "stray")]
    public void RichTextDropsOnlyTheTagsItKnows(string text, string shown)
    {
        Assert.Equal(shown, RichText.Strip(text));
        Assert.Equal(text, RichText.Strip(RichText.Literal(text)));
    }

    [Fact]
    public void AColumnGrowsWithItsWrappedTextAndSharesWhatIsLeft()
    {
        var (label, left, right) = (Ui.Text("aaaa bbbb cccc", 20), Ui.Spacer(), Ui.Spacer(3));
        var column = Ui.Column(10, label, Ui.Row(20, left, right).Tall(40), Ui.Gap(99).Hidden()).Padded(5).Wide(110).At(Anchor.BottomLeft);
        Show(column);
        // Padding takes 10, spacing 10 and the row 40, leaving 52 for two lines of 26. The hidden
        // gap adds neither its height nor a spacing.
        Assert.Equal(new Rect(0, 0, 110, 112), Canvas.ScreenRect(column));
        // Inside the padding the row is 100 wide. Less its spacing of 20, the remaining 80 is
        // shared 1 to 3, as 20 and 60.
        Assert.Equal((new Rect(5, 5, 20, 40), new Rect(45, 5, 60, 40)), (Canvas.ScreenRect(left), Canvas.ScreenRect(right)));

        label.Text = "aaaa";
        Step();
        // One line less takes 26 off the height of 112.
        Assert.Equal(86, column.Object.Frame.Height);
    }

    [Theory]
    [InlineData(140, false)]
    [InlineData(120, true)]
    public void ALabelShrinksBeforeItOverflows(float width, bool overflows) =>
        Assert.Equal(overflows, Ui.Text("0123456789", 40).Sized(width, 50).Overflows);

    [Fact]
    public void InstantClicksAllCountUnlessCovered()
    {
        var clicks = 0;
        var cover = Ui.Blocker().Hidden();
        Show(new Button().Stretched().Does(() => { clicks++; }), cover);
        Click(20);
        cover.SetActive(true);
        // The cover was added after the button and so lies over it; these five clicks must leave
        // the count at 20.
        Click(5);
        Assert.Equal(20, clicks);
    }

    [Fact]
    public void LosingFocusReleasesWithoutClicking()
    {
        List<string> events = [];
        var button = new Button().Stretched().Does(() => events.Add("click"));
        button.Released.Listen(() => events.Add("release"));
        Show(button);
        Input.Post(new InputEvent.ButtonChanged(PointerButton.Left, true, Screen.Bounds.Center));
        // The button is still held when focus goes, and no release by the pointer is ever posted.
        Input.Post(new InputEvent.FocusChanged(false));
        Step(3);
        Assert.Equal(["release"], events);
    }

    [Fact]
    public void AKeyPressesItsButtonInANewRunOnTheFrameThatTookItInTheLast()
    {
        var first = PressByKey();
        Runtime.Shutdown();
        // Both runs take the key on the same frame number, so anything remembered from the first
        // run by frame would make the second press look already handled.
        Assert.Equal((first.Frame, true), PressByKey());
    }

    [Fact]
    public void ASidewaysDragPassesTheListAndReachesThePager()
    {
        var list = Ui.Scroll(Ui.Column(0, Ui.Gap(5000))).Wide(3000);
        var pager = Ui.ScrollSideways(Ui.Row(0, list)).Stretched();
        // Inertia would carry the pager on during the three steps and spoil the exact offset.
        pager.Inertia = false;
        Show(pager);
        Input.Post(new InputEvent.ButtonChanged(PointerButton.Left, true, new(800, 900)));
        // The pointer goes 300 sideways and 100 up or down. Sideways prevails, so the pager takes
        // the whole drag and the list inside it stays put.
        Input.Post(new InputEvent.ButtonChanged(PointerButton.Left, false, new(500, 1000)));
        Step(3);
        Assert.Equal((300, 0), (pager.Offset.X, list.Offset.Y));
    }

    [Fact]
    public void AChangeLaysOutOnlyTheTreesThatHoldIt()
    {
        var label = Ui.Text("aaaa bbbb cccc", 20);
        var column = Ui.Column(10, label).Wide(110).At(Anchor.BottomLeft);
        Show(column);
        var counted = InAnotherTree();
        var (passes, height) = (counted.Passes, column.Object.Frame.Height);

        label.Text = "aaaa";
        Step();
        Assert.True(column.Object.Frame.Height < height, "the text's own tree is laid out again");
        Assert.Equal(passes, counted.Passes);

        // Hiding an object is a change to its own tree as well, and must not reach the other one.
        column.Object.SetActive(false);
        Step();
        Assert.Equal(passes, counted.Passes);

        label.Object.SetParent(counted.Object);
        Step();
        Assert.True(counted.Passes > passes, "a tree that an object joins is laid out again");
    }

    /// <summary>
    /// Each setting must make the column taller than 90: wider spacing or a taller gap gives 110,
    /// and the limiter demands at least 200.
    /// </summary>
    [Theory]
    [InlineData("spacing")]
    [InlineData("element")]
    [InlineData("limit")]
    public void ALayoutSettingLaysOutOnlyItsOwnTree(string setting)
    {
        var gap = Ui.Gap(40);
        var column = Ui.Column(10, Ui.Gap(40), gap).Wide(110).At(Anchor.BottomLeft);
        var limiter = column.Object.Add(new SizeLimiter());
        Show(column);
        var counted = InAnotherTree();
        var (passes, height) = (counted.Passes, column.Object.Frame.Height);

        OnMainThread(() =>
        {
            if (setting == "spacing") column.Spacing = 30;
            else if (setting == "element") gap.Get<LayoutElement>()!.PreferredHeight = 60;
            else limiter.minSize = new(0, 200);
        });
        Step();
        Assert.True(column.Object.Frame.Height > height, "the setting's own tree is laid out again");
        Assert.Equal(passes, counted.Passes);
    }

    private static void Show(params IEnumerable<ISceneItem> items)
    {
        Scene.Add(Ui.Canvas("Canvas", 0, items));
        Step();
    }

    /// <summary>A layout that counts its passes, alone in a tree of its own.</summary>
    private static CountedLayout InAnotherTree()
    {
        var counted = new CountedLayout();
        Scene.Add(Ui.Canvas("Other", 0, [new SceneObject("Counted").With(counted)]));
        Step();
        return counted;
    }

    /// <summary>A new button with Space for its key, pressed once: the frame of the press, and whether the button felt it.</summary>
    private static (int Frame, bool Pressed) PressByKey()
    {
        var pressed = false;
        var button = new Button().Stretched().OnKey(Key.Space);
        button.Pressed.Listen(() => pressed = true);
        Show(button);
        Input.Post(new InputEvent.KeyChanged(Key.Space, true));
        Step();
        return (Clock.Frame, pressed);
    }

    private static void Click(int times)
    {
        // Even events press and odd ones release, all posted before any frame runs. One step for
        // each event leaves time for them even if a frame takes just one.
        for (var i = 0; i < times * 2; i++) Input.Post(new InputEvent.ButtonChanged(PointerButton.Left, i % 2 == 0, Screen.Bounds.Center));
        Step(times * 2);
    }

    /// <summary>Counts the layout passes that reach it.</summary>
    private sealed class CountedLayout : Component, ILayoutController
    {
        public int Passes { get; private set; }

        public bool SizesItself => true;

        /// <summary>
        /// This counts calls, which come per axis, so tests compare the number before and after
        /// instead of expecting a fixed one.
        /// </summary>
        public void Arrange(int axis) => Passes++;
    }
}
