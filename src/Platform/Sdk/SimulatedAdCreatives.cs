using Platform.Core;

namespace Platform.Sdk;

/// <summary>The made-up advertisers whose ads the simulated network shows.</summary>
public static class SimulatedAdCreatives
{
    /// <summary>One advertiser: its name, a slogan, the call to action and two colours.</summary>
    public sealed record Creative(string title, string slogan, string action, Color background, Color accent);

    static readonly Creative[] All =
    [
        new("Staple Storm", "订书机大作战 · 免费试玩", "立即下载", new Color(0.16f, 0.2f, 0.42f), new Color(1f, 0.78f, 0.16f)),
        new("Desk Tycoon", "打造你的办公帝国", "免费安装", new Color(0.09f, 0.45f, 0.36f), new Color(0.55f, 0.95f, 0.6f)),
        new("Printer Panic", "限时特惠 · 新品上线", "立即试玩", new Color(0.55f, 0.16f, 0.3f), new Color(1f, 0.55f, 0.45f)),
        new("Memo Match", "每天三分钟 · 轻松一下", "免费下载", new Color(0.3f, 0.2f, 0.6f), new Color(0.6f, 0.85f, 1f)),
    ];

    public static int Count => All.Length;

    /// <summary>The creative of <paramref name="index"/>, wrapping around.</summary>
    public static Creative Get(int index) => All[((index % All.Length) + All.Length) % All.Length];
}
