using System.Numerics;
using Corvane;
using Engine.Core;
using Engine.UI;

namespace Game.Juice;

/// <summary>
/// Shows a caption for a second whenever a captioned sound plays ("[doll turns]", "[shot]"), so a player
/// with the sound off still gets every warning. Captions are on unless the setting <see cref="Setting"/> is
/// false, whatever the sound toggles say: they cost nothing to a player who hears, and a muted player is the
/// one who needs them. Time is real time, so a slowed or paused game keeps its captions for a real second.
/// </summary>
public sealed class CaptionStrip : Behaviour
{
    public const string Setting = "Captions";

    public Label? label;

    private readonly CaptionLines lines = new();
    private bool listening;

    public CaptionLines Lines => lines;

    /// <summary>Shows the caption of <paramref name="clip"/> if it has one and, for a positional sound, the listener is near enough.</summary>
    public void OnEffect(string clip, Vector3? at)
    {
        if (!SoundCaptions.TryGet(clip, out var caption)) return;
        var audio = Runtime.Audio;
        if (at is { } position && caption.HeardWithin > 0f && Vector3.Distance(position, audio.ListenerPosition) > caption.HeardWithin) return;
        lines.Show(Text(caption), Runtime.Time.UnscaledNow);
        Refresh();
    }

    protected override void OnEnable()
    {
        if (!Runtime.Settings.GetBool(Setting, true)) return;
        Runtime.Audio.EffectPlayed += OnEffect;
        listening = true;
    }

    protected override void OnDisable()
    {
        if (listening) Runtime.Audio.EffectPlayed -= OnEffect;
        listening = false;
    }

    protected override void Update()
    {
        if (lines.Expire(Runtime.Time.UnscaledNow)) Refresh();
    }

    private void Refresh()
    {
        if (label is not null) label.Text = lines.ToString();
    }

    private static string Text(SoundCaption caption)
    {
        var localization = GameEntry.Localization;
        return localization is { IsAlive: true } && localization.HasRawString(caption.Key) ? localization.GetString(caption.Key) : caption.English;
    }
}
