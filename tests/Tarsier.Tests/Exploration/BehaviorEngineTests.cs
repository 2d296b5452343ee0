/*
 * Drives the movement and the timed actions of one exploration pixel by passing them elapsed
 * seconds directly. The constructor sets up the camera and the object pool, steps the engine, and
 * then creates the pixel three metres ahead; the tests build Behavior objects from JSON around it.
 * The last test instead checks which definitions and levels Create turns down.
 */
using Tarsier.S1;

namespace Tarsier.Tests.Exploration;

/// <summary>An element alone, in front of a camera at the origin.</summary>
public sealed class BehaviorEngineTests : Definitions.DefinitionTest
{
    private readonly Exp_Pixel _pixel = new();

    public BehaviorEngineTests()
    {
        Scene.Add(new Camera());
        Scene.Add(new S1_ObjectPool());
        Step(2);
        Assert.True(_pixel.Create(1, Core.Get<PixelScriptable>(0), new(0, 0, 3), null, null));
    }

    [Fact]
    public void WanderingComesBeforeBobbingAndDrawsNearThePlayer()
    {
        var both = new Behavior("""[{"id": 2, "range": 1, "speed": 9}, {"id": 1, "range": 0.3, "speed": 0.5}]""");
        var movement = new Behavior_Movements(_pixel, both);

        Assert.Equal(new(false, BehaviorId.Wander, true), movement.Perform(1));
        Assert.Equal(1.2f, movement.targetPos.Length(), 3);
        // One second at speed 0.5 moves it half a metre, so the entry with id 1 ran although it is
        // listed second.
        Assert.Equal(0.5f, Vector3.Distance(_pixel.Position, new(0, 0, 3)), 3);
    }

    [Fact]
    public void AnAttackRunGoesOutAndBackAtTwoMetresASecond()
    {
        var movement = new Behavior_Movements(_pixel, new("[]"));
        movement.UpdateState(SpecialMoves.GoToPlayerPos);
        // At two metres a second, 1.35 s covers 2.7 m and 1.4 s covers 2.8 m, so the way out must
        // end between the two.
        Assert.False(movement.Perform(1.35f).Arrived);
        Assert.True(movement.Perform(0.05f).Arrived);

        movement.UpdateState(SpecialMoves.ReturnOriginalPos);
        Assert.False(movement.Perform(1.35f).Arrived);
        Assert.True(movement.Perform(0.1f).Arrived);
        Assert.Equal(new(0, 0, 3), _pixel.Position);
    }

    [Fact]
    public void ATimerFiresOnceAFrameKeepsItsRemainderAndStandsStillWhenDisabled()
    {
        var actions = new Behavior_Actions(_pixel, new("""[{"id": 10, "cycle": 5, "damage": 7}]"""));
        BehActResponse[] shot = [new(BehaviorId.Shoot, 7)];

        // Nine seconds while disabled must add nothing. Traced with a period of one second: 0.75
        // is too little, 2.25 fires and leaves 1.25, a frame of zero length fires again and leaves
        // 0.25, and 0.75 is too little once more.
        Assert.Empty(actions.PerformUpdate(9, [BehaviorId.Shoot]));
        Assert.Empty(actions.PerformUpdate(0.75f, []));
        Assert.Equal(shot, actions.PerformUpdate(1.5f, []));
        Assert.Equal(shot, actions.PerformUpdate(0, []));
        Assert.Empty(actions.PerformUpdate(0.5f, []));
    }

    [Fact]
    public void WhatCannotExistIsRefused()
    {
        var white = Core.Instance.pixelScriptables.First(pixel => pixel.type == PixelType.White);
        var combatOrb = Core.Instance.orbsScriptables.First(orb => orb.section != Section.Exploration);
        var essence = Core.Instance.aessenceSriptable[0];

        Assert.False(new Exp_Pixel().Create(2, white, default, null, null));
        Assert.False(new Exp_Orb().Create(3, combatOrb, default, null));
        // Levels count from 1 to the length of the life table, so these two lie just outside
        // either end.
        Assert.All([0, essence.life.Length + 1], level => Assert.False(new Exp_AEssence().Create(4, essence, default, level, null)));
    }
}
