using Engine.Core;

namespace Game.Audio;

/// <summary>Positional sound is heard from this object; it sits on the camera.</summary>
public sealed class AudioListener : Behaviour
{
    protected override void LateUpdate() => Runtime.Audio.SetListener(Transform.Position, Transform.Rotation);
}
