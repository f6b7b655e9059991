/*
 * Builds the store screen's object trees in code and links the components that run it.
 * BuildStorePanel makes the panel once per request, while the page, card and dot builders are only
 * wrapped in prefabs and handed to the controller and the dots counter, which hold them as
 * templates. Most components are added first and get their references by field assignment later in
 * the same method, so the order of statements matters. The controller, the scroll snap and the
 * dots counter are tied together here: the counter holds the other two, and the snap reports drags
 * to the controller.
 */
using System.Numerics;
using Implementations.UI;
using Modules.Store;
using Modules.UI;
using Platform.Core;
using Platform.UI;
using Color = Platform.Core.Color;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

public static partial class GamePanels
{
    public static readonly Prefab StorePanelPrefab = new("Store", BuildStorePanel);

    /// <summary>Size of one store page (a grid cell of the scrolling content), canvas units.</summary>
    public static readonly Vector2 StorePageSize = new(1000f, 1080f);

    /// <summary>
    /// These templates leave the class only through fields set in BuildStorePanel: the page through
    /// _pageTemplates, the card through _storeItemComponent and the dot through
    /// _pagePointerTemplate. A change to one builder therefore changes what those components
    /// receive, with no other call to update.
    /// </summary>
    static readonly Prefab StorePagePrefab = new("StorePageGrid", BuildStorePage);
    static readonly Prefab StoreCardPrefab = new("StoreCard", BuildStoreCard);
    static readonly Prefab PageDotPrefab = new("PageDot", BuildPageDot);

    /// <summary>The store: coins and a back button, swipeable pages of skin cards with dots and arrows, the buy and video buttons.</summary>
    static GameObject BuildStorePanel(Transform? parent)
    {
        var root = PanelRoot(parent, "Store", PanelId.Store);
        // The backdrop takes raycasts, so a touch that misses the store's own controls ends here
        // and does not reach whatever lies behind the panel.
        Box(Fill(root.transform, "Backdrop"), UiPalette.Sky, 0f, raycast: true);
        var controller = root.AddComponent<StoreController>();
        root.AddComponent<StoreRewardedVideos>();

        var top = TopBar(root.transform);
        CoinsPill(top.transform, new Vector2(0f, 0.5f), new Vector2(40f, -10f));
        var back = Node(top.transform, "CloseButton", new Vector2(1f, 0.5f), new Vector2(-40f, -4f), new Vector2(220f, 104f));
        var close = back.gameObject.AddComponent<CustomCloseStoreButton>();
        // The component gets the button itself and an empty action goes to BigButton, so the click
        // has a single handler.
        close._button = BigButton(back, "返回", UiPalette.Coral, UiPalette.CoralDeep, WiredByItself, 52);

        var title = Node(root.transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(800f, 120f));
        Outlined(Label(title, "皮肤商店", 96, Color.white), 5f, UiPalette.SkyDeep);

        // The scrolling view: pages side by side, clipped to the view, paged by the snap.
        var view = Node(root.transform, "PagesView", new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), StorePageSize);
        // Fully transparent, but a graphic is needed for raycasts: without it a drag that starts
        // in the gap between two cards would have nothing to hit.
        Box(view, Color.white.WithAlpha(0f), 0f, raycast: true);
        view.gameObject.AddComponent<RectMask2D>();
        view.gameObject.AddComponent<CanvasGroup>();
        var content = new GameObject("Content", view.transform).AddComponent<RectTransform>();
        // Both X anchors sit on the view's left edge and the Y anchors stretch, so sizeDelta.X is
        // the real width while a Y of 0 means the full view height. With the pivot on the left,
        // widening the content adds room on the right only: at 3000 units it holds three pages and
        // the first stays in place.
        content.anchorMin = new Vector2(0f, 0f);
        content.anchorMax = new Vector2(0f, 1f);
        content.pivot = new Vector2(0f, 0.5f);
        content.sizeDelta = new Vector2(StorePageSize.X, 0f);
        content.anchoredPosition = Vector2.Zero;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        // The cell equals the view's size, so one page fills the view exactly and each step to a
        // neighbour is 1000 units. The page template sets no size of its own because this grid
        // gives it one.
        grid.cellSize = StorePageSize;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.vertical = false;
        // With no inertia and unrestricted movement the ScrollRect neither glides after release
        // nor pulls the content back to its edges, which leaves the resting position to the snap
        // component.
        scroll.inertia = false;
        scroll.movementType = ScrollRect.MovementType.Unrestricted;
        var snap = view.gameObject.AddComponent<StoreScrollSnap>();

