/*
 * Carries the icon and text of one entry, which isn't the default unless marked.
 */
namespace Tarsier.S4;

public sealed record SubMenuEntry(string Icon, Copy Text, bool IsDefault = false);
