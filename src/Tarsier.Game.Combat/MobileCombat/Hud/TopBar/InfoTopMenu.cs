namespace Tarsier.S7;

/// <summary>
/// The match's top bar: the two scores in their team's colours, the clock and the big end counter, a title, an info text, the
/// start countdown, the gesture of the selected archive, the bad-link sign and the idle warning. Title, countdown and end counter
/// pop when they change with an effect; the countdown and the end counter show their new text once the pop is over.
/// </summary>
public sealed class InfoTopMenu : Component
{
    /// <summary>Seconds.</summary>
    public const float EffectTime = 0.4f;

    private readonly Pop titlePop = new(0.01f, 2 * EffectTime, onlyWithTime: false);
    private readonly Pop countdownPop = new(0.025f, EffectTime, onlyWithTime: false);
    private readonly Pop endPop = new(0.025f, EffectTime, onlyWithTime: true);
    private bool messageShown;

    public enum Type1
    {
        time,
        title,
        infotext,
        countdown,
        movepanel,
        time2,
        badwifi,
        afktext,
    }

    public enum Type2
    {
        score1,
        score2,
        time,
        title,
        infotext,
        countdown,
        time2,
        afktext,
    }

    public enum Type3
    {
        score1,
        score2,
    }

    public enum Type4
    {
        title,
        countdown,
        time2,
    }

    /// <summary>By <see cref="Type1"/>.</summary>
    public required SceneObject[] gameobjects { get; init; }

    /// <summary>By <see cref="Type2"/>.</summary>
    public required Label[] texts { get; init; }

    /// <summary>By <see cref="Type3"/>.</summary>
    public required Graphic[] boxes { get; init; }

    public required Image move { get; init; }

    /// <summary>What pops, by <see cref="Type4"/>.</summary>
    public required SceneObject[] transforms { get; init; }

    /// <summary>The scores and clock along the top, which the fighters' cards keep clear of.</summary>
    public required SceneObject board { get; init; }

    public void UpdateText(Type2 type, string text, bool effect)
    {
        if ((int)type >= texts.Length) return;
        switch (type)
        {
            case Type2.title when effect:
                texts[(int)type].Text = text;
                titlePop.Start(transforms[(int)Type4.title], "");
                break;
            case Type2.countdown when effect:
                countdownPop.Start(transforms[(int)Type4.countdown], text);
                break;
            case Type2.time2 when effect:
                endPop.Start(transforms[(int)Type4.time2], text);
                break;
            default:
                texts[(int)type].Text = text;
                break;
        }

        if (type is Type2.title or Type2.infotext) ShowMessage();
    }

    public void UpdateTeamBoxColor(Type3 type, int color)
    {
        if ((int)type < boxes.Length) boxes[(int)type].Color = TeamColors.Of(color, (int)type + 1);
    }

    public void ActiveElement(Type1 type, bool state)
    {
        if ((int)type < 0 || (int)type >= gameobjects.Length) return;

        gameobjects[(int)type].SetActive(state);
        if (type != Type1.title) return;

        messageShown = state;
        ShowMessage();
    }

    // The title's card stays out of sight while it would hold no words, as at the end when both texts are cleared.
    private void ShowMessage()
    {
        var words = texts[(int)Type2.title].Text.Length + texts[(int)Type2.infotext].Text.Length > 0;
        gameobjects[(int)Type1.title].SetActive(messageShown && words);
    }

    public void ChangeMove(Picture? texture) => move.Picture = texture;

    protected override void OnStart()
    {
        ActiveElement(Type1.movepanel, false);
        ActiveElement(Type1.time2, false);
    }

    protected override void OnFrame()
    {
        var dt = Clock.DeltaTime;
        titlePop.Step(dt);
        if (countdownPop.Step(dt) is { } countdown) texts[(int)Type2.countdown].Text = countdown;
        if (endPop.Step(dt) is { } end) texts[(int)Type2.time2].Text = end;
    }
}
