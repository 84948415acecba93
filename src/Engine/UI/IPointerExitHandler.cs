namespace Engine.UI;

/// <summary>Told when a pointer leaves it.</summary>
public interface IPointerExitHandler : IPointerHandler
{
    void OnPointerExit(PointerEventData eventData);
}
