using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;

namespace Corvane;

/// <summary>
/// A loading bar for a scene between two others: its image fills over 3.5 seconds, then the scene that
/// follows the active one in build order loads in the background and takes over when it is ready.
/// </summary>
public sealed class LoadingScene : Behaviour
{
    public const float FillSeconds = 3.5f;

    /// <summary>The bar; its fill amount shows the progress.</summary>
    public Image? image;

    protected override void Start()
    {
        if (image is null)
        {
            // Without a bar there is nothing to watch, but the next scene still comes after the same wait.
            Log.Warning("The loading bar has no image; the next scene loads without one.");
            Invoke(nameof(LoadNextScene), FillSeconds);
            return;
        }
        Runtime.Tweens.Fill(image, 1f, FillSeconds).OnComplete(LoadNextScene);
    }

    protected override void OnDestroy()
    {
        if (image is not null) Runtime.Tweens.Kill(image);
    }

    public void LoadNextScene()
    {
        if (!IsAlive) return;
        int next = Runtime.Scenes.Active.BuildIndex + 1;
        if (!Runtime.Scenes.Exists(next))
        {
            Log.Warning(Utility.Text.Format("No scene has build index {0}; the loading bar stays.", next)!);
            return;
        }
        Runtime.Scenes.LoadInBackground(next);
    }
}
