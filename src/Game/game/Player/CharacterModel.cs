namespace Game.Player;

/// <summary>The size every character's body and capsule is made to: about 0.9 units tall at scale 1, so 1.8 at the usual size 2.</summary>
public static class CharacterModel
{
    public const float Height = 0.9f;
    public const float Radius = 0.16f;

    /// <summary>The humanoid model's own height at scale 1.</summary>
    public const float HumanoidHeight = 1.85f;

    /// <summary>The scale that makes the humanoid model as tall as a character.</summary>
    public const float HumanoidScale = Height / HumanoidHeight;
}
