namespace Modules.UI;

/// <summary>Marks a panel that is destroyed when hidden (the next open makes a new copy).</summary>
public interface IDestroyable
{
    void Destroy();
}
