namespace Engine.UI;

/// <summary>A UI behaviour that draws itself. Called back to front, with clipping already set.</summary>
public interface IUiDrawable
{
    void Draw(IUiPainter painter);
}
