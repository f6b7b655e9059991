namespace Modules.Store;

/// <summary>Something the store can show: an id and a picture.</summary>
public interface IItem
{
    string Id { get; }
    /// <summary>Name of the card picture.</summary>
    string Sprite { get; }
}
