/*
 * Tests how an EffectList accepts, orders, times and shows effects under the rules for different
 * bearers. The test class is itself the bearer: the list calls back into it, and the callbacks
 * record marks, stat changes, visuals and life for the tests to compare. Time passes for held
 * effects only through the seconds given to Update, so the turns can be worked out exactly.
 */
using Tarsier.S1;
using static Tarsier.Effect;

namespace Tarsier.Tests.Exploration;

public sealed class EffectListTests : EngineTest, IEffectBearer
{
    private readonly List<Effect> _marks = [];
    private readonly List<Effect> _statChanges = [];
    private readonly List<(Effect Kind, bool Intro, SceneObject Visual)> _visuals = [];
    private int _life = 100;

    /// <summary>
    /// _visuals is never trimmed, so a visual counts as on show only while it is still a root of
    /// the scene.
    /// </summary>
    private IEnumerable<Effect> OnShow => _visuals.Where(shown => Scene.Roots.Contains(shown.Visual)).Select(shown => shown.Kind);

    /// <summary>
    /// The expected lists are in held order, not order of application: in the first row Shield
    /// arrives third but leads. Delirium is accepted there too, yet is not held.
    /// </summary>
    [Theory]
    [InlineData("Simple", new[] { Hurt, Delirium, Shield, Purification }, new[] { Shield, Hurt, Purification })]
    [InlineData("Essence", new[] { Hurt, Recover, Delirium, Disarm, Disorient, Purification }, new[] { Recover, Disorient, Purification })]
    [InlineData("Player", new[] { Mirror, Hurt, Disorient, Purification }, new[] { Mirror, Purification })]
    [InlineData("Player", new[] { Purification, Hurt, Recover, Shield, Sabotage }, new[] { Hurt, Sabotage })]
    [InlineData("Essence", new[] { Hurt, Mirror, Shield }, new[] { Shield, Hurt })]
    public void WhatIsHeldDependsOnTheBearer(string bearer, Effect[] applied, Effect[] held)
    {
        var rules = bearer switch { "Simple" => EffectRules.Simple, "Essence" => EffectRules.Essence, _ => EffectRules.Player };
        var list = new EffectList(this, rules);
        foreach (var kind in applied) Assert.True(list.Apply(Lasting(kind)));

        Assert.Equal(held, list.Held.Select(effect => effect.Kind));
        // Only the first held effect is visible.
        Assert.Equal([held[0]], OnShow);
        // An effect that is pushed out must also be reported as ended, or its mark would be left
        // over. For the simple bearer, marks of Delirium are left out of the comparison.
        Assert.Equal(held.Order(), _marks.Where(kind => bearer != "Simple" || kind != Delirium).Order());
    }

    [Fact]
    public void AHeldEffectKeepsOffItsLikeAndItsOpposite()
    {
        var list = new EffectList(this, EffectRules.Player);
        list.Apply(Lasting(Shield, seconds: 1));
        var mirror = Lasting(Mirror);
        // Names Shield as an effect that blocks this one for as long as it is held.
        mirror.data.noEffectId = [(int)Shield];

        Assert.False(list.Apply(Lasting(Shield, seconds: 9)));
        Assert.False(list.Apply(mirror));

        // Shield's single second runs out, so the very same Mirror is now accepted.
        list.Update(1, gameTurn: 1);
        Assert.True(list.Apply(mirror));
    }

    [Fact]
    public void AStatChangeStacksAndIsNeverHeld()
    {
        var list = new EffectList(this, EffectRules.Essence);
        var definition = new EffectScriptable { id = (int)Fragile, type = EffectType.Stack };
        list.Apply(new(definition, 5));
        list.Apply(new(definition, 5));

        // Both applications reach ChangeStat, even though they share one definition.
        Assert.Equal([Fragile, Fragile], _statChanges);
        Assert.Empty(list.Held);
        Pass(3);
        Assert.Empty(OnShow);
    }

    [Fact]
    public void ALongFrameGivesOneTurnAndCarriesTheRestOver()
    {
        var list = new EffectList(this, EffectRules.Simple);
        list.Apply(Lasting(Hurt, seconds: 3));

        // Of 2.5 s one turn is taken and 1.5 s carried. The next frame makes 1.625 and takes a
        // second turn, the one after only reaches 0.75, and the last reaches 1 just as the three
        // seconds end, so the final turn still counts.
        list.Update(2.5f, gameTurn: 1);
        Assert.Equal(95, _life);
        list.Update(0.125f, gameTurn: 1);
        list.Update(0.125f, gameTurn: 1);
        Assert.Equal(90, _life);
        list.Update(0.25f, gameTurn: 1);
        Assert.Equal((85, 0), (_life, list.Held.Count));
    }

    [Fact]
    public void TheNextEffectComesOnShowWithoutItsIntro()
    {
        var list = new EffectList(this, EffectRules.Player);
        list.Apply(Lasting(Disarm));
        list.Apply(Lasting(Delirium, seconds: 1));
        list.Apply(Lasting(Shield, seconds: 2));

        list.Update(1, gameTurn: 1);
        Assert.Equal([Shield], OnShow);
        list.Update(1, gameTurn: 1);
        Assert.Equal([Disarm], OnShow);
        // Disarm was applied first and returns to view once the others have expired, so its intro
        // must not play again.
        Assert.False(_visuals[^1].Intro);
    }

    void IEffectBearer.ChangeStat(Exp_Effect effect) => _statChanges.Add(effect.Kind);

    void IEffectBearer.TakeTurn(Exp_Effect effect) => _life += effect.LifePerTurn(100);

    void IEffectBearer.EffectStarted(Exp_Effect effect) => _marks.Add(effect.Kind);

    void IEffectBearer.EffectEnded(Exp_Effect effect) => _marks.Remove(effect.Kind);

    SceneObject IEffectBearer.ShowEffect(Exp_Effect effect, bool intro)
    {
        _visuals.Add((effect.Kind, intro, Scene.Add(new SceneObject())));
        return _visuals[^1].Visual;
    }

    /// <summary>
    /// Builds a fresh definition on each call, so a test can change one effect's data without
    /// touching another's.
    /// </summary>
    private static Exp_Effect Lasting(Effect kind, float seconds = 10) =>
        new(new() { id = (int)kind, type = EffectType.Special }, seconds) { damage = 5 };
}
