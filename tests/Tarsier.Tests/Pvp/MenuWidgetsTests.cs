/*
 * Runs small menu behaviours inside a live scene: slides, fades, timed hints, locked options and a
 * back button. Each test attaches one to an object, adds it through Add, and lets time or frames
 * go by before it reads the result. Several of them turn on what happens when an object is hidden
 * and shown again.
 */
using Tarsier.Kit;
using Tarsier.PVP;

namespace Tarsier.Tests.Pvp;

public sealed class MenuWidgetsTests : EngineTest
{
    [Fact]
    public void ASlideLandsExactlyOnItsPlaceAndStops()
    {
        var slide = new button_anim { finalpos = new(100.3f, -37.7f), speed = 270 };
        var item = Add(new SceneObject("Sliding").Sized(10).With(slide));
        // Set after the item is in the scene, and still what initpos holds, so the slide takes its
        // start from where the item stands when it begins.
        item.Frame.Position = new(-400, 20);
        Pass(2);

        // Compared exactly: the last step must land on the place itself, not stop just before or
        // beyond it.
        Assert.Equal(new Vector2(100.3f, -37.7f), item.Frame.Position);
        Assert.Equal(new Vector2(-400, 20), slide.initpos);
        Assert.False(slide.Enabled);
    }

    [Fact]
    public void AutoHideStartsItsTimeAgainWhenShownBeforeItEnds()
    {
        var next = new SceneObject("Next").Hidden();
        var hide = new AutoHide { timex = 1, objectToShow = next };
        var item = Add(new SceneObject("Hint").With(hide));
        Add(next);
        // 0.7 s twice is more than the 1 s limit, so the item would be gone by the next check had
        // the timer run on. It counts from the second showing and ends by 1.1 s.
        Pass(0.7f);
        OnMainThread(() => item.SetActive(false));
        OnMainThread(() => item.SetActive(true));
        Pass(0.7f);
        Assert.True(item.ActiveSelf, "the timer began again");

        Pass(0.4f);
        Assert.False(item.ActiveSelf);
        Assert.True(next.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(false, 1, 0)]
    public void AFadeRunsItsAlphaToTheEndAndSwitchesOff(bool fadeIn, float from, float to)
    {
        var label = Ui.Body("Fading");
        var fade = new fadein_txt { FadeIn = fadeIn, speed = 2 };
        Add(label.Object.With(fade));
        Step();
        // The first step may already have moved the alpha a little, hence the tolerance. At speed
        // 2 the whole fade takes half a second, so 0.7 s is enough.
        Assert.Equal(from, label.Alpha, 0.1f);

        Pass(0.7f);
        Assert.Equal(to, label.Alpha);
        Assert.False(fade.Enabled);

        // Showing the label again with the fade enabled puts the alpha back at its start at once,
        // with no frame in between.
        OnMainThread(() => fade.Enabled = true);
        OnMainThread(() => label.Object.SetActive(false));
        OnMainThread(() => label.Object.SetActive(true));
        Assert.Equal(from, label.Alpha);
    }

    [Fact]
    public void AnOrbRevealWithoutAnOrbDoesNothing()
    {
        var (light, item) = (new SceneObject("Light").Hidden(), new SceneObject("Orb").Hidden());
        var reveal = new ObtainedOrb_anim { light = light, enabledItem = item, finalpos = new(0, 300) };
        Add(new SceneObject("Obtained").Sized(100).With(reveal).Holding(light, item));
        // Without an orb nothing may begin: both children stay hidden and the object doesn't set
        // off for finalpos.
        OnMainThread(() => reveal.StartAnimation(null));
        Pass(1);

        Assert.False(reveal.started || light.ActiveSelf || item.ActiveSelf);
        Assert.Equal(Vector2.Zero, reveal.Object.Frame.Position);
    }

    [Fact]
    public void ReadyLocksTheTogglesAndTheEditButtonAndCancelFreesThem()
    {
        var (ready, cancel, edit) = (new Button(), new Button(), new Button());
        var toggles = new[] { new Toggle(), new Toggle() };
        var locker = new Interactable { botonPreparado = ready, botonCancelar = cancel, editar = edit };
        var panel = Add(new SceneObject("Options").With(locker).Holding(toggles));
        Step();
        // The panel hides itself at the start, yet the clicks below still reach the locker, so its
        // listeners must outlive the hiding.
        Assert.False(panel.ActiveSelf);

        OnMainThread(ready.Clicked.Raise);
        // The locker is never given the toggles; it finds them among the panel's children.
        Assert.All(toggles, toggle => Assert.False(toggle.Interactable));
        Assert.False(edit.Interactable);
        OnMainThread(cancel.Clicked.Raise);
        Assert.True(toggles.All(toggle => toggle.Interactable) && edit.Interactable);
    }

    [Fact]
    public void TheBackButtonWaitsForThePointerToBeLetGo()
    {
        var back = new Button();
        var pager = Ui.Pager(new SceneObject("A"), new SceneObject("B")).Sized(400, 400);
        var turner = new BackPage { scroller = pager, backButton = back };
        Add(Ui.Canvas("Pages", 0, pager, back.Object.Sized(100)).Object.With(turner));
        OnMainThread(() => pager.GoToPage(1, instant: true));

        // The press is posted and stepped first, so that the pointer is already down when backpage
        // is called.
        OnMainThread(() => Input.Post(new InputEvent.ButtonChanged(PointerButton.Left, true, new(50, 50))));
        Step();
        OnMainThread(() => turner.backpage(0));
        Step();
        // While the pointer is held the button is locked. The release frees it within two steps,
        // and the pager then gets 30 to reach page 0.
        Assert.False(back.Interactable);

        OnMainThread(() => Input.Post(new InputEvent.ButtonChanged(PointerButton.Left, false, new(50, 50))));
        Step(2);
        Assert.True(back.Interactable);
        Step(30);
        Assert.Equal(0, pager.CurrentPage);
    }

    private static SceneObject Add(SceneObject item)
    {
        Scene.Add(item);
        return item;
    }
}
