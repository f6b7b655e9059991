using Platform.Core;
using Platform.Tasks;
using Platform.UI;

namespace Modules.Store;

using Saves = Modules.Saves.Saves;

/// <summary>
/// What both store cards share: the lock, video-lock, selection and highlight markers, all read
/// from storage when the card is set up, and the click that reports the item id. The two cards
/// differ in where the picture comes from and in whether unlocking charges the price.
/// </summary>
public abstract class StoreCard : Behaviour, IStoreItem
{
    public Image? _itemImage;
    public GameObject? _itemSelect;
    public GameObject? _itemLocked;
    public GameObject? _itemLockedVideo;
    public GameObject? _highLighted;
    public GameObject? _unlockEffect;
    /// <summary>The video-unlock button of a video item, refreshed with the card.</summary>
    public VideoAdsComponentButton? _videoButton;

    IItemSettings? _settings;

    public IItemSettings? Settings { get => _settings; set => _settings = value; }

    public event Action<string>? OnItemClicked;

    string Id => _settings?.Id ?? "";

    /// <summary>The picture of the card's item, or null to keep the template's.</summary>
    protected abstract Sprite? Picture();

    /// <summary>Clears the stored lock (and, for a generic item, pays for it first).</summary>
    protected abstract void ClearLock();

    public void Init()
    {
        if (_settings == null) return;
        var picture = Picture();
        if (_itemImage != null && picture != null) _itemImage.sprite = picture;
        Hide(_itemLocked);
        Hide(_itemLockedVideo);
        Hide(_highLighted);
        if (IsSelected()) Show(_itemSelect); else Hide(_itemSelect);
        bool locked = IsLocked();
        if (locked)
        {
            if (_settings.VideoAdsCount <= 0) Show(_itemLocked);
            else Show(_itemLockedVideo);
        }
        if (_videoButton != null)
        {
            bool videoItem = locked && _settings.VideoAdsCount > 0;
            _videoButton.gameObject.SetActive(videoItem);
            if (videoItem) _videoButton.Refresh();
        }
    }

    public bool IsLocked() => _settings != null && Saves.StoreItem(_settings).IsLocked;

    public bool IsSelected() => _settings != null && Saves.SelectedStoreItem.Value == _settings.Id;

    public void Select()
    {
        if (_settings == null) return;
        Saves.SelectedStoreItem.Value = _settings.Id;
        Show(_itemSelect);
    }

    public void Deselect() => Hide(_itemSelect);

    public void HighLight(float seconds) => TimedSequence.Start(this, () => HighLightFor(seconds));

    async Task HighLightFor(float seconds)
    {
        Show(_highLighted);
        await Wait.Seconds(seconds);
        Hide(_highLighted);
    }

    public void Unlock()
    {
        if (_settings == null) return;
        ClearLock();
        Hide(_highLighted);
        Hide(_itemLocked);
        Hide(_itemLockedVideo);
        if (_videoButton != null) _videoButton.gameObject.SetActive(false);
        Show(_unlockEffect);
        StoreEvents.ItemUnlocked();
    }

    public void OnClickedInvoke() => OnItemClicked?.Invoke(Id);

    static void Show(GameObject? go)
    {
        if (go != null && !go.activeSelf) go.SetActive(true);
    }

    static void Hide(GameObject? go)
    {
        if (go != null && go.activeSelf) go.SetActive(false);
    }
}