        // The controller was added before the content, the snap and the templates were at hand, so
        // its references can only be filled in now.
        controller._content = content;
        controller._storeScrollSnap = snap;
        controller._storeItemComponent = StoreCardPrefab;
        // The key repeats the name given to the page prefab above; keep the two the same when
        // renaming either.
        controller._pageTemplates["StorePageGrid"] = StorePagePrefab;

        // The arrows share the view's vertical offset of 60, which keeps them level with the
        // middle of the pages. They call the snap directly, so the snap has to exist before them.
        var left = Node(root.transform, "PrevPage", new Vector2(0f, 0.5f), new Vector2(-6f, 60f), new Vector2(96f, 180f));
        BigButton(left, "<", UiPalette.SkyDeep, UiPalette.Ink, snap.SnapToPrev, 90);
        var right = Node(root.transform, "NextPage", new Vector2(1f, 0.5f), new Vector2(6f, 60f), new Vector2(96f, 180f));
        BigButton(right, ">", UiPalette.SkyDeep, UiPalette.Ink, snap.SnapToNext, 90);
        snap._leftNavigationButton = left.gameObject;
        snap._rightNavigationButton = right.gameObject;
        // Both ends of this subscription belong to the same panel, so it lasts as long as the
        // panel does.
        snap.OnStartDrag += controller.StartDrag;

        // The strip touches the bottom of the pages: the view's lower edge is at 60 - 1080 / 2 =
        // -480, and the strip's upper edge is at -510 + 60 / 2 = -480. Changing the page height or
        // the view's offset means moving the strip too.
        var dots = Node(root.transform, "PageDots", new Vector2(0.5f, 0.5f), new Vector2(0f, -510f), new Vector2(300f, 60f));
        Box(dots, UiPalette.Ink.WithAlpha(0.25f), 30f);
        var dotRow = Fill(dots.transform, "Dots");
        var row = dotRow.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.childAlignment = TextAnchor.MiddleCenter;
        // Three dots of 30 units take 3 * 30 + 2 * 40 = 170 of the strip's 300 units.
        row.spacing = 40f;
        // Dots keep their own round size instead of being stretched across the strip.
        row.childControlWidth = row.childControlHeight = false;
        row.childForceExpandWidth = row.childForceExpandHeight = false;
        var counter = dots.gameObject.AddComponent<DynamicPagesCounter>();
        counter._storeScrollSnap = snap;
        counter._storeController = controller;
        counter._pagePointerTemplate = PageDotPrefab;
        // The strip and the row are passed separately: new dots belong under the row, where the
        // layout group places them, while the strip is only their background.
        counter._background = dots;
        counter._parent = dotRow.transform;

