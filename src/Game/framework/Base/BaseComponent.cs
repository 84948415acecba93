using Engine.Core;
using Engine.Diagnostics;

namespace Corvane;

/// <summary>Logs the framework version and owns game speed, pause, run-in-background and screen-sleep policy.</summary>
public sealed class BaseComponent : ComponentBase
{
    public const int DefaultDpi = 96;
    public const string CorvaneVersion = "v3.5.8";

    private float m_GameSpeedBeforePause = 1f;
    private Language m_EditorLanguage = Language.Unspecified;
    private float m_GameSpeed = 1f;
    private bool m_RunInBackground = true;
    private bool m_NeverSleep = true;
    private Application? m_Application;

    public Language EditorLanguage
    {
        get => m_EditorLanguage;
        set => m_EditorLanguage = value;
    }

    public float GameSpeed
    {
        get => m_GameSpeed;
        set
        {
            // A negative or NaN speed would run time backwards or poison every timer.
            m_GameSpeed = value >= 0f ? value : 0f;
            Runtime.Time.TimeScale = m_GameSpeed;
        }
    }

    public bool IsGamePaused => m_GameSpeed <= 0f;

    public bool IsNormalGameSpeed => m_GameSpeed == 1f;

    public bool RunInBackground
    {
        get => m_RunInBackground;
        set
        {
            m_RunInBackground = value;
            Runtime.Application.RunInBackground = value;
        }
    }

    public bool NeverSleep
    {
        get => m_NeverSleep;
        set
        {
            m_NeverSleep = value;
            ApplySleepTimeout();
        }
    }

    /// <summary>Scene-object values, set before the component's creation step runs.</summary>
    public float InitialGameSpeed { init => m_GameSpeed = value; }
    public bool InitialRunInBackground { init => m_RunInBackground = value; }
    public bool InitialNeverSleep { init => m_NeverSleep = value; }

    public void PauseGame()
    {
        if (m_GameSpeed <= 0f) return;
        m_GameSpeedBeforePause = m_GameSpeed;
        m_GameSpeed = 0f;
        Runtime.Time.TimeScale = 0f;
    }

    public void ResumeGame()
    {
        if (m_GameSpeed > 0f) return;
        GameSpeed = m_GameSpeedBeforePause;
    }

    public void ResetNormalGameSpeed()
    {
        if (m_GameSpeed == 1f) return;
        m_GameSpeed = 1f;
        Runtime.Time.TimeScale = 1f;
    }

    public override void Shutdown() => SceneObject.Destroy(SceneObject);

    /// <summary>The platform's low-memory notification; nothing here holds memory worth dropping.</summary>
    public void OnLowMemory()
    {
    }

    protected override void Awake()
    {
        Log.Info(Utility.Text.Format("公共组件中间版本：{0}", CorvaneVersion)!);
        Log.Info(Utility.Text.Format("当前编辑器游戏语言为：{0}", m_EditorLanguage)!);
        Utility.Json.SetJsonHelper(new DefaultJsonHelper());
        Runtime.Time.TimeScale = m_GameSpeed;
        Log.Info(Utility.Text.Format("设置游戏速度为：{0}", Runtime.Time.TimeScale)!);
        Runtime.Application.RunInBackground = m_RunInBackground;
        ApplySleepTimeout();
        m_Application = Runtime.Application;
        m_Application.LowMemory += OnLowMemory;
    }

    protected override void OnApplicationQuit()
    {
        Unsubscribe();
        StopAllRoutines();
        CancelInvoke();
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (m_Application is null) return;
        m_Application.LowMemory -= OnLowMemory;
        m_Application = null;
    }

    private void ApplySleepTimeout() =>
        Runtime.Application.SleepTimeout = m_NeverSleep ? SleepTimeout.NeverSleep : SleepTimeout.SystemSetting;
}
