namespace Tarsier.Engine;

/// <summary>For a component beside a collider: tells it of other colliders that touch, when either of the two is a trigger.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);

    /// <summary>After each fixed step after the first in which the two still touch.</summary>
    void OnTriggerStay(Collider other) { }

    /// <summary>Also when the other collider was disabled or destroyed.</summary>
    void OnTriggerExit(Collider other) { }
}
