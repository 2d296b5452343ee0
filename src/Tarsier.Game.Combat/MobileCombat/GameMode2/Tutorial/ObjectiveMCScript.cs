using Tarsier.S7_GM2;

namespace Tarsier.S7;

/// <summary>
/// A place the tutorial sends the player to, or a mark to hit. It sits beside a trigger and answers what enters it bearing its
/// tag: any such body, or only a shot of a power archive. It also runs a chain of delayed events.
/// </summary>
public sealed class ObjectiveMCScript : Component, ITriggerListener
{
    public string tagToCheck = "";

    /// <summary>Only a power archive's projectile counts, never the basic shot.</summary>
    public bool powerArchive;

    public DelayedEvents chain { get; init; } = new();

    public Signal TouchEvent { get; } = new();

    /// <summary>Raised by a power archive's projectile, when <see cref="powerArchive"/> is set.</summary>
    public Signal TouchEvent2 { get; } = new();

    public void ExecuteDelayedEvents() => chain.Run(this).Forget();

    public void OnTriggerEnter(Collider other)
    {
        if (TagOf(other.Object) != tagToCheck) return;

        if (!powerArchive) TouchEvent.Raise();
        else if (other.GetInParents<ProyectileMove>() is { archive.info.id: > 0 }) TouchEvent2.Raise();
    }

    /// <summary>A body's tag is that of the nearest object up from its collider that carries one.</summary>
    private static string TagOf(SceneObject? body)
    {
        for (; body is not null; body = body.Parent)
        {
            if (body.Tag != "") return body.Tag;
        }

        return "";
    }
}
