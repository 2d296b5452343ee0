namespace Tarsier;

public static class LabelCopies
{
    /// <summary>For scene code: the label shows this text and follows the language. A label that code writes to needs none of it.</summary>
    public static Label Saying(this Label label, Copy copy, string before = "", string after = "")
    {
        label.Text = copy.Key;
        return label.With(new AutoAssignCopy { path = copy.Table, preApend = before, append = after });
    }
}
