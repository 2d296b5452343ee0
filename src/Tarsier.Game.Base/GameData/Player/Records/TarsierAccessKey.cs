/*
 * Pairs a key's text with its used mark, for UserInventory.userKeys.
 */
namespace Tarsier;

public sealed class TarsierAccessKey
{
    public string key = "";
    public bool used;
}
