/*
 * Build draws a static canvas and attaches this behaviour to it, so that Start, once the engine
 * runs it, switches off the loading panel and canvas log of the component held by GameEntry.
 */
using System.Numerics;
using Corvane;
using Engine.Core;
using Engine.UI;

namespace Game.Scenes;

/// <summary>Scene 1 until the course lands: a plain screen whose start hides the start-up loading panel and log.</summary>
public sealed class PlaceholderGameScene : Behaviour
{
    public const string SceneName = "game";
    public const int BuildIndex = 1;

    public static void Build(Scene scene)
    {
        var canvas = UiFactory.Canvas("CanvasGame");
        UiFactory.Panel(canvas.Transform, "Background", Color.FromHex("#2E4A62")).Fill();
        UiFactory.Label(canvas.Transform, "Title", "游戏场景", 64f, Color.White).At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1200, 100));
        canvas.SceneObject.AddBehaviour<PlaceholderGameScene>();
    }

    protected override void Start()
    {
        // With no component, or one no longer alive, there is nothing to hide and the scene stays
        // as built.
        if (GameEntry.Antiaddiction is not { IsAlive: true } component) return;
        component.ShowLoadingPanel(false);
        component.CanvasLogEnable(false);
    }
}
