namespace Tarsier.S7;

/// <summary>A fighter whose shot waits for its model's animation to release it, in any mode.</summary>
public interface IShootAnimated
{
    /// <summary>A shot waits for its animation.</summary>
    bool shootanimationFlag { get; set; }
}
