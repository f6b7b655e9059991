using Platform.Core;

namespace Modules.Store;

/// <summary>Marks the store's entry block on the start screen; it has no behaviour.</summary>
public sealed class ShopStartPanel : Behaviour { }
