using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game.UI;

/// <summary>The lose panel's revive countdown: 5 s on a ring, then the way back home. Once run out it never counts again.</summary>
public sealed class ReviveUI : Behaviour
{
    public const float Seconds = 5f;

    public Image? fill;
    public Label? timeTxt;
    public float time = Seconds;
    public SceneObject? BackToHome;
    public bool isFrist;

    protected override void OnEnable()
    {
        time = Seconds;
        if (fill is not null) fill.FillAmount = 1f;
    }

    protected override void Update()
    {
        if (isFrist) return;
        time -= Runtime.Time.DeltaTime;
        if (time >= 0f)
        {
            if (fill is not null) fill.FillAmount = time / Seconds;
            if (timeTxt is not null) timeTxt.Text = ((int)time).ToString(CultureInfo.InvariantCulture) + "s";
        }
        if (time > 0f) return;
        BackToHome?.SetActive(true);
        Transform.Parent?.SceneObject.SetActive(false);
        isFrist = true;
    }
}
