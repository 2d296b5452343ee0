/*
 * Each enabling waits for the core to load, then fetches the pictures and texts, rebuilds the dots
 * and shows step 0. The back and next buttons change actualStep through Turn, and MoveToStep
 * redraws the window from the lists that Preload filled. Disabling releases the pictures, so the
 * next enabling has to load them again.
 */
namespace Tarsier;

/// <summary>A help window that goes through pictures and texts step by step, with a dot for each.</summary>
public sealed class GenericHelpWindow : Component
{
    private const int NextWord = 1;
    private const int DoneWord = 2;

    private static readonly Color darkerColor = Color.FromBytes(255, 255, 255, 100);

    public readonly Signal OnClose = new();

    public required SceneObject container;
    public required Label text;
    public required Image image;
    public required SceneObject backObject;
    public required SceneObject dotsHolder;
    public required Button back;
    public required Button next;
    public required Button close;
    public required Label backText;
    public required Label nextText;
    public required ObjectTemplate _dotTemplate;

    /// <summary>The text table of <see cref="keys"/>.</summary>
    public required string section;
    public required IReadOnlyList<string> keys;
    public required IReadOnlyList<string> _stepImageRefs;
    public int actualStep;

    private List<Picture> imagesTutorial = [];
    private List<string> imagesTexts = [];
    private List<string> buttonsTexts = [];
    private List<Graphic> dots = [];

    private bool IsOnLastStep => actualStep == imagesTutorial.Count - 1;

    /// <summary>
    /// A null position puts the instance at the parent's origin, while a null rotation keeps the
    /// one it was created with.
    /// </summary>
    public static SceneObject AddTemplate(ObjectTemplate templatex, ISceneItem parentx, Vector3? pos = null, Quaternion? rot = null)
    {
        var instance = templatex.Instantiate(parentx);
        (instance.LocalPosition, instance.LocalRotation) = (pos ?? Vector3.Zero, rot ?? instance.LocalRotation);
        return instance;
    }

    public void MoveToStep()
    {
        // Both lists are indexed by the same step, so their counts must match. Before loading and
        // after disabling there are no pictures, and the window is left as it is.
        if (actualStep < 0 || actualStep >= imagesTutorial.Count || imagesTutorial.Count != imagesTexts.Count) return;
        (image.Picture, text.Text) = (imagesTutorial[actualStep], imagesTexts[actualStep]);
        for (var i = 0; i < dots.Count; i++) dots[i].Color = i == actualStep ? Color.White : darkerColor;
        // With three pictures, steps 0 and 1 show the word for next and step 2 the word for done.
        nextText.Text = buttonsTexts[IsOnLastStep ? DoneWord : NextWord];
        backObject.SetActive(actualStep != 0);
    }

    protected override void OnCreate()
    {
        back.Clicked.Listen(() => Turn(-1));
        next.Clicked.Listen(() => Turn(1));
        close.Clicked.Listen(Close);
    }

    protected override void OnEnable() => StartRoutine(async routine =>
    {
        await routine.Until(() => Core.coreLoaded);
        Preload();
        // Clicks made during the wait may already have moved the step.
        actualStep = 0;
        MoveToStep();
    });

    protected override void OnDisable()
    {
        // Releasing comes first, because clearing the list drops the references needed for it.
        imagesTutorial.ForEach(Assets.Release);
        imagesTutorial.Clear();
    }

    private void Preload()
    {
        imagesTutorial = [.. _stepImageRefs.Select(Assets.Get<Picture>)];
        imagesTexts = [.. keys.Select(key => Copys.Text(key, section))];
        // The order is fixed: NextWord and DoneWord index this list, and entry 0 labels the back
        // button.
        buttonsTexts = [Copy.Core("helpBack").Text, Copy.Core("helpNext").Text, Copy.Core("helpDone").Text];
        backText.Text = buttonsTexts[0];
        // Preload runs on every enabling, so dots from the previous one would otherwise pile up.
        dotsHolder.DestroyChildren();
        dots = [.. keys.Select(_ => AddTemplate(_dotTemplate, dotsHolder).Require<Graphic>())];
    }

    private void Turn(int steps)
    {
        if (steps > 0 && IsOnLastStep)
        {
            Close();
            return;
        }

        actualStep += steps;
        MoveToStep();
    }

    private void Close()
    {
        container.SetActive(false);
        OnClose.Raise();
    }
}
