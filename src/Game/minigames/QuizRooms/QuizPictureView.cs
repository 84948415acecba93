using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Minigames.QuizRooms;

/// <summary>Draws a <see cref="QuizPicture"/> as images filling the picture slot, replacing what the slot showed before.</summary>
public static class QuizPictureView
{
    public static void Draw(Transform slot, QuizPicture picture)
    {
        for (int i = slot.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(slot.GetChild(i).SceneObject);
        foreach (var shape in picture.Shapes)
        {
            var part = new SceneObject(picture.Name, slot);
            var rect = part.AddBehaviour<UiRect>();
            var area = shape.Area;
            // Anchored to fractions of the slot, so the picture scales with it.
            rect.AnchorMin = new Vector2(area.X, area.Y);
            rect.AnchorMax = new Vector2(area.X + area.Width, area.Y + area.Height);
            rect.SizeDelta = Vector2.Zero;
            var image = part.AddBehaviour<Image>();
            image.Shape = shape.Kind;
            image.Color = shape.Color;
            image.RaycastTarget = false;
            if (shape.Kind == ImageShape.Ring) image.RingThickness = 6f;
        }
    }
}
