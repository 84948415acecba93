using Engine.Storage;

namespace Game.Controls;

/// <summary>How the camera answers the mouse, a finger and the right stick: a speed factor and an upside-down
/// choice, kept in the store so that they hold across runs.</summary>
public sealed class CameraControls
{
    public const string SensitivityKey = "lookSensitivity";
    public const string InvertKey = "invertY";
    public const float MinSensitivity = 0.25f;
    public const float MaxSensitivity = 4f;

    public float Sensitivity { get; private set; } = 1f;
    public bool InvertY { get; private set; }

    public static CameraControls Load(IKeyValueStore store) => new()
    {
        Sensitivity = store.GetFloatWithin(SensitivityKey, 1f, MinSensitivity, MaxSensitivity),
        InvertY = store.GetInt(InvertKey, 0) == 1,
    };

    public void SetSensitivity(float value, IKeyValueStore store)
    {
        Sensitivity = Math.Clamp(float.IsFinite(value) ? value : 1f, MinSensitivity, MaxSensitivity);
        store.SetFloat(SensitivityKey, Sensitivity);
    }

    public void SetInvertY(bool value, IKeyValueStore store)
    {
        InvertY = value;
        store.SetInt(InvertKey, value ? 1 : 0);
    }
}
