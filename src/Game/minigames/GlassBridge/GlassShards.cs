using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Minigames.GlassBridge;

/// <summary>The burst of glass a shattering pane leaves: pale bits thrown out and falling into the drop.</summary>
public static class GlassShards
{
    public static readonly Template Burst = Template.Of("Glass Shards", o => o.AddBehaviour(new ParticleEffect
    {
        BurstCount = 48, Duration = 0.1f, MaxParticles = 48, MinLifetime = 0.8f, MaxLifetime = 1.6f,
        MinSpeed = 1.5f, MaxSpeed = 4.5f, SpreadAngle = 180f, StartSize = 0.22f, EndSize = 0.12f, Gravity = new Vector3(0f, -14f, 0f),
        StartColor = new Color(0.85f, 0.96f, 1f, 0.95f), EndColor = new Color(0.6f, 0.85f, 1f, 0f), DestroyWhenFinished = true,
    }));
}
