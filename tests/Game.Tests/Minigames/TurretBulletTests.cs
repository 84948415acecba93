using System.Numerics;
using Engine.Core;
using Game.Minigames.RedLight;
using Game.Player;

namespace Game.Tests.Minigames;

public sealed class TurretBulletTests
{
    /// <summary>
    /// The first bullet of the burst kills; the two after it pass through characters and fly on until their
    /// flight time runs out, long after the character has come back. One mistake costs one life.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_burst_kills_once_and_spares_the_character_that_came_back(bool bot)
    {
        using var scene = new RedLightScene();
        var target = scene.Target(new Vector3(0f, 0f, 0f), bot);
        var gun = new SceneObject("Turret");
        gun.Transform.Position = new Vector3(0f, 5f, 12f);
        var turret = gun.AddBehaviour(new Turret { bullet = BulletEffects.Bullet, bulletSpeed = 2500f });
        scene.Runtime.Step(2);
        int hp = target.hp;

        turret.Shoot(target.SceneObject);
        Assert.True(scene.StepUntil(() => target.dead, 1f));
        Assert.True(scene.StepUntil(() => !target.dead, Stats.DeathSeconds + 1f));
        Assert.Contains(SceneObject.FindAll<TurretBullet>(), b => b.target == target.SceneObject);
        scene.Runtime.StepSeconds(TurretBullet.MaxFlightSeconds);

        Assert.Empty(SceneObject.FindAll<TurretBullet>());
        Assert.False(target.dead);
        Assert.Equal(1, target.deaths);
        Assert.Equal(1, turret.hits);
        Assert.Equal(bot ? hp : hp - 1, target.hp);
    }

    [Fact]
    public void Bullets_fired_at_a_life_that_ends_otherwise_or_at_the_body_spare_the_next_life()
    {
        using var scene = new RedLightScene();
        var target = scene.Target(new Vector3(0f, 0f, 0f));
        var gun = new SceneObject("Turret");
        gun.Transform.Position = new Vector3(0f, 5f, 28f);
        var turret = gun.AddBehaviour(new Turret { bullet = BulletEffects.Bullet, bulletSpeed = 2500f });
        scene.Runtime.Step(2);

        // The whole burst leaves while the character lives; it dies of something else before the first arrives.
        turret.Shoot(target.SceneObject);
        scene.Runtime.StepSeconds(Turret.BulletGap * 2.5f);
        Assert.Equal(Turret.BurstSize, SceneObject.FindAll<TurretBullet>().Count(b => b.target == target.SceneObject));
        Assert.False(target.dead);
        target.Die();
        turret.Shoot(target.SceneObject);
        Assert.True(scene.StepUntil(() => !target.dead, Stats.DeathSeconds + 1f));
        scene.Runtime.StepSeconds(TurretBullet.MaxFlightSeconds);

        Assert.Empty(SceneObject.FindAll<TurretBullet>());
        Assert.Equal(1, target.deaths);
        Assert.Equal(0, turret.hits);
    }
}
