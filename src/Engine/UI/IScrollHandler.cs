namespace Engine.UI;

/// <summary>Told when the wheel turns over it.</summary>
public interface IScrollHandler : IPointerHandler
{
    void OnScroll(PointerEventData eventData);
}
