/*
 * Finds its label and ring by child position once, then restarts both on each enable: Update
 * counts temp down for the label while a separate linear tween empties the ring over the same
 * time.
 */
using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Tweening;
using Engine.UI;

namespace Corvane;

/// <summary>A five-second countdown overlay: a label of whole seconds and a ring that empties. It never stops at zero.</summary>
public sealed class CDInter : Behaviour
{
    private const float Seconds = 5f;

    public Label? CDText;
    public Image? fill;
    public float temp;

    protected override void Awake()
    {
        var children = Transform.Children;
        CDText = children.Count > 0 ? children[0].SceneObject.GetBehaviour<Label>() : null;
        fill = children.Count > 1 ? children[1].SceneObject.GetBehaviour<Image>() : null;
    }

    protected override void OnEnable()
    {
        temp = Seconds;
        Log.Info("Heslo");
        if (fill is null) return;
        fill.FillAmount = 1f;
        Runtime.Tweens.Fill(fill, 0f, Seconds).Ease(Ease.Linear);
    }

    protected override void Update()
    {
        temp -= Runtime.Time.DeltaTime;
        // The cast drops the fraction, so 4.9 reads "4s" and 0.5 or -0.5 reads "0s".
        if (CDText is not null) CDText.Text = ((int)temp).ToString(CultureInfo.InvariantCulture) + "s";
    }

    protected override void OnDisable()
    {
        // Stops an unfinished tween, so the next enable starts from a full ring with one tween
        // running.
        if (fill is not null) Runtime.Tweens.Kill(fill);
    }
}
