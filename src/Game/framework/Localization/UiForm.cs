using Engine.Core;

namespace Corvane;

/// <summary>A UI form whose labels hold dictionary keys; at creation every label shows its translation.</summary>
public class UiForm : Behaviour
{
    private readonly List<ITextLabel> m_Labels = [];

    /// <summary>Replaces the text of every label below the form, inactive ones too; "|" in a translation is a line break.</summary>
    public virtual void UpdateAllText()
    {
        var localization = GameEntry.Localization;
        if (localization is null) return;
        m_Labels.Clear();
        SceneObject.CollectInChildren(m_Labels, includeInactive: true);
        foreach (var label in m_Labels)
        {
            if (string.IsNullOrEmpty(label.Text)) continue;
            label.Text = localization.GetString(label.Text).Replace("|", "\r\n", StringComparison.Ordinal);
        }
        m_Labels.Clear();
    }

    protected override void Awake() => UpdateAllText();
}
