/*
 * Builds the content shown on the win card after a boss and passes each changing piece to the
 * WinBossPanel component. WinBoss lays out the title, reward and buttons and calls Dial for the
 * multiplier gauge, whose FinishBonusView receives the zone pictures and the needle. DialZones is
 * the single source for the drawn zones and the places of their labels, so the two cannot drift
 * apart. No amounts are worked out here: the texts are handed over for the panel component to
 * hold.
 */
using System.Numerics;
using Implementations.UI;
using Platform.Core;
using Platform.UI;
using Color = Platform.Core.Color;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

public static partial class GamePanels
{
    /// <summary>Angle ranges of the dial's zones in multiplier order 1 to 5 (degrees, positive to the left).</summary>
    static readonly (float From, float To, Color Tint)[] DialZones =
    {
        (-40f, -19f, UiPalette.Coral),
        (22.5f, 40f, UiPalette.Sky),
        (5f, 22.5f, UiPalette.Go),
        (-8.5f, 5f, UiPalette.Sun),
        (-19f, -8.5f, UiPalette.Violet),
    };

    /// <summary>
    /// The win screen's content after a beaten boss: the crown and title, the reward, the
    /// multiplier dial, the free claim button (first boss) or the video claim button block (later
    /// bosses) and the next-level button that takes the plain reward.
    /// </summary>
    static GameObject WinBoss(Transform card)
    {
        var rt = Fill(card, "WinBossPanel");
        // Lowers only the top edge, by 150 units; the other three edges still follow the card.
        rt.offsetMax = new Vector2(0f, -150f);
        var panel = rt.gameObject.AddComponent<WinBossPanel>();

        var title = Node(rt.transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(620f, 96f));
        // The leading spaces shift the words to the right, clear of the crown on the left end of
        // the tag.
        Tag(title, UiPalette.Coral, 48f, "   打败老板！", 58, Color.white);
        Picture(Node(title.transform, "Crown", new Vector2(0f, 0.5f), new Vector2(40f, 18f), new Vector2(120f, 120f)), UiArt.Crown);

        var reward = Node(rt.transform, "Reward", new Vector2(0.5f, 1f), new Vector2(-150f, -118f), new Vector2(360f, 120f));
        var fx = Node(reward.transform, "CoinsFX", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(200f, 200f));
        Picture(fx, UiArt.Rays, UiPalette.Sun);
        fx.gameObject.AddComponent<NewSkinLights>().lines = fx.transform;
        panel.coinsFX = fx.gameObject;
        Picture(Node(reward.transform, "Coin", new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(100f, 100f)), UiArt.Coin);
        var amount = Node(reward.transform, "Amount", new Vector2(0f, 0.5f), new Vector2(240f, 0f), new Vector2(240f, 110f));
        panel.rewardText = Label(amount, "200", 80, UiPalette.SunDeep, TextAnchor.MiddleLeft);
        Outlined(panel.rewardText, 4f, Color.white);
        CoinsPill(rt.transform, new Vector2(0.5f, 1f), new Vector2(230f, -128f), UiPalette.Mist);

        panel.bonusView = Dial(rt.transform);

        // This block and the free button below have the same place and size, as only one of them
        // is meant to be seen. Both are left active here, and the panel component holds a
        // reference to each.
        var block = Node(rt.transform, "ButtonBlock", new Vector2(0.5f, 0f), new Vector2(0f, 210f), new Vector2(640f, 170f));
        panel.buttonBlock = block.gameObject;
        var video = Node(block.transform, "RewardButton", new Vector2(0f, 0f), new Vector2(640f, 170f));
        panel.rewardButton = BigButton(video, "", UiPalette.Violet, UiPalette.VioletDeep, WiredByItself, 66);
        // The label is looked up by the child names that BigButton creates, Face and then Label.
        // Renaming either breaks this at run time, since the null-forgiving marks only quiet the
        // compiler.
        panel.buttonRewardText = video.transform.Find("Face")!.Find("Label")!.GetComponent<Text>();
        // Moves the label's left edge in by 70 units to make room for the play icon.
        panel.buttonRewardText!.rectTransform.offsetMin = new Vector2(70f, 0f);
        Picture(Node(video.transform.Find("Face")!, "Play", new Vector2(0f, 0.5f), new Vector2(80f, 4f), new Vector2(72f, 72f)), UiArt.Play);

        var free = Node(rt.transform, "FreeRewardButton", new Vector2(0.5f, 0f), new Vector2(0f, 210f), new Vector2(640f, 170f));
        panel.freeRewardButton = BigButton(free, "", UiPalette.Go, UiPalette.GoDeep, WiredByItself, 66);
        panel.freeButtonRewardText = free.transform.Find("Face")!.Find("Label")!.GetComponent<Text>();

        var next = Node(rt.transform, "BossNextButton", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(420f, 120f));
        next.gameObject.AddComponent<CanvasGroup>();
        panel.nextLevelButton = BigButton(next, "下一关", UiPalette.Sky, UiPalette.SkyDeep, WiredByItself, 56);
        // Starts hidden, so the plain way onward cannot be taken until something activates this
        // object through the button reference.
        next.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>Five coloured zones on an arc, their multipliers, and the swinging needle on its hub.</summary>
    static FinishBonusView Dial(Transform parent)
    {
        var dial = Node(parent, "FinishBonus", new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(720f, 380f));
        var view = dial.gameObject.AddComponent<FinishBonusView>();
        // The hub sits at the bottom middle of the dial; every zone and the needle turn about it.
        var hub = Node(dial.transform, "Hub", new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(0f, 0f));
        const float radius = 540f;
        for (int k = 0; k < DialZones.Length; k++)
        {
            // The table is in multiplier order, not in screen order. From left to right the zones
            // read x2, x3, x4, x5, x1, and they cover 40 to -40 degrees without a gap.
            var (from, to, tint) = DialZones[k];
            var zone = Node(hub.transform, "Zone" + (k + 1), Vector2.Zero, new Vector2(radius * 2f, radius * 2f));
            // Parts are added in the loop's order, so the zone for multiplier k + 1 is the k-th
            // one added; reordering the table would change that match.
            view.parts.Add(Picture(zone, UiArt.DialZone(from, to), tint));
            // The label goes on the zone's middle angle at 76% of the radius. Sine is negated
            // because positive angles lie to the left: zone 1 has a middle of -29.5 degrees, which
            // gives about (202, 357), right of the hub.
            float mid = (from + to) * 0.5f * MathF.PI / 180f;
            var at = new Vector2(-MathF.Sin(mid), MathF.Cos(mid)) * radius * 0.76f;
            var label = Node(hub.transform, "X" + (k + 1), at, new Vector2(110f, 70f));
            // The x5 zone is only 10.5 degrees wide, the narrowest of the five, so its text is
            // smaller.
            var text = Label(label, "x" + (k + 1), k == 4 ? 40 : 50, Color.white);
            Outlined(text, 3f, UiPalette.Ink.WithAlpha(0.6f));
        }
        var arrow = Node(hub.transform, "Arrow", Vector2.Zero, new Vector2(64f, 600f));
        // A pivot at a tenth of the 600 unit height leaves a tail of 60 below the hub and a reach
        // of 540 above it, the same as the radius. Changing the radius means changing the needle's
        // height too.
        arrow.pivot = new Vector2(0.5f, 0.1f);
        arrow.anchoredPosition = Vector2.Zero;
        Picture(arrow, UiArt.Needle);
        view.arrow = arrow;
        return view;
    }
}
