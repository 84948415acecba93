namespace Engine.UI;

/// <summary>Told when a dragging pointer is released.</summary>
public interface IEndDragHandler : IPointerHandler
{
    void OnEndDrag(PointerEventData eventData);
}
