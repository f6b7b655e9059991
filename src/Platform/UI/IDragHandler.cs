namespace Platform.UI;

/// <summary>Told on every frame the pointer moves while dragging this object; also makes the object a drag target.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
