using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Player;

namespace Game.Minigames.GlassBridge;

/// <summary>
/// One pane of the bridge, on the trigger that lies over it. A character whose feet come down on it steps on
/// it; a breaking pane cracks at once, shatters <see cref="CrackSeconds"/> later and stays gone for
/// <see cref="GoneSeconds"/>: long enough that those behind see the hole, short enough that a crowd crossing
/// for minutes never finds the bridge used up. Whoever steps on a breaking pane, whole or gone, drops.
/// </summary>
public sealed class GlassPanel : Behaviour
{
    /// <summary>Half the pane's width and depth, in units.</summary>
    public const float HalfSize = 1.1f;

    /// <summary>Feet this far above the pane's top, in units, are still on it (a step, not a jump over it).</summary>
    public const float StepHeight = 0.35f;

    public const float CrackSeconds = 0.2f;
    public const float GoneSeconds = 6f;

    public int row;
    public int lane;
    public bool breaks;

    /// <summary>A bot has stepped on it, so one who watched knows whether it holds.</summary>
    public bool tested;

    public SceneObject? glass;
    public Material? whole;
    public Material? cracked;
    public BridgeGameManager? manager;

    private readonly List<Stats> standing = [];

    public bool Cracked { get; private set; }
    public bool Gone => glass is { ActiveSelf: false };

    /// <summary>Puts a broken pane back at once, as new.</summary>
    public void Mend()
    {
        CancelInvoke();
        Cracked = false;
        if (glass is null) return;
        glass.SetActive(true);
        if (glass.GetBehaviour<MeshRenderer>() is { } renderer && whole is not null) renderer.Material = whole;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.GetBehaviour<Stats>() is not { dead: false } character || standing.Contains(character) || !FeetOn(character.Transform)) return;
        standing.Add(character);
        if (!character.player) tested = true;
        if (breaks && !Cracked && !Gone) Crack();
        manager?.Stepped(this, character, dropped: breaks);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetBehaviour<Stats>() is { } character) standing.Remove(character);
    }

    private bool FeetOn(Transform character)
    {
        var offset = character.Position - Transform.Position;
        return MathF.Abs(offset.X) <= HalfSize && MathF.Abs(offset.Z) <= HalfSize && offset.Y <= StepHeight;
    }

    private void Crack()
    {
        Cracked = true;
        if (glass?.GetBehaviour<MeshRenderer>() is { } renderer && cracked is not null) renderer.Material = cracked;
        Runtime.Audio.PlayAt(GlassBridgeSounds.Crack, Transform.Position);
        Invoke(nameof(Shatter), CrackSeconds);
    }

    private void Shatter()
    {
        glass?.SetActive(false);
        SceneObject.Instantiate(GlassShards.Burst, Transform.Position, Transform.Rotation);
        Runtime.Audio.PlayAt(GlassBridgeSounds.Shatter, Transform.Position);
        Invoke(nameof(Mend), GoneSeconds);
    }
}
