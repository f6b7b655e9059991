namespace Modules.UI;

/// <summary>Data handed to a panel when it is opened.</summary>
public interface IDataProvider
{
    /// <summary>The first piece of data of type T, or null.</summary>
    T? GetData<T>() where T : class;
}
