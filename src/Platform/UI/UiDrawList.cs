using Platform.Core;

namespace Platform.UI;

/// <summary>The frame's graphics from bottom to top across all root canvases, and the clip rectangles (window pixels, bottom-left origin) of masks.</summary>
internal sealed class UiDrawList
{
    public UiDrawItem[] items = new UiDrawItem[64];
    public int count;
    public readonly List<Rect> clips = new();

    public void Clear()
    {
        Array.Clear(items, 0, count);
        count = 0;
        clips.Clear();
    }

    public void Add(in UiDrawItem item)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
    }
}
