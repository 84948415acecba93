namespace Engine.UI;

/// <summary>Told when a pointer comes over it.</summary>
public interface IPointerEnterHandler : IPointerHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