        var bottom = BottomArea(root.transform, 300f);
        // The buy button spans -470 to 90 and the coins-for-video button 120 to 480, which leaves
        // a gap of 30 between them. Widening either one needs a new offset for the other.
        var buy = Node(bottom.transform, "BuyButton", new Vector2(0.5f, 0.5f), new Vector2(-190f, 10f), new Vector2(560f, 190f));
        var open = buy.gameObject.AddComponent<CustomOpenStoreItemButton>();
        // Unlike the close button, this component is given no button reference, so its click is
        // wired here. The caption is empty because the label, coin and price below are separate
        // children.
        BigButton(buy, "", UiPalette.Go, UiPalette.GoDeep, open.OnClick, 60);
        var caption = Node(buy.transform, "Caption", new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(520f, 80f));
        open._labelOpen = Label(caption, "随机解锁", 62, Color.white);
        var coin = Node(buy.transform, "Coin", new Vector2(0.5f, 0f), new Vector2(-70f, 30f), new Vector2(64f, 64f));
        open._starImage = Picture(coin, UiArt.Coin);
        var priceRect = Node(buy.transform, "Price", new Vector2(0.5f, 0f), new Vector2(76f, 26f), new Vector2(200f, 72f));
        open._labelStars = Label(priceRect, "500", 60, Color.white, TextAnchor.MiddleLeft);
        // The label and text fields refer to the same two Text objects, so replacing a label means
        // assigning both of its fields.
        open._textStars = open._labelStars;
        open._textOpen = open._labelOpen;
        open._storeController = controller;
        var glow = Node(buy.transform, "Glow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620f, 250f));
        Box(glow, UiPalette.Sun.WithAlpha(0.25f), 120f);
        // Siblings are drawn in order, so the glow, created last, must move to the front of the
        // list to lie behind the button. It is 60 units larger each way, so a rim of 30 shows
        // around the edge.
        glow.transform.SetAsFirstSibling();
        open._buttonFx = glow.gameObject;
        open._inactiveColor = new Color(1f, 1f, 1f, 0.55f);

        var videoHint = Node(bottom.transform, "VideoHint", new Vector2(0.5f, 0.5f), new Vector2(-190f, 10f), new Vector2(560f, 150f));
        Tag(videoHint, UiPalette.Ink.WithAlpha(0.35f), 60f, "看视频解锁皮肤", 56, Color.white);

        var coinsAd = Node(bottom.transform, "CoinsForVideo", new Vector2(0.5f, 0.5f), new Vector2(300f, 10f), new Vector2(360f, 190f));
        var add = coinsAd.gameObject.AddComponent<AddCurrencyButton>();
        add._button = BigButton(coinsAd, "", UiPalette.Violet, UiPalette.VioletDeep, WiredByItself, 60);
        var play = Node(coinsAd.transform, "Play", new Vector2(0f, 0.5f), new Vector2(40f, 6f), new Vector2(70f, 70f));
        Picture(play, UiArt.Play);
        var amount = Node(coinsAd.transform, "Amount", new Vector2(1f, 0.5f), new Vector2(-30f, 6f), new Vector2(230f, 90f));
        add._text = Label(amount, "+500", 62, Color.white);
        // The reward's coin pops above the button, turns its rays for a moment and fades away.
        var burst = Node(coinsAd.transform, "CoinBurst", new Vector2(0.5f, 1f), new Vector2(0f, 60f), new Vector2(240f, 240f));
        // The anchor stays on the button's top edge, but the pivot moves to the middle so that
        // scaling or turning the burst happens about its centre.
        burst.pivot = new Vector2(0.5f, 0.5f);
        var burstRays = Fill(burst.transform, "Rays");
        Picture(burstRays, UiArt.Rays, UiPalette.Sun);
        var burstCoin = Node(burst.transform, "Coin", Vector2.Zero, new Vector2(110f, 110f));
        Picture(burstCoin, UiArt.Coin);
        var lights = burst.gameObject.AddComponent<NewSkinLights>();
        lights.lines = burstRays.transform;
        lights.shine = burstCoin.transform;
        burst.gameObject.AddComponent<UiBurst>();
        burst.gameObject.SetActive(false);
        add._fxCoin = burst.gameObject;

        // Each entry ties a page type to the objects that belong to it, so a new type of page
        // needs its own entry here. The braces after _viewObjects add to the list the element
        // already owns and do not create one.
        controller._storePageViewElements.Add(new StorePageViewElements { _pageType = "coins", _viewObjects = { buy.gameObject } });
        controller._storePageViewElements.Add(new StorePageViewElements { _pageType = "video", _viewObjects = { videoHint.gameObject } });
        // The buy button and the video hint share the same centre and width, so both start hidden
        // and neither shows until its page type is chosen.
        buy.gameObject.SetActive(false);
        videoHint.gameObject.SetActive(false);
        return root;
    }

    /// <summary>For buttons whose component wires its own click: the button must not call it twice.</summary>
    static readonly Action WiredByItself = static () => { };

    /// <summary>One store page: a grid of two columns of cards, counted as a page by its layout element.</summary>
    static GameObject BuildStorePage(Transform? parent)
    {
        var go = new GameObject("StorePage", parent);
        go.AddComponent<RectTransform>();
        go.AddComponent<LayoutElement>();
        var items = Fill(go.transform, "Items");
        var grid = items.gameObject.AddComponent<GridLayoutGroup>();
        // A page has room for six cards: two columns take 2 * 440 + 30 = 910 of 1000 units, and
        // three rows take 3 * 320 + 2 * 30 = 1020 of 1080. A fourth row would need 1370 and run
        // past the page.
        grid.cellSize = new Vector2(440f, 320f);
        grid.spacing = new Vector2(30f, 30f);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 2;
        grid.childAlignment = TextAnchor.MiddleCenter;
        return go;
    }

