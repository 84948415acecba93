using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;

namespace Corvane;

public sealed partial class AntiaddictionComponent
{
    public const int GameSceneIndex = 1;
    public const string LoadingText = "加载中......";
    public const float LoadingTextSeconds = 0.6f;

    // Every prefix made once, so the animation allocates nothing while it runs.
    private static readonly string[] s_LoadingSteps = [.. Enumerable.Range(0, LoadingText.Length + 1).Select(n => LoadingText[..n])];

    /// <summary>The splash screen.</summary>
    public SceneObject? CanvasSplash;

    /// <summary>How long the splash stays, in seconds.</summary>
    public float SplashTime = 6f;

    /// <summary>The loading indicator.</summary>
    public SceneObject? Panel_Loading;

    /// <summary>The animated loading text.</summary>
    public Label? m_TextLoading;

    public int m_LoadingStrIndex = 3;

    /// <summary>
    /// Whether the first frame runs the start-up flow. The start-up scene turns it on when it builds the
    /// component's screens; a component center made anywhere else (a sandbox, a test) stays quiet.
    /// </summary>
    public bool RunsAtStartup { get; set; }

    protected override void Start()
    {
        if (!RunsAtStartup) return;
        if (!m_Enable)
        {
            SplashTime = 0f;
            CanvasSplash?.SetActive(false);
            LoadScene();
            CanvasLogEnable(false);
            return;
        }
        if (m_ClearDataRuntime) DeleteKey();
        if (m_TestMode)
        {
            SplashTime = 1f;
            CanvasLogEnable(true);
        }
        CanvasSplash?.SetActive(true);
        CheckVerifiedState();
        text?.SceneObject.SetActive(m_TestMode);
        Invoke(nameof(HideSplash), SplashTime);
        InvokeRepeating(nameof(UpdateText), 0f, LoadingTextSeconds);
    }

    /// <summary>Shows the loading panel (while the flow runs) and loads the game scene at the end of the frame.</summary>
    public void LoadScene()
    {
        ShowLoadingPanel(m_Enable);
        try
        {
            Runtime.Scenes.Load(GameSceneIndex);
        }
        catch (ArgumentException e)
        {
            Log.Warning(Utility.Text.Format("请确保游戏正式场景在BuildSetting中的索引为1.\r\n错误信息：{0}", e.Message)!);
        }
    }

    public void HideSplash()
    {
        Log.Info("隐藏Splash");
        CanvasSplash?.SetActive(false);
    }

    /// <summary>One step of the loading animation, only while the loading panel shows.</summary>
    public void UpdateText()
    {
        if (Panel_Loading is not { ActiveInHierarchy: true }) return;
        m_LoadingStrIndex++;
        if (m_LoadingStrIndex > LoadingText.Length - 1) m_LoadingStrIndex = 3;
        if (m_TextLoading is not null) m_TextLoading.Text = s_LoadingSteps[Math.Clamp(m_LoadingStrIndex, 0, LoadingText.Length)];
    }

    public void ShowLoadingPanel(bool show) => Panel_Loading?.SetActive(show);

    /// <summary>Shows or hides the canvas of the on-screen log.</summary>
    public void CanvasLogEnable(bool enable) => text?.Transform.Parent?.Parent?.SceneObject.SetActive(enable);
}
