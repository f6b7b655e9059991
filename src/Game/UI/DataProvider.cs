namespace Modules.UI;

/// <summary>An <see cref="IDataProvider"/> over a fixed list of objects.</summary>
public sealed class DataProvider : IDataProvider
{
    readonly object?[] _data;

    public DataProvider(params object?[] data) => _data = data ?? Array.Empty<object?>();

    public T? GetData<T>() where T : class
    {
        for (int i = 0; i < _data.Length; i++)
            if (_data[i] is T t) return t;
        return null;
    }
}