    /// <summary>A skin card: the picture on a white tile, with the lock, video, selection, highlight and unlock overlays.</summary>
    static GameObject BuildStoreCard(Transform? parent)
    {
        var go = new GameObject("StoreCard", parent);
        go.AddComponent<RectTransform>();
        var card = go.AddComponent<WeaponStoreItem>();

        // The negative margins push both frames past the card's edge, the highlight by 18 and the
        // selection by 10. As the selection is drawn later, 8 units of the highlight still show
        // around it when both are on.
        var highlight = Fill(go.transform, "HighLight", -18f);
        Box(highlight, UiPalette.Sun, 56f);
        card._highLighted = highlight.gameObject;
        var select = Fill(go.transform, "Selected", -10f);
        Box(select, UiPalette.Go, 50f);
        card._itemSelect = select.gameObject;

        var face = Fill(go.transform, "Face");
        var faceImage = Card(face, 44f);
        // The face is the surface that catches a tap for the Button on the card's root, so it has
        // to accept raycasts.
        faceImage.raycastTarget = true;
        var picture = Fill(face.transform, "Picture", 18f);
        card._itemImage = Picture(picture, UiArt.Star, Color.white);

        // Added after the picture so that the veil covers it, with the face's corner radius of 44
        // so that no corner sticks out. The lock is a child and follows the veil's active state.
        var locked = Fill(face.transform, "Locked");
        Box(locked, UiPalette.Mist.WithAlpha(0.72f), 44f);
        var lockIcon = Node(locked.transform, "Lock", new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(86f, 86f));
        Picture(lockIcon, UiArt.Lock);
        card._itemLocked = locked.gameObject;

        var lockedVideo = Fill(face.transform, "LockedVideo");
        Box(lockedVideo, UiPalette.Violet.WithAlpha(0.28f), 44f);
        card._itemLockedVideo = lockedVideo.gameObject;

        // Being a child of the selection frame, the badge appears and disappears with it and needs
        // no reference in the card.
        var tick = Node(select.transform, "Check", new Vector2(1f, 1f), new Vector2(14f, 14f), new Vector2(80f, 80f));
        Box(tick, UiPalette.Go, 40f);
        Picture(Fill(tick.transform, "Star", 14f), UiArt.Star);

        // Created after both lock overlays, so it is drawn above them and stays readable on a
        // locked card.
        var video = Node(face.transform, "VideoButton", new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(260f, 90f));
        var videoButton = video.gameObject.AddComponent<VideoAdsComponentButton>();
        BigButton(video, "", UiPalette.Violet, UiPalette.VioletDeep, videoButton.OnClicked, 48);
        var play = Node(video.transform, "Play", new Vector2(0f, 0.5f), new Vector2(24f, 4f), new Vector2(50f, 50f));
        Picture(play, UiArt.Play);
        var count = Node(video.transform, "Count", new Vector2(1f, 0.5f), new Vector2(-24f, 4f), new Vector2(160f, 70f));
        videoButton._videoCount = Label(count, "0/3", 50, Color.white);
        // The card and its video button refer to each other, and both links are set here; a card
        // built without either would be only half connected.
        videoButton._storeItemComponent = card;
        card._videoButton = videoButton;

        // Behind the card: rays turning round it and a white shine pulsing past its edge (the roulette's highlight is the gold frame).
        var effect = Fill(go.transform, "UnlockEffect");
        // On a 440 by 320 card the rays reach 80 units past the sides and 140 past the top and
        // bottom, so they stay visible from behind it.
        var rays = Node(effect.transform, "Rays", Vector2.Zero, new Vector2(600f, 600f));
        Picture(rays, UiArt.Rays, UiPalette.Sun);
        var shine = Fill(effect.transform, "Shine", -6f);
        Box(shine, Color.white.WithAlpha(0.8f), 50f);
        var lights = effect.gameObject.AddComponent<NewSkinLights>();
        lights.lines = rays.transform;
        lights.shine = shine.transform;
        // The effect is built last, so it is moved to the start of the list to be drawn behind the
        // frames as well as the face.
        effect.transform.SetAsFirstSibling();
        effect.gameObject.SetActive(false);
        card._unlockEffect = effect.gameObject;

        var button = go.AddComponent<Button>();
        button.targetGraphic = faceImage;
        button.onClick.AddListener(card.OnClickedInvoke);
        go.AddComponent<InitSelectItem>();
        return go;
    }

    /// <summary>
    /// The size is given twice: the dots row does not control child sizes and so uses sizeDelta,
    /// while the preferred sizes serve a layout group that does.
    /// </summary>
    static GameObject BuildPageDot(Transform? parent)
    {
        var go = new GameObject("PageDot", parent);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(30f, 30f);
        var le = go.AddComponent<LayoutElement>();
        le.preferredWidth = 30f;
        le.preferredHeight = 30f;
        Box(rt, Color.white.WithAlpha(0.45f), 15f);
        var on = Fill(go.transform, "On", -4f);
        // The margin of -4 makes this 38 units wide, and a radius of 19 keeps it a circle, just as
        // 15 does for the 30 unit base. Change size and radius together.
        Box(on, Color.white, 19f);
        var dot = go.AddComponent<PagePointer>();
        dot._on = on.gameObject;
        return go;
    }
}
