using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Net;
using Engine.UI;

namespace Corvane;

/// <summary>
/// The market's anti-addiction rules at start-up: the stored verification state, real-name verification
/// against the identity-card service, the minors' play-time polling, and the splash, loading and log
/// screens of the start-up scene. Its canvases sit below the component center, so they outlive scene 0.
/// </summary>
public sealed partial class AntiaddictionComponent : ComponentBase
{
    /// <summary>Lines the on-screen log keeps.</summary>
    public const int MaxLogLines = 60;

    /// <summary>A longer line is cut for the on-screen log, which is for reading, not for whole answers.</summary>
    public const int MaxLogLineLength = 400;

    private readonly List<WebRequest> m_OpenRequests = [];
    private VerifiedPanel? m_Panel;
    private int m_LogLines;
    private bool m_TestMode;
    private bool m_ClearDataRuntime;
    private bool m_Enable = true;

    /// <summary>Identity number of the verified player in this run; the play-time polls ask about it.</summary>
    public string m_IdentityNum = "";

    /// <summary>The state read at start-up, a <see cref="VerifiedState"/> value.</summary>
    public int verifiededNum;

    /// <summary>The on-screen log; its parent's parent is the log canvas.</summary>
    public Label? text;

    public bool TestMode
    {
        get => m_TestMode;
        set => m_TestMode = value;
    }

    public bool ClearDataRuntime
    {
        get => m_ClearDataRuntime;
        set => m_ClearDataRuntime = value;
    }

    public bool Enable
    {
        get => m_Enable;
        set => m_Enable = value;
    }

    /// <summary>The local clock that dates of birth are measured against.</summary>
    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>True while a request of this component waits for its answer.</summary>
    internal bool RequestsInFlight => m_OpenRequests.Exists(r => !r.IsDone);

    protected override void Awake()
    {
        var settings = Runtime.Settings;
        m_Enable = settings.GetBool("m_Enable", true);
        m_TestMode = settings.GetBool("m_TestMode", false);
        m_ClearDataRuntime = settings.GetBool("m_ClearDataRuntime", false);
        SplashTime = settings.GetFloat("SplashTime", SplashTime);
        Runtime.Report.AddSection("compliance", ReportSection);
    }

    /// <summary>Where the start-up flow stands, for the run report; never a name or a number.</summary>
    private JsonNode ReportSection()
    {
        // Read at exit, after the scene is torn down: the panels' own flags still tell what was shown.
        var panel = m_Panel;
        return new JsonObject
        {
            ["enabled"] = m_Enable,
            ["agreementAccepted"] = Runtime.Store.GetInt(Constant.Data.AgreementKey, 0) == 1,
            ["verifiedState"] = Runtime.Store.GetInt(Constant.Data.IsVerifiedKey, 0),
            ["entryShown"] = panel?.Panel_Verified is { ActiveSelf: true },
            ["tipShown"] = panel?.Panel_Tips is { ActiveSelf: true },
            ["forcedEndShown"] = panel?.Panel_Curfew is { ActiveSelf: true },
        };
    }

    /// <summary>Appends a line to the on-screen log; only the latest lines are kept, so a long run stays cheap.</summary>
    public void AddText(string value)
    {
        if (text is null) return;
        if (value.Length > MaxLogLineLength)
        {
            int cut = char.IsHighSurrogate(value[MaxLogLineLength - 1]) ? MaxLogLineLength - 1 : MaxLogLineLength;
            value = value[..cut] + "…";
        }
        var current = text.Text;
        if (current.Length <= 1)
        {
            text.Text = value;
            return;
        }
        if (++m_LogLines > MaxLogLines)
        {
            int cut = current.IndexOf("\r\n", StringComparison.Ordinal);
            if (cut >= 0) current = current[(cut + 2)..];
            m_LogLines = MaxLogLines;
        }
        text.Text = current + "\r\n" + value;
    }

    public void DeleteKey()
    {
        var store = Runtime.Store;
        store.DeleteKey(Constant.Data.IsVerifiedKey);
        store.DeleteKey(Constant.Data.IdentityNum);
        store.DeleteKey(Constant.Data.UserName);
        store.Save();
        Log.Info("清空实名认证数据成功");
        AddText("清空实名认证数据成功");
    }

    /// <summary>The start-up decision from the stored state.</summary>
    public void CheckVerifiedState()
    {
        Log.Info("检查认证状态.");
        verifiededNum = Runtime.Store.GetInt(Constant.Data.IsVerifiedKey, 0);
        string word;
        switch ((VerifiedState)verifiededNum)
        {
            case VerifiedState.Adult:
                StartVerifide(false);
                word = "成年";
                break;
            case VerifiedState.Underage:
                m_IdentityNum = Runtime.Store.GetString(Constant.Data.IdentityNum, "");
                StartVerifide(false);
                StartUpdateOnlineTime();
                ShowLoadingPanel(true);
                word = "未成年";
                break;
            case VerifiedState.NotVerified:
                StartVerifide(true);
                word = "未认证";
                break;
            default:
                word = "";
                break;
        }
        var line = Utility.Text.Format("verifieded is:{0}", word)!;
        Log.Info(line);
        AddText(line);
    }

    /// <summary>Makes sure the verification canvas and the input dispatcher exist; shows or hides the entry panel.</summary>
    public void StartVerifide(bool showVerifiedPanel)
    {
        var canvas = EnsureChild(Constant.Res.UiRoot, Constant.ResPath.UiPath + Constant.Res.UiRoot, first: true);
        if (canvas is not null)
        {
            m_Panel = canvas.GetBehaviourInChildren<VerifiedPanel>(includeInactive: true);
            if (canvas.Transform.Children.Count > 0) canvas.Transform.Children[0].SceneObject.SetActive(showVerifiedPanel);
        }
        EnsureChild(Constant.Res.EventSystem, Constant.ResPath.UiPath + Constant.Res.EventSystem, first: false);
    }

    private SceneObject? EnsureChild(string name, string resource, bool first)
    {
        var found = Runtime.Scenes.FindObject(name);
        if (found is null)
        {
            var template = Runtime.Resources.LoadTemplate(resource);
            if (template is null)
            {
                Log.Error(Utility.Text.Format("Resource {0} is missing.", resource)!);
                return null;
            }
            found = template.Create(Transform);
            found.Name = name;
        }
        found.Transform.SetParent(Transform, false);
        if (first)
        {
            found.Transform.SetAsFirstSibling();
            found.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            found.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        }
        return found;
    }

    private void Fire(GlobalEventArgs e)
    {
        if (GameEntry.Event is { IsAlive: true } events) events.Fire(this, e);
        else ReferencePool.Release(e);
    }

    private WebRequest Track(WebRequest request)
    {
        m_OpenRequests.Add(request);
        return request.Send();
    }

    private void Release(WebRequest request)
    {
        m_OpenRequests.Remove(request);
        request.Dispose();
    }

    /// <summary>Ends the requests of the routines a new attempt stops.</summary>
    private void AbortOpenRequests()
    {
        foreach (var request in m_OpenRequests) request.Dispose();
        m_OpenRequests.Clear();
    }
}
