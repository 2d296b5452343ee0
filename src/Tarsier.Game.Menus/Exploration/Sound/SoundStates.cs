namespace Tarsier.S1;

public enum ArchiveSound { Cast, Impact, DefaultImpact, BarrierImpact }

public enum EffectSound { All, IntroOnly, LoopOnly }

public enum EssenceSound { Appear, Death, Action, Shoot, Hit, Effect }

public enum OrbSound { Appear, Pop }

public enum BiomeSound { Appear, Silence, Death, Deny, Interaction, Idle }

/// <summary><see cref="Burn"/> and <see cref="Miss"/> swap the loop as the beam meets and leaves a target.</summary>
public enum ToolSound { On, Off, Burn, Miss }
