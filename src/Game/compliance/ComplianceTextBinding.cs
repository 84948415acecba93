using Engine.Core;

namespace Corvane;

/// <summary>
/// Keeps texts of the start-up screens in the game's language: applies them whenever its object shows, and
/// again when the language is chosen or changed while it shows.
/// </summary>
public sealed class ComplianceTextBinding : Behaviour
{
    private Action<ComplianceTexts> m_Apply = _ => { };
    private LocalizationComponent? m_Source;

    /// <summary>Binds <paramref name="apply"/> to <paramref name="owner"/>; a shown owner gets its texts at once.</summary>
    public static ComplianceTextBinding Bind(SceneObject owner, Action<ComplianceTexts> apply) =>
        owner.AddBehaviour(new ComplianceTextBinding { m_Apply = apply });

    protected override void OnEnable()
    {
        m_Apply(ComplianceTexts.Current);
        m_Source = GameEntry.Localization is { IsAlive: true } localization ? localization : null;
        if (m_Source is not null) m_Source.LanguageChanged += OnLanguageChanged;
    }

    protected override void OnDisable()
    {
        if (m_Source is not null) m_Source.LanguageChanged -= OnLanguageChanged;
        m_Source = null;
    }

    private void OnLanguageChanged(Language language) => m_Apply(ComplianceTexts.For(language));
}
