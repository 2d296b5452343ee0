// The rows keep the lower-case names that the results' readers know them by.
#pragma warning disable CS8981

namespace Tarsier.S7;

/// <summary>One setting of the match, as its results record it.</summary>
public readonly record struct SettingsStructure(string id, int val);
