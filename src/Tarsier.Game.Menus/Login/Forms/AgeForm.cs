/*
 * Checks a player's age and consent before a sign-up can go on. OnCreate fills the three pickers
 * and makes every change of a picker or toggle run Recheck, which sets the button from
 * ValidUserPanel.
 */
using Tarsier.Kit;

namespace Tarsier.S_Login;

/// <summary>The first step of a sign-up: old enough, and both texts accepted.</summary>
public sealed class AgeForm : Component
{
    private const int EarliestYear = 1971;

    public required Dropdown registerDay;
    public required Dropdown registerMonth;
    public required Dropdown registerYear;
    public required Toggle registerTerm;
    public required Toggle registerPolicy;
    public required Label yourAge;
    public required Label errorAge;
    public required GeneralButton toPreRegisterButton;

    /// <summary>
    /// Worked out anew at each read. BirthDate.Of shortens days that a month lacks, so any
    /// combination of the pickers gives a real date: 31 April becomes the 30th.
    /// </summary>
    public BirthDate BirthDate => BirthDate.Of(Chosen(registerYear), Chosen(registerMonth), Chosen(registerDay));

    /// <summary>
    /// More than a test: it shows the age, sets the error and may play a sound. The texts judge
    /// only the age, so the result can be false without an error when a toggle is off.
    /// </summary>
    public bool ValidUserPanel()
    {
        var age = BirthDate.AgeAt(Clock.Now);
        var isOldEnough = age >= AgeGate.YoungestAge;
        yourAge.SetActive(true);
        yourAge.Text = $"<color=#FFFFFF>{Copy.Login("Cop_Log_13C")}</color> <color={(isOldEnough ? "#00FF0C" : "#FF0000")}>{age}</color>";
        errorAge.Text = isOldEnough ? "" : Copy.Login("Cop_Log_21S").Text;
        if (!isOldEnough) LoginSound.Negative.Play();
        return isOldEnough && registerTerm.IsOn && registerPolicy.IsOn;
    }

    protected override void OnCreate()
    {
        Offer(registerDay, Enumerable.Range(1, 31));
        Offer(registerMonth, Enumerable.Range(1, 12));
        // Both ends are included, newest first: in 2000 this would give 30 years, from 2000 down
        // to 1971.
        Offer(registerYear, Enumerable.Range(EarliestYear, Clock.Now.Year - EarliestYear + 1).Reverse());
        registerTerm.Changed.Listen(_ => Recheck());
        registerPolicy.Changed.Listen(_ => Recheck());
        yourAge.SetActive(false);
        toPreRegisterButton.Interactable = false;
    }

    /// <summary>
    /// Value is a position in the list, not the number itself, so the option's text is parsed.
    /// Options must therefore stay bare numbers.
    /// </summary>
    private static int Chosen(Dropdown picker) => int.Parse(picker.Options[picker.Value]);

    private void Offer(Dropdown picker, IEnumerable<int> numbers)
    {
        picker.Options = [.. numbers.Select(number => $"{number}")];
        picker.Changed.Listen(_ => Recheck());
    }

    private void Recheck()
    {
        MenuSound.ShortClick.Play();
        toPreRegisterButton.Interactable = ValidUserPanel();
    }
}
