/*
 * Finds each step's touching pairs afresh and compares them with the last step's: a pair only in
 * the old set has exited, one in both has stayed, one only in the new set has entered. All pairs
 * are gathered before any listener is called, so a listener that moves, adds or removes colliders
 * can't disturb the search. Exits are told first.
 */
namespace Tarsier.Engine;

/// <summary>Finds who touches whom after each fixed step, and tells the listeners what changed.</summary>
internal sealed class Contacts(List<Collider> colliders)
{
    private readonly List<Solid> _solids = [];
    private HashSet<(Collider Own, Collider Other)> _before = [];
    private HashSet<(Collider Own, Collider Other)> _now = [];

    public void Update()
    {
        (_before, _now) = (_now, _before);
        // After the swap this still holds the pairs of two steps ago.
        _now.Clear();
        _solids.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Object.HearsContacts) FindContactsOf(i);
        }

        foreach (var contact in _before)
        {
            if (!_now.Contains(contact)) Tell(contact.Own, contact.Other, Change.Exited);
        }

        foreach (var contact in _now)
        {
            // A listener called earlier in this step may have disabled or destroyed the other
            // collider.
            if (contact.Other.IsRunning) Tell(contact.Own, contact.Other, _before.Contains(contact) ? Change.Stayed : Change.Entered);
        }
    }

    private static void Tell(Collider own, Collider other, Change change)
    {
        var components = own.Object.Components;
        // Checked before each component, since a listener may disable its own collider.
        for (var i = 0; i < components.Count && own.IsRunning; i++)
        {
            if (components[i] is not ITriggerListener listener) continue;

            try
            {
                switch (change)
                {
                    case Change.Entered: listener.OnTriggerEnter(other); break;
                    case Change.Stayed: listener.OnTriggerStay(other); break;
                    default: listener.OnTriggerExit(other); break;
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"{listener.GetType().Name} of '{own.Object.Path}'");
            }
        }
    }

    /// <summary>
    /// The first call in a step builds every collider's solid, at the collider's own index; later
    /// calls reuse them, and a step in which no object listens builds none.
    /// </summary>
    private void FindContactsOf(int index)
    {
        while (_solids.Count < colliders.Count) _solids.Add(colliders[_solids.Count].Solid);

        var (own, solid) = (colliders[index], _solids[index]);
        for (var i = 0; i < colliders.Count; i++)
        {
            var other = colliders[i];
            if ((own.IsTrigger || other.IsTrigger) && other.Object != own.Object && solid.Overlaps(_solids[i])) _now.Add((own, other));
        }
    }

    private enum Change
    {
        Entered,
        Stayed,
        Exited,
    }
}
