namespace Platform.UI;

/// <summary>Runs the layout pass for one subtree now (the pass otherwise runs every frame before input and drawing).</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="layoutRoot"/> and everything below it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        ArgumentNullException.ThrowIfNull(layoutRoot);
        layoutRoot.Ui.LayoutSubtree(layoutRoot.transform);
    }
}
