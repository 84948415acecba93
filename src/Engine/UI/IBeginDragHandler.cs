namespace Engine.UI;

/// <summary>Told when a pointer pressed on it has moved past the drag threshold.</summary>
public interface IBeginDragHandler : IPointerHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
