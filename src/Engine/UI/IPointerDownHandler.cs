namespace Engine.UI;

/// <summary>Told when a pointer goes down on it.</summary>
public interface IPointerDownHandler : IPointerHandler
{
    void OnPointerDown(PointerEventData eventData);
}
