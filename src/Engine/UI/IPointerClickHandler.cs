namespace Engine.UI;

/// <summary>Told when a pointer is pressed and released on it.</summary>
public interface IPointerClickHandler : IPointerHandler
{
    void OnPointerClick(PointerEventData eventData);
}
