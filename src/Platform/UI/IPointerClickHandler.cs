namespace Platform.UI;

/// <summary>Told when the pointer is pressed and released over this same object without a drag in between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
