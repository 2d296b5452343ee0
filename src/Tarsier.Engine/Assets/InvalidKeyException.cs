namespace Tarsier.Engine;

/// <summary>The catalogue has no asset of that kind under that key.</summary>
public sealed class InvalidKeyException(string key, Type kind) : Exception($"No {kind.Name} has the key '{key}'.")
{
    public string Key => key;
}
