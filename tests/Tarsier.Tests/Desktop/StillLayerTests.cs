/*
 * Checks that a StillLayer is recognised as unchanged, so that its picture can be shown again
 * instead of being painted. Each test changes a small scene on the main thread, steps the engine
 * and calls Print, which has CanvasPainter hand the layer to a recording painter that takes its
 * PaintPrint. Prints, the layer's change count, HeldPrint and KeptLayer are then checked against
 * what was changed.
 */
using System.Text;
using Tarsier.Desktop;

namespace Tarsier.Tests.Desktop;

public sealed class StillLayerTests : EngineTest
{
    /// <summary>
    /// Prints are taken for one fixed canvas, so a different print can come only from the scene.
    /// </summary>
    private static readonly CanvasFit Fit = CanvasFit.Within(540, 960, Screen.Size);

    private readonly Box _box = new Box { Color = Color.Red }.Sized(100);
    private readonly Label _label = new Label { Text = "Still", Size = 40 }.Sized(300, 60);
    private readonly Image _image = new Image().Sized(50);
    private readonly CanvasGroup _group = new();
    private readonly StillLayer _layer = new();
    private readonly Printer _printer = new();

    public StillLayerTests()
    {
        // Box, label and image lie under the layer's own object, so everything painted in this
        // scene belongs to the layer.
        OnMainThread(() => Scene.Add(new Canvas().Holding(
            new SceneObject("Layer").With(_layer, _group).Holding(_box, _label, _image.Object))));
        Step();
    }

    [Fact]
    public void ALayerPrintsAlikeAndCountsNoChangeUntilAnythingThatItShowsChanges()
    {
        // The changes pile up and their order matters. KeepAspect shows only because the picture
        // before it is 2 by 4 in a square frame, FillMode needs the half fill, and OutlineColor
        // needs an outline. The image and the label are taken away only after their own changes.
        Action[] changes =
        [
            () => _box.Object.Rotate(0, 0, 10),
            () => _label.Align = Anchor.Left,
            () => _label.VisibleCharacters = 2,
            () => _image.Picture = new BitmapPicture(2, 4, new byte[32]),
            () => _image.KeepAspect = false,
            () => _image.Fill = 0.5f,
            () => _image.FillMode = FillMode.Clockwise,
            () => _image.Slice = 1,
            () => _box.Object.SiblingIndex = 2,
            () => new Box { Color = Color.White }.Sized(10).Object.SetParent(_layer),
            () => _label.Text = "Moved",
            () => _box.Color = Color.Blue,
            () => _box.Radius = 12,
            () => _box.Outline = 2,
            () => _box.OutlineColor = Color.Green,
            () => _box.BottomColor = Color.Black,
            () => _box.Fill = 0.5f,
            () => _box.Additive = true,
            () => _box.Object.LocalScale = new(2, 1, 1),
            () => _box.Frame.Position += new Vector2(1, 0),
            () => _group.Alpha = 0.5f,
            () => _label.Object.SetActive(false),
            () => _image.Picture = new BitmapPicture(2, 2, new byte[16]),
            () => _image.Object.Destroy(),
            () => _box.Enabled = false,
        ];

        // The tuple is evaluated from left to right, so the count is read after the printing, here
        // and in the loop.
        var (print, count) = (Print(), _layer.Changes);
        foreach (var (index, change) in changes.Index())
        {
            // Printing again with nothing changed must give the same print and leave the count
            // alone, or the difference found below would prove nothing.
            Assert.Equal((print, count), (Print(), _layer.Changes));
            OnMainThread(change);
            Step();
            var (printed, counted) = (Print(), _layer.Changes);
            // Both must differ, since a change missed by either one could leave an outdated
            // picture on the screen.
            Assert.True(printed != print && counted != count, $"Change {index} printed or counted as none.");
            (print, count) = (printed, counted);
            Assert.True(_printer.Print.IsKeepable);
        }
    }

    [Fact]
    public void AHeldPrintHoldsOnlyWhileTheCountAndTheCanvasDoAndAsksForEveryPictureAgain()
    {
        var asked = 0;
        var print = new PaintPrint(_ => { asked++; return null; });
        // Gives the layer one picture to ask for, which the count of lookups below relies on.
        OnMainThread(() => _image.Picture = new BitmapPicture(2, 2, new byte[16]));
        Step();
        Print();
        var held = new HeldPrint();
        Assert.Equal(print.Take(_layer, Fit, held), held.Print);

        // Taking the print has already asked for the picture, so the count starts again to measure
        // Holds alone.
        asked = 0;
        Assert.True(held.Holds(_layer, Fit, _ => { asked++; return null; }));
        Assert.Equal(1, asked);
        // The scene is the same and only the canvas is wider, which is enough to end the hold.
        Assert.False(held.Holds(_layer, CanvasFit.Within(600, 960, Screen.Size), _ => null));

        OnMainThread(() => _box.Color = Color.Blue);
        Step();
        Print();
        Assert.False(held.Holds(_layer, Fit, _ => null));
    }

