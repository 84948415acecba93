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

    /// <summary>The speed the game runs at now, 0 while anything holds it still; writing sets the speed it runs at
    /// when nothing does.</summary>
    public float GameSpeed
    {
        get => Runtime.Pause.Current;
        // A negative or NaN speed would run time backwards or poison every timer.
        set => Runtime.Pause.Speed = value >= 0f ? value : 0f;
    }

    public bool IsGamePaused => GameSpeed <= 0f;

    public bool IsNormalGameSpeed => GameSpeed == 1f;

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

    /// <summary>Holds the game still for the framework itself; <see cref="ResumeGame()"/> lets go.</summary>
    public void PauseGame() => PauseGame(this);

    public void ResumeGame() => ResumeGame(this);

    /// <summary>
    /// Holds the game still until <paramref name="holder"/> resumes it. Each panel, menu or page holds once and
    /// resumes once, in any order: the game runs again only when the last one has resumed.
    /// </summary>
    public void PauseGame(object holder)
    {
        if (!Runtime.Pause.IsHeld && Runtime.Pause.Speed > 0f) m_GameSpeedBeforePause = Runtime.Pause.Speed;
        Runtime.Pause.Hold(holder);
    }

    /// <summary>Lets go of the hold of <paramref name="holder"/>; a game left at speed 0 gets back the speed it had before its first pause.</summary>
    public void ResumeGame(object holder)
    {
        if (!IsGamePaused) return;
        Runtime.Pause.Release(holder);
        if (!Runtime.Pause.IsHeld && Runtime.Pause.Speed <= 0f) GameSpeed = m_GameSpeedBeforePause;
    }

    /// <summary>Back to speed 1 once nothing holds the game; a panel still open keeps it still.</summary>
    public void ResetNormalGameSpeed()
    {
        if (Runtime.Pause.Speed == 1f) return;
        Runtime.Pause.Speed = 1f;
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
        Runtime.Pause.Speed = m_GameSpeed;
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

    protected override void OnDestroy()
    {
        Unsubscribe();
        // A pause of the framework's own must not outlive the framework.
        Runtime.Pause.Release(this);
    }

    private void Unsubscribe()
    {
        if (m_Application is null) return;
        m_Application.LowMemory -= OnLowMemory;
        m_Application = null;
    }

    private void ApplySleepTimeout() =>
        Runtime.Application.SleepTimeout = m_NeverSleep ? SleepTimeout.NeverSleep : SleepTimeout.SystemSetting;
}
