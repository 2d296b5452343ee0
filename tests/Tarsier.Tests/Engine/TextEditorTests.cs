/*
 * Checks which text a double click selects: the word or the run of spaces at the index, with an
 * index past the end taken as the last word.
 */
namespace Tarsier.Tests;

public sealed class TextEditorTests
{
    [Theory]
    [InlineData("luma of the night", 6, "of"), InlineData("luma of the night", 0, "luma"), InlineData("luma of the night", 17, "night")]
    [InlineData("luma  of", 5, "  "), InlineData("luma", 99, "luma"), InlineData("", 0, "")]
    public void ADoubleClickSelectsTheWordOrTheSpacesWhereItLands(string text, int index, string selected)
    {
        var editor = new TextEditor();
        editor.Replace(text);
        editor.SelectWordAt(index);
        Assert.Equal(selected, editor.SelectedText);
    }
}
