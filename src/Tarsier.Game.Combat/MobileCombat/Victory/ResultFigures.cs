namespace Tarsier.S7;

/// <summary>The card of a match's six personal figures, and how it shows them: every mode's results share it.</summary>
public sealed class ResultFigures
{
    private const float ArchiveSize = 110, MostUsedWidth = 220, FigureWidth = 212, FigureHeight = 124;

    /// <summary>What the most used archive says when none was cast.</summary>
    public static Copy NoArchive => Copy.MobileCombat("results_noneUsed");

    private static readonly string[] FigureKeys =
        ["results_mostUsed", "results_damageDealt", "results_damageTaken", "results_casting", "results_kd", "results_accuracy"];

    /// <summary>Most used archive, damage dealt and taken, clean gestures, kills per fall, accuracy.</summary>
    public required Label[] values { get; init; }

    public required ItemPicture archive { get; init; }

    public required Picture emptyArchive { get; init; }

    public required SceneObject card { get; init; }

    /// <param name="emptyArchive">The picture of no archive.</param>
    /// <param name="heading">The card's title, in the mode's own word for a match.</param>
    public static ResultFigures Build(string emptyArchive = "icons/minus", Copy? heading = null)
    {
        var values = FigureKeys.Select(_ => Ui.Strong().OneLine()).ToArray();
        var archive = Ui.ItemPicture(ArchiveSize);
        var mostUsed = Ui.Column(Space.Tiny, archive, values[0], Ui.Caption(Copy.MobileCombat(FigureKeys[0])));
        var rest = Enumerable.Range(1, values.Length - 1)
            .Select(i => Ui.Column(Space.Tiny, values[i], Ui.Caption(Copy.MobileCombat(FigureKeys[i]))).Packed(Anchor.Top));
        var grid = Ui.Grid(3, new(FigureWidth, FigureHeight), Space.Small, rest);
        var title = Ui.Heading(heading ?? Copy.MobileCombat("results_yourMatch")).Left();
        var card = Ui.Card(title, Ui.Row(Space.Large, mostUsed.Wide(MostUsedWidth), grid)).Named("Figures").Object;
        return new() { values = values, archive = archive, emptyArchive = Assets.Get<Picture>(emptyArchive), card = card };
    }

    /// <param name="plainBasic">The basic attack (archive 0) shows its name in white over the empty icon.</param>
    public void Show(MatchFigures? figures, bool plainBasic = false)
    {
        figures ??= new MatchFigures();
        PowerArchiveScriptable? used = figures.MostUsedArchive ?? -1;
        var plain = used is null || (plainBasic && used.id == 0);
        values[0].Text = used?.Name ?? NoArchive.Text;
        values[0].Color = plain ? Color.White : used!.familyScriptable.color;
        archive.Show(plain ? emptyArchive : used!.Asset<Picture>() ?? emptyArchive, plain ? null : used!.familyScriptable.color);
        values[1].Text = $"{figures.IDamage}";
        values[2].Text = $"{figures.RDamage}";
        values[3].Text = $"{figures.castEffectivity}%";
        values[4].Text = figures.KDText;
        values[5].Text = $"{figures.accuracy}%";
    }
}
