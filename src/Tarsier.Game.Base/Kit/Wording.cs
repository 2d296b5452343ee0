namespace Tarsier.Kit;

/// <summary>
/// What a label starts with: a <see cref="Copy"/>, which follows the language, or a plain string.
/// A label that a controller writes to must not be given a copy, or the two will write over each other.
/// </summary>
public readonly record struct Wording(string? Text, string? Table)
{
    public static implicit operator Wording(string text) => new(text, null);

    public static implicit operator Wording(Copy copy) => new(copy.Key, copy.Table);

    internal Label WrittenOn(Label label)
    {
        label.Text = Text ?? "";
        return Table is null ? label : label.Saying(new(Table, label.Text));
    }
}
