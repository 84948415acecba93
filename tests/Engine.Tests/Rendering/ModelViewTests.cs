/*
 * Checks a UI element that shows a 3D subject: where its eye is placed, and when it draws the
 * subject or its background. The pose test reads EyePose directly. The drawing test runs the
 * runtime's UI over a recording painter and counts the calls. Each test gets its own Runtime,
 * which Dispose ends.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.Rendering;

public sealed class ModelViewTests : IDisposable
{
    private readonly Runtime runtime = new(seed: 1);

    public void Dispose() => runtime.Dispose();

    /// <summary>Counts what it is asked to draw, 3D views included.</summary>
    private sealed class ViewRecorder : IUiPainter, IModelViewPainter
    {
        /// <summary>
        /// Plain and rounded fills share one count, so the test need not know which of them paints
        /// the background.
        /// </summary>
        public int Fills { get; private set; }
        public List<(Rect Rect, ModelView View)> Views { get; } = [];

        public void DrawModelView(Rect rect, ModelView view) => Views.Add((rect, view));
        public void FillRect(Rect rect, Color color) => Fills++;
        public void FillRoundedRect(Rect rect, float radius, Color color) => Fills++;
        public void StrokeRect(Rect rect, float thickness, Color color) { }
        public void FillRing(Vector2 center, float innerRadius, float outerRadius, float fill, Color color) { }
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
        public void DrawText(string text, Vector2 position, float size, Color color) { }
        /// <summary>
        /// Pretends each character is half as wide as the size: four characters at size 10 measure
        /// 20 by 10.
        /// </summary>
        public Vector2 MeasureText(string text, float size) => new(text.Length * size / 2f, size);
        public void PushClip(Rect rect) { }
        public void PopClip() { }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(215f)]
    public void A_turning_subject_is_seen_from_the_same_spot_looking_at_its_focus(float turn)
    {
        var subject = new SceneObject("Subject").Transform;
        subject.Position = new Vector3(3f, -10f, 2f);
        subject.EulerAngles = new Vector3(0f, turn, 0f);
        var view = new SceneObject("View").AddBehaviour<ModelView>();
        view.Subject = subject;
        // Eye and Focus are offsets from the subject's position that ignore its turn. (3, -10, 2)
        // plus (0, 1.2, 3.5) gives (3, -8.8, 5.5) for each of the three angles, so a turning
        // subject shows its other sides.
        view.Eye = new Vector3(0f, 1.2f, 3.5f);
        view.Focus = new Vector3(0f, 0.9f, 0f);

        var (eye, rotation) = view.EyePose();
        Assert.True(Vector3.Distance(new Vector3(3f, -8.8f, 5.5f), eye) < 1e-4f, $"eye at {eye}");
        // The rotation takes +Z to the viewing direction, which here is (0, -0.3, -3.5)
        // normalised: slightly down and back towards the subject.
        var looking = Vector3.Transform(Vector3.UnitZ, rotation);
        Assert.True(Vector3.Distance(Vector3.Normalize(view.Focus - view.Eye), looking) < 1e-4f, $"looking along {looking}");
    }

    [Fact]
    public void The_view_is_drawn_only_while_its_subject_is_up_else_its_background_shows()
    {
        var canvas = UiFactory.Canvas("Canvas");
        var view = new SceneObject("View", canvas.Transform).AddBehaviour<ModelView>().At(new Vector2(0.5f), Vector2.Zero, new Vector2(200, 150));
        var subject = new SceneObject("Subject");
        view.Subject = subject.Transform;
        var painter = new ViewRecorder();

        runtime.Ui.Draw(painter);
        Assert.Single(painter.Views);
        Assert.True(painter.Views[0].Rect.Width > 0f);
        // No fill may happen while the subject shows, so the background replaces the 3D view and
        // isn't painted beneath it.
        Assert.Equal(0, painter.Fills);

        subject.SetActive(false);
        runtime.Ui.Draw(painter);
        // The recorder is not reset between draws, so a single view still means the second draw
        // added none, and the one fill belongs to the second draw.
        Assert.Single(painter.Views);
        Assert.Equal(1, painter.Fills);
    }
}
