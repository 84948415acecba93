namespace Engine.UI;

/// <summary>Told when a dragging pointer moves.</summary>
public interface IDragHandler : IPointerHandler
{
    void OnDrag(PointerEventData eventData);
}
