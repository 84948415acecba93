using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Tutorial;

/// <summary>
/// Builds the size lessons' screen: the dark background, the place the slider is lifted to above it, the caption
/// and the pointing hand drawn in code, and the slider's two ends the hand slides to. Built into the game screen
/// after the controls and before the panels, so a panel opened during a lesson still covers it.
/// </summary>
public static class TutorialScreen
{
    private static readonly Color Skin = new(1f, 0.88f, 0.74f);
    private static readonly Color Outline = new(0.2f, 0.12f, 0.08f);

    public static TutorialController Build(Transform root, Slider slider)
    {
        var layer = new SceneObject("Tutorial", root).AddBehaviour<UiRect>().Stretch();
        var background = UiFactory.Panel(layer.Transform, "Tutorial Background", new Color(0f, 0f, 0f, 0.62f)).Fill();
        background.SceneObject.SetActive(false);
        var lifted = new SceneObject("Lifted Controls", layer.Transform).AddBehaviour<UiRect>().Stretch();
        var caption = UiFactory.Label(layer.Transform, "Tutorial Caption", "", 44, new Color(1f, 0.85f, 0.3f))
            .At(new Vector2(0.5f, 1f), new Vector2(0, -250), new Vector2(1200, 64));
        caption.Shadow = new Color(0f, 0f, 0f, 0.8f);
        caption.SceneObject.SetActive(false);
        var hand = Hand(layer.Transform);

        var controller = layer.SceneObject.AddBehaviour<TutorialController>();
        controller.slider = slider;
        controller.fingy = hand;
        controller.min = End(slider, "Min", 0f);
        controller.max = End(slider, "Max", 1f);
        controller.BackGround = background.SceneObject;
        controller.lifted = lifted.Transform;
        controller.caption = caption;
        slider.OnValueChanged.AddListener(_ => controller.OnSliderValueChanged(slider));
        return controller;
    }

    /// <summary>A point at one end of the slider's track, the hand's goal.</summary>
    private static UiRect End(Slider slider, string name, float x)
    {
        var end = new SceneObject(name, slider.Transform).AddBehaviour<UiRect>();
        end.Place(new Vector2(x, 0.5f), Vector2.Zero, Vector2.Zero);
        return end;
    }

    /// <summary>A hand pointing up, its fingertip at its pivot, so a move puts the fingertip on the spot.</summary>
    private static UiRect Hand(Transform parent)
    {
        var hand = new SceneObject("Finger", parent).AddBehaviour<UiRect>();
        hand.Place(Vector2.Zero, Vector2.Zero, new Vector2(110, 170), new Vector2(0.35f, 0.05f));
        hand.SceneObject.AddBehaviour<fingerScript>();
        void Part(string name, Vector2 at, Vector2 size, float radius)
        {
            var outline = UiFactory.Panel(hand.Transform, name + " Outline", Outline, radius + 4f).At(new Vector2(0f, 0f), at - new Vector2(5), size + new Vector2(10));
            outline.UiRect.Pivot = Vector2.Zero;
            outline.RaycastTarget = false;
            var fill = UiFactory.Panel(hand.Transform, name, Skin, radius).At(new Vector2(0f, 0f), at, size);
            fill.UiRect.Pivot = Vector2.Zero;
            fill.RaycastTarget = false;
        }
        Part("Finger", new Vector2(22, 0), new Vector2(32, 90), 16f);
        Part("Palm", new Vector2(10, 70), new Vector2(90, 90), 28f);
        Part("Thumb", new Vector2(0, 80), new Vector2(30, 50), 15f);
        // The fingertip over the outlines, so the finger reads as one piece with the palm.
        var tip = UiFactory.Panel(hand.Transform, "Finger Top", Skin, 16f).At(new Vector2(0f, 0f), new Vector2(22, 0), new Vector2(32, 100));
        tip.UiRect.Pivot = Vector2.Zero;
        tip.RaycastTarget = false;
        return hand;
    }
}
