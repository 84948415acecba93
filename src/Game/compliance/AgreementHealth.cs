using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;

namespace Corvane;

/// <summary>
/// The start-up agreement: the privacy policy until the player agrees (once), then the health notice
/// for 3 seconds while the game scene loads in the background. Both come after the splash, in the
/// game's language.
/// </summary>
public sealed class AgreementHealth : Behaviour
{
    public const string key_agre = Constant.Data.AgreementKey;
    public const float HealthSeconds = 3f;

    public SceneObject? m_agreeGo;
    public SceneObject? m_healthGo;
    public Label? c_privacyText;
    public Label? c_companyText;
    public Label? c_codeText;

    protected override void Start()
    {
        var content = c_privacyText?.GetBehaviour<PrivacyContent>() ?? SceneObject.AddBehaviour<PrivacyContent>();
        ComplianceTextBinding.Bind(SceneObject, _ =>
        {
            SetText(c_privacyText, content.str);
            SetText(c_companyText, content.company);
            SetText(c_codeText, content.code);
        });
        m_agreeGo?.SetActive(false);
        m_healthGo?.SetActive(false);
        if (Runtime.Store.GetInt(key_agre, 0) == 1) StartRoutine(ShowHealthUI());
        else m_agreeGo?.SetActive(true);
    }

    public void Onclick_Agree()
    {
        Runtime.Store.SetInt(key_agre, 1);
        Runtime.Store.Save();
        m_agreeGo?.SetActive(false);
        StartRoutine(ShowHealthUI());
    }

    /// <summary>Declining leaves the agreement on screen.</summary>
    public void Onclick_Decline()
    {
    }

    public IEnumerator ShowHealthUI()
    {
        m_healthGo?.SetActive(true);
        SceneLoad? load = null;
        try
        {
            load = Runtime.Scenes.LoadInBackground(AntiaddictionComponent.GameSceneIndex);
            load.AllowActivation = false;
        }
        catch (ArgumentException e)
        {
            Log.Warning(Utility.Text.Format("请确保游戏正式场景在BuildSetting中的索引为1.\r\n错误信息：{0}", e.Message)!);
        }
        // The splash lies over everything: the notice's 3 seconds count once the splash is gone, so they are seen.
        if (SplashShown()) yield return new WaitWhile(SplashShown);
        yield return new WaitSeconds(HealthSeconds);
        m_healthGo?.SetActive(false);
        if (load is not null) load.AllowActivation = true;
    }

    private static bool SplashShown() => GameEntry.Antiaddiction is { IsAlive: true, CanvasSplash.ActiveInHierarchy: true };

    private static void SetText(Label? label, string value)
    {
        if (label is not null) label.Text = value;
    }
}
