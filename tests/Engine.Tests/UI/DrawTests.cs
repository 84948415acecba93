/*
 * Checks what the UI sends to a painter, and that a settled frame does so without allocating.
 * Scenes are built from fixture elements and stepped for layout, then drawn to a headless painter
 * that counts calls and tracks clip depth.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class DrawTests : UiFixture
{
    private readonly HeadlessUiPainter painter = new();

    private int DrawCalls()
    {
        // Counts add up across draws, so they are cleared to measure a single one.
        painter.ResetCounts();
        Runtime.Ui.Draw(painter);
        return painter.DrawCalls;
    }

    [Fact]
    public void Inactive_and_fully_faded_objects_are_not_drawn_and_clips_are_balanced()
    {
        var panel = Element<Image>("Panel", Canvas, 0, 0, 500, 500);
        Element<Label>("Title", panel, 0, 0, 500, 50).Text = "标题 Title";
        var view = Element<ScrollView>("View", panel, 0, 100, 300, 100);
        Element<Image>("Row", view, 0, 0, 300, 40);
        Runtime.Step();
        // The panel image, the title and the row make three; the scroll view adds none itself. A
        // clip depth of 0 shows that its push was matched by a pop.
        Assert.Equal(3, DrawCalls());
        Assert.Equal(0, painter.ClipDepth);

        panel.SceneObject.AddBehaviour<CanvasGroup>().Alpha = 0f;
        // No step comes between, so drawing must read the group's alpha directly.
        Assert.Equal(0, DrawCalls());
        panel.SceneObject.GetBehaviour<CanvasGroup>()!.Alpha = 1f;
        view.SceneObject.SetActive(false);
        Assert.Equal(2, DrawCalls());
    }

    [Fact]
    public void A_steady_frame_of_input_layout_and_drawing_allocates_nothing()
    {
        for (int i = 0; i < 20; i++)
        {
            var button = Element<Button>($"B{i}", Canvas, i * 60, 0, 50, 50);
            button.SceneObject.AddBehaviour<Image>().Shape = ImageShape.Rounded;
            Element<Label>("Text", button, 0, 0, 50, 50).Text = $"<color=#FF0000>{i}</color> 按钮";
        }
        Element<Slider>("Slider", Canvas, 0, 100, 400, 40);
        Element<Joystick>("Stick", Canvas, 0, 200, 200, 200);
        Element<TextInput>("Input", Canvas, 0, 500, 400, 60).Focus();
        Script.Touch(1, new Vector2(100, 300));
        Script.MousePosition = new Vector2(30, 30);
        // Several steps and one draw come first, so that building text and layout for new elements
        // is not measured.
        Runtime.Step(5);
        Runtime.Ui.Draw(painter);
        Assert.Equal(0, Allocations.PerRun(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                Runtime.Step();
                Runtime.Ui.Draw(painter);
            }
        }));
    }
}
