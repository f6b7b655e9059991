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
    /// <summary>A desk chair on castors that the weapon and the walking player knock about.</summary>
    LooseChair,
    /// <summary>A tall vase that bursts into pieces when struck.</summary>
    Vase,
    /// <summary>A monitor on a side table; the monitor bursts into pieces when struck.</summary>
    Monitor,
    /// <summary>A jar of coins: it bursts when struck and its coins fly into the coin counter.</summary>
    CoinJar,
}
