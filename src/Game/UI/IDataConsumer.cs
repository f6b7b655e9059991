namespace Modules.UI;

/// <summary>A component of a panel that receives the data passed to an open.</summary>
public interface IDataConsumer
{
    void SetData(IDataProvider dataProvider);
}
