using Engine.Core;
using Engine.UI;

namespace Corvane;

/// <summary>
/// Plays the start-up flow as a player would, for headless runs: accepts the agreement, types the test
/// identity into the entry panel and confirms, and closes the remaining-time tip. Lives on the component
/// center, so it follows the flow into the game scene.
/// </summary>
public sealed class StartupAutopilot : Behaviour
{
    public const string SettingName = "Autoplay";

    /// <summary>A player's pause between two actions, in seconds.</summary>
    public const float ActSeconds = 0.5f;

    /// <summary>The name its presses and typing are recorded under; a replay's stand-in of that name does them again.</summary>
    public const string Actor = nameof(StartupAutopilot);

    private float m_NextAct;

    protected override void Update()
    {
        if (Runtime.Time.Now < m_NextAct) return;
        m_NextAct = Runtime.Time.Now + ActSeconds;
        if (Runtime.Scenes.FindFirst<AgreementHealth>() is { m_agreeGo.ActiveInHierarchy: true } agreement)
        {
            Press(agreement.m_agreeGo, "Sheet/BtnAgree");
            return;
        }
        if (Runtime.Scenes.FindFirst<VerifiedPanel>() is not { } panel) return;
        if (panel.Panel_Tips is { ActiveInHierarchy: true } && panel.Panel_Curfew is not { ActiveInHierarchy: true })
        {
            Press(panel.Panel_Tips, "Sheet/BtnTipsClose");
            return;
        }
        if (panel.Panel_Verified is { ActiveInHierarchy: true } && panel.BtnConfirm is { IsInteractable: true } confirm)
        {
            Type(panel.IptFieldUserName, Runtime.Settings.GetString(Constant.Setting.TestUserName, TestIdentity.UserName));
            Type(panel.IptFieldIdentityNum, Runtime.Settings.GetString(Constant.Setting.TestUserIdentityNum, TestIdentity.IdentityNum));
            Runtime.Ui.Actions.Press(confirm, Actor);
        }
    }

    private void Press(SceneObject panel, string path)
    {
        if (panel.Transform.Find(path)?.SceneObject.GetBehaviour<Button>() is { } button) Runtime.Ui.Actions.Press(button, Actor);
    }

    private void Type(TextInput? input, string value)
    {
        if (input is not null) Runtime.Ui.Actions.Type(input, value, Actor);
    }
}
