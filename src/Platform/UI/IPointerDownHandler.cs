namespace Platform.UI;

/// <summary>Told when the pointer goes down over this object (the topmost raycast target or one of its parents).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
