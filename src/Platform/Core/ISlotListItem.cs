namespace Platform.Core;

/// <summary>An item of a <see cref="SlotList{T}"/>: it keeps its own index in that list, -1 while not listed.</summary>
internal interface ISlotListItem
{
    /// <summary>The item's index in its list, or -1; written only by the list.</summary>
    int slotIndex { get; set; }
}
