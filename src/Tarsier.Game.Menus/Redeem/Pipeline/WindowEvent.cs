namespace Tarsier.RewardSystem;

/// <summary>What a reward window reports. The last of the two buttons reaches the caller's end callback.</summary>
public static class WindowEvent
{
    public const string End = "end";
    public const string Ok = "okbutton";
    public const string Cancel = "cancelbutton";
}
