namespace Platform.UI;

/// <summary>Marker of every interface the UI event system calls on components.</summary>
public interface IEventSystemHandler { }