    [Fact]
    public void APrintThatCantBeKeptIsNeverHeld()
    {
        OnMainThread(() => _image.Picture = new RenderTarget(64, 64));
        Step();
        Print();
        var held = new HeldPrint();
        // Take fills the held print even here, so it is Holds that has to refuse a print that
        // can't be kept.
        new PaintPrint(_ => null).Take(_layer, Fit, held);
        Assert.False(held.Holds(_layer, Fit, _ => null));
    }

    [Fact]
    public void WhatIsScaledFlatPaintsNothing()
    {
        OnMainThread(() => _box.Object.SetActive(false));
        Step();
        // The print with the box inactive is the measure: a box of zero height has to print
        // exactly as if it weren't there.
        var without = Print();
        OnMainThread(() =>
        {
            _box.Object.LocalScale = new(1, 0, 1);
            _box.Object.SetActive(true);
        });
        Step();
        Assert.Equal(without, Print());
    }

    [Fact]
    public void ACamerasPictureIsNeverKeptSinceItChangesUnderTheSameRequest()
    {
        _image.Picture = new RenderTarget(64, 64);
        Print();
        // The camera can redraw its target while the scene stays the same, so an equal print
        // wouldn't prove an equal picture.
        Assert.False(_printer.Print.IsKeepable);
    }

    [Fact]
    public void APictureIsShownOnlyWhileItsPrintHoldsAndDrawnOnceALayerPrintsTheSameTwice()
    {
        var kept = new KeptLayer();
        // A picture is due only when a keepable print equals the one seen before it: 1 then 2 is a
        // change, and 2 then 2 is a repeat.
        kept.Saw(print: 1, isKeepable: true, frame: 0);
        Assert.False(kept.IsDue);
        kept.Saw(print: 2, isKeepable: true, frame: 1);
        Assert.False(kept.IsDue);
        kept.Saw(print: 2, isKeepable: true, frame: 2);
        Assert.True(kept.IsDue);

        kept.Drawn(print: 2, isKeepable: true);
        // Once drawn for print 2, the picture stands for that print alone and is no longer due.
        Assert.Equal((true, false, false), (kept.Shows(2, isKeepable: true), kept.Shows(3, isKeepable: true), kept.IsDue));
        kept.Saw(print: 2, isKeepable: true, frame: 3);
        Assert.False(kept.IsDue);

        kept.Saw(print: 3, isKeepable: false, frame: 4);
        // Print 3 repeats as well, but it isn't keepable, so the repeat doesn't make it due.
        kept.Saw(print: 3, isKeepable: false, frame: 5);
        Assert.Equal((false, false), (kept.IsDue, kept.Shows(3, isKeepable: false)));
    }

    /// <summary>
    /// Last is set only when the painter is handed a still layer. Without one, the value of the
    /// previous call would be returned.
    /// </summary>
    private ulong Print()
    {
        CanvasPainter.Paint(_printer, backdrops: false);
        return _printer.Last;
    }

    /// <summary>Prints each still layer that it is handed, as the renderer does before it draws one.</summary>
    private sealed class Printer : IPainter
    {
        /// <summary>
        /// Finds no picture for any request, so the prints rest on what is asked for and not on the
        /// images that would answer.
        /// </summary>
        public PaintPrint Print { get; } = new(_ => null);

        public ulong Last { get; private set; }

        public float PixelScale => Fit.Scale;

        /// <summary>
        /// Takes a new HeldPrint each time, so no print can lean on an earlier one.
        /// </summary>
        public void PaintStill(StillLayer layer) => Last = Print.Take(layer, Fit, new());

        /// <summary>
        /// The layer's content must arrive through PaintStill alone, so any direct painting fails
        /// the test.
        /// </summary>
        public void Fill(ReadOnlySpan<UiVertex> corners, ReadOnlySpan<int> triangles, in Brush brush) =>
            Assert.Fail("Painted outside the layer.");

        public void DrawGlyph(Rune rune, FontWeight weight, float size, Vector2 pen, in Matrix3x2 toCanvas, Color color) =>
            Assert.Fail("Painted outside the layer.");

        public void DrawModels(DrawList models) => Assert.Fail("Painted outside the layer.");

        /// <summary>
        /// Clips and masks paint nothing by themselves, so these calls are accepted and ignored.
        /// </summary>
        public void SetClip(Rect clip)
        {
        }

        public void BeginMask()
        {
        }

        public void ApplyMask(bool cutOut)
        {
        }

        public void EndMask()
        {
        }
    }
}
