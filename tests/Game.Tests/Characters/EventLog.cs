/*
 * Adds the method's own name to a list on each event call, so tests can count events and compare
 * their order by string; renaming a method changes the string that tests must look for.
 */
using Engine.Core;

namespace Game.Tests.Characters;

/// <summary>Records the animation events a character receives, in order, with their arguments.</summary>
internal sealed class EventLog : Behaviour
{
    public readonly List<string> Calls = [];
    /// <summary>
    /// Grows only on Attack, so its indexes do not match those of Calls.
    /// </summary>
    public readonly List<float> Forces = [];

    public void EffFootStep() => Calls.Add(nameof(EffFootStep));
    public void OnLand() => Calls.Add(nameof(OnLand));
    public void DashToEnemy() => Calls.Add(nameof(DashToEnemy));
    public void ExitAttack() => Calls.Add(nameof(ExitAttack));
    public void Step() => Calls.Add(nameof(Step));
    public void Smash() => Calls.Add(nameof(Smash));

    public void Attack(float force)
    {
        Calls.Add(nameof(Attack));
        Forces.Add(force);
    }

    public int Count(string call) => Calls.Count(c => c == call);
}
