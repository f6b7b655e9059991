namespace Modules.Store;

/// <summary>The store catalogue: its pages in display order.</summary>
public sealed class StorePageSettings
{
    readonly IReadOnlyList<StorePage> _storePages;

    public StorePageSettings(IReadOnlyList<StorePage> storePages) => _storePages = storePages;

    public IReadOnlyList<StorePage> StorePages => _storePages;
}
