namespace Tarsier.S7;

/// <summary>
/// The stats panel: a row per stat with its value and an arrow against the player's base value. Its button opens and closes it
/// in an eighth of a second, and turns see-through while it is fully open.
/// </summary>
public sealed class UIStatsMenu : Component
{
    public const int Cooldown = 3;

    private const float OpeningSpeed = 8;
    private const float ClosedButtonAlpha = 0.5f;
    private const string ClickSound = "Core/Audios/UI - Short Click.mp3";
    private const float ClickVolume = 0.7f;
    private const int ClickPriority = 200;

    private static readonly Color Better = Color.Green, Worse = Color.Red;

    private Color buttonImageColor;

    // What each row shows, so that a stat told again unchanged, as a snapshot may, writes no new text.
    private int?[] shownWhole = [];

    public required Button button { get; init; }

    public required SceneObject statsMenu { get; init; }

    /// <summary>By stat: attack, resistance, regeneration, cooldown, life.</summary>
    public required Label[] texts { get; init; }

    public required Image[] arrows { get; init; }

    public required Graphic buttonImage { get; init; }

    public bool hideMenu { get; private set; } = true;

    public float menuScale { get; private set; }

    public void UpdateStat(int type, float newValue, float baseValue)
    {
        if (type < 0 || type >= texts.Length || type >= arrows.Length) return;

        ShowWhole(type, (int)newValue);
        var arrow = arrows[type];
        if (Scalar.Approximately(newValue, baseValue))
        {
            if (arrow.Object.ActiveSelf) arrow.SetActive(false);
            return;
        }

        // Regeneration and cooldown are better when lower.
        var isRise = newValue > baseValue;
        var isGood = (type is 0 or 1 or 4) == isRise;
        arrow.SetActive(true);
        arrow.Object.LocalRotation = Quaternion.Euler(0, 0, isRise ? 0 : 180);
        arrow.Color = isGood ? Better : Worse;
    }

    private void ShowWhole(int type, int value)
    {
        if (shownWhole.Length != texts.Length) shownWhole = new int?[texts.Length];
        if (shownWhole[type] == value) return;

        shownWhole[type] = value;
        texts[type].Text = $"{value}{(type == Cooldown ? "%" : "")}";
    }

    public void ToggleMenu()
    {
        AudioController.PlayOneShot(ClickSound, ClickVolume, ClickPriority);
        hideMenu = !hideMenu;
    }

    protected override void OnStart()
    {
        button.Clicked.Listen(ToggleMenu);
        buttonImageColor = buttonImage.Color;
        statsMenu.LocalScale = new(menuScale);
    }

    protected override void OnFrame()
    {
        var target = hideMenu ? 0 : 1;
        if (menuScale == target) return;

        menuScale += (hideMenu ? -OpeningSpeed : OpeningSpeed) * Clock.DeltaTime;
        if (hideMenu ? menuScale < 0 : menuScale > 1)
        {
            menuScale = target;
            buttonImage.Color = buttonImageColor.WithAlpha(hideMenu ? ClosedButtonAlpha : 0);
        }

        statsMenu.LocalScale = new(menuScale);
    }
}
