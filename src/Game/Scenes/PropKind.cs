namespace Game.Scenes;

/// <summary>The furniture and office objects a level file can place.</summary>
public enum PropKind
{
    /// <summary>A desk with a monitor, keyboard, mug and a chair.</summary>
    Workstation,
    Desk,
    Chair,
    Plant,
    Cabinet,
    WaterCooler,
    /// <summary>A stack of cardboard boxes that stays put.</summary>
    Boxes,
    /// <summary>A single cardboard box that physics moves when struck.</summary>
    LooseBox,
    Printer,
    Whiteboard,
    Sofa,
    MeetingTable,
    Bookshelf,
    /// <summary>A low cubicle divider; its length comes from the prop's size.</summary>
    Partition,
}
