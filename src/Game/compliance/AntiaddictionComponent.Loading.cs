using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;

namespace Corvane;

public sealed partial class AntiaddictionComponent
{
    public const int GameSceneIndex = 1;
    public const float LoadingTextSeconds = 0.6f;

    /// <summary>The animation step that shows the loading word without dots: "加载中" is 3 characters.</summary>
    public const int LoadingFirstStep = 3;

    /// <summary>The last step, one less than the length of "加载中......": the six dots are never all shown.</summary>
    public const int LoadingLastStep = 8;

    /// <summary>The splash screen.</summary>
    public SceneObject? CanvasSplash;

    /// <summary>How long the splash stays, in seconds.</summary>
    public float SplashTime = 6f;

    /// <summary>The loading indicator.</summary>
    public SceneObject? Panel_Loading;

    /// <summary>The animated loading text.</summary>
    public Label? m_TextLoading;

    public int m_LoadingStrIndex = LoadingFirstStep;

    /// <summary>The dots the loading text shows now, in any language.</summary>
    public int LoadingDots => m_LoadingStrIndex - LoadingFirstStep;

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
        if (m_LoadingStrIndex > LoadingLastStep) m_LoadingStrIndex = LoadingFirstStep;
        if (m_TextLoading is not null) m_TextLoading.Text = ComplianceTexts.Current.LoadingStep(LoadingDots);
    }

    public void ShowLoadingPanel(bool show) => Panel_Loading?.SetActive(show);

    /// <summary>Shows or hides the canvas of the on-screen log.</summary>
    public void CanvasLogEnable(bool enable) => text?.Transform.Parent?.Parent?.SceneObject.SetActive(enable);
}
