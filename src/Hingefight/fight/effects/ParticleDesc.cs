using Hingefight.Engine;

/// <summary>The particle systems that together make one kind of effect (blood may be droplets and a mist).</summary>
public sealed record ParticleDesc(ParticlesType Type, ParticleSystem[] Particles);
