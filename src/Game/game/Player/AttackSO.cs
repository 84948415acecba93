using Engine.Animation;
using Game.Characters;

namespace Game.Player;

/// <summary>One punch of a combo: the clips it plays while it lasts and the number of hit frames its damage is spread over.</summary>
public sealed class AttackSO
{
    public AnimatorOverride? animOveride;
    public int totalHit = 1;

    /// <summary>The damage of one hit frame; a punch without hit frames counts as one, so its damage never becomes infinite.</summary>
    public float DamagePerHit(float wholePunch) => wholePunch / Math.Max(1, totalHit);

    /// <summary>The humanoid's three punches, with the event receivers of the player's combat or of an arena fighter's.</summary>
    public static List<AttackSO> Combo(bool fighter)
    {
        var combo = new List<AttackSO>(HumanoidAnimations.PunchCount);
        for (int i = 0; i < HumanoidAnimations.PunchCount; i++)
        {
            combo.Add(new AttackSO
            {
                animOveride = fighter ? HumanoidAnimations.FighterPunch(i) : HumanoidAnimations.PlayerPunch(i),
                totalHit = HumanoidAnimations.PunchHits[i],
            });
        }
        return combo;
    }
}
