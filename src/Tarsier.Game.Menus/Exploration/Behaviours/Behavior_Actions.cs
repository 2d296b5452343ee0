/*
 * Turns the entries of an element's behaviour into actions that fall due by time, by kills, or at
 * its start and end. The constructor reads the recurring entries into info, where each has a
 * counter that PerformUpdate feeds and spends. Contacts with pixels are met first in an update,
 * because eating them feeds the kill counters spent right after. Conversion and trails of pixels
 * are left to PixelBreeder.
 */
namespace Tarsier.S1;

/// <summary>Runs the actions of an element's behaviour. Attacks and heals are handed back for the element to carry out.</summary>
public sealed class Behavior_Actions
{
    /// <summary>While any element holds this global behaviour, coloured pixels revive in place of dying.</summary>
    public const int GlobalRevive = 1;

    private const int StrikesPlayer = 0, StrikesElement = 1, StrikesAnyone = 2;

    /// <summary>The actions that fall due again and again, in the order in which they run, with the key of their amount.</summary>
    private static readonly (int Id, string Amount)[] Recurring =
    [
        (BehaviorId.ChargeAfterKills, "damage"),
        (BehaviorId.Shoot, "damage"),
        (BehaviorId.Mend, "recover"),
        (BehaviorId.ApplyEffect, "magnitude"),
        (BehaviorId.MendAfterKills, "recover"),
        (BehaviorId.Charge, "damage"),
    ];

    private readonly ActingElement element;
    private readonly Behavior behavior;
    private readonly List<(int Id, BehActionInfo Info)> info = [];
    private readonly List<BehActResponse> _due = [];
    private readonly PixelBreeder _breeder;
    private readonly bool _eats;

    public Behavior_Actions(ActingElement element, Behavior behavior)
    {
        (this.element, this.behavior) = (element, behavior);
        beffect = Behavior_Effect.Of(behavior, element.Archive);
        _breeder = new(element, behavior);
        _eats = Entry(BehaviorId.EatPixels) is not null;
        foreach (var (id, amount) in Recurring)
        {
            // Entries that the behaviour lacks are left out, so info keeps the order of Recurring.
            if (Entry(id) is not { } entry) continue;

            // A cycle is counted in game turns: a cycle of 3 with a gameTurn of 2 falls due after
            // 6 units of deltaTime.
            var threshold = CountsKills(id) ? entry.Int("kills") : entry.Int("cycle") * S1_Constants.Instance.gameTurn;
            info.Add((id, new(threshold, entry.Int(amount))));
        }
    }

    public Behavior_Effect? beffect { get; }

    private static S1_MainController Session => S1_MainController.Instance;

    public void PerformStart()
    {
        // The element's id is in the key, so several holders can register at once without
        // replacing one another.
        if (Entry(BehaviorId.RevivePixels) is not null) Session._elementsGlobalBehavior[$"{element.id}_{GlobalRevive}"] = GlobalRevive;
        element.HandleEffects(beffect, EffectStage.Start);
    }

    /// <summary>The actions that are due, in a list that the next call reuses. A disabled action's timer stands still.</summary>
    public IReadOnlyList<BehActResponse> PerformUpdate(float deltaTime, ReadOnlySpan<int> _disabled)
    {
        _due.Clear();
        MeetContacts();
        foreach (var (id, action) in info)
        {
            // Kill counters are fed in Eat, so they still gather while disabled and can fall due
            // once the action is enabled again.
            if (_disabled.Contains(id)) continue;
            if (!CountsKills(id)) action.Add(deltaTime);
            // One spend a call: with a threshold of 2 and 5 gathered, the action is due in this
            // update and the next, and 1 remains.
            if (!action.Spend()) continue;

            if (id == BehaviorId.ApplyEffect) element.HandleEffects(beffect, EffectStage.Cycle);
            else _due.Add(new(id, action.Amount));
        }

        _breeder.Travel();
        return _due;
    }

    public void PerformEnd(uint _objId)
    {
        var byPlayer = _objId == ExplorationElement.PlayerId;
        // The entry's target picks the killers that are struck back: 0 only the player, 1 only
        // another killer, 2 either.
        if (Entry(BehaviorId.StrikeOnDeath) is { } strike && strike.Int("target") is var target
            && (target == StrikesAnyone || target == (byPlayer ? StrikesPlayer : StrikesElement)))
        {
            StrikeKiller(_objId, strike.Int("life"));
        }

        if (byPlayer && Entry(BehaviorId.ParticlesOnDeath) is { } gift) Session.player.ChangeParticles(gift.Int("particles"));
    }

    /// <summary>
    /// Decides both the unit of a threshold and who feeds the counter, so a new kill-based action
    /// must be listed here or it will run on time.
    /// </summary>
    private static bool CountsKills(int id) => id is BehaviorId.ChargeAfterKills or BehaviorId.MendAfterKills;

    private BehaviorEntry? Entry(int id) => BehaviorEntry.Find(behavior, id);

    private void MeetContacts()
    {
        if (element.collisions is not { } collisions) return;

        var contacts = collisions.GetHits();
        for (var i = 0; i < contacts.Count; i++)
        {
            if (contacts[i].tag != Exp_Pixel.Tag) continue;

            // The breeder goes first because it accepts only a pixel that still exists, and Eat
            // destroys it.
            _breeder.Touch(contacts[i].id);
            if (_eats) Eat(contacts[i].id);
        }

        collisions.Clean();
    }

    private void Eat(uint pixelId)
    {
        Session.DestroyElement(pixelId, false);
        foreach (var (id, action) in info)
        {
            if (CountsKills(id)) action.Add(1);
        }
    }

    private void StrikeKiller(uint killerId, int damage)
    {
        var own = element.basedata;
        // The player loses life directly; another killer takes a hit in this element's name, or
        // nothing if it has left the session.
        if (killerId == ExplorationElement.PlayerId) Session.player.ChangeLife(-damage, own.PI);
        else Session._elements.GetValueOrDefault(killerId)?.Hit(element.id, own.Prefix, own.id, 0, damage);
    }
}
