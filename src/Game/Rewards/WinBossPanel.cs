using System.Globalization;
using Configs.Economic;
using Implementations.Managers;
using Modules.Saves;
using Platform.Core;
using Platform.Tasks;
using Platform.Tweening;
using Platform.UI;

namespace Implementations.UI;

/// <summary>
/// The win screen after a beaten boss: shows the boss reward and runs the multiplier dial. After
/// the first boss the multiplied reward is free (the free button stops the dial and pays); after
/// later bosses it costs a rewarded video, and a next-level button fades in after 3 s to take the
/// plain reward instead. A video closed without its reward starts the offer over. The payout
/// counts the reward up, then the balance, then starts the next level.
/// </summary>
public sealed class WinBossPanel : Behaviour
{
    /// <summary>Placement of the paid offer's video; {0} is the multiplier.</summary>
    public const string PlacementFormat = "boss_get_{0}_coins";
    /// <summary>Label of the claim buttons; {0} is the reward times the multiplier under the arrow.</summary>
    public const string ClaimLabelFormat = "GET +{0}";
    /// <summary>Seconds before the paid offer's next-level button starts to fade in.</summary>
    public const float NextButtonDelay = 3f;
    public const float NextButtonFade = 0.5f;
    public const float CountTime = 0.5f;

    public EconomicConfig? economicConfig;
    public Text? rewardText;
    public Text? buttonRewardText;
    public Text? freeButtonRewardText;
    public FinishBonusView? bonusView;
    public Button? nextLevelButton;
    public Button? rewardButton;
    public Button? freeRewardButton;
    public GameObject? coinsFX;
    public GameObject? buttonBlock;

    int _bonus;
    int _coins;
    CancellationTokenSource? _cts;
    bool _skipSubscribed;
    bool _paying;
    Action? _next, _reward, _rewardVideo, _rewardSkip;
    Func<Task>? _startAction;

    /// <summary>The plain reward of this boss win.</summary>
    public int Coins => _coins;
    /// <summary>The multiplier picked with the dial (0 until then).</summary>
    public int PickedBonus => _bonus;
    /// <summary>True from a claimed reward (or the next-level button) until the next level starts.</summary>
    public bool IsPaying => _paying;

    protected override void Awake()
    {
        economicConfig ??= Implementations.Data.GameData.Current.EconomicConfig;
        _next = OnNextLevelButtonClick;
        _reward = OnRewardButton;
        _rewardVideo = OnRewardVideo;
        _rewardSkip = OnRewardSkip;
        _startAction = StartAction;
        nextLevelButton?.onClick.AddListener(_next);
        rewardButton?.onClick.AddListener(_reward);
        freeRewardButton?.onClick.AddListener(_reward);
    }

    protected override void OnEnable()
    {
        _paying = false;
        // One listener for the panel's life: a closed video restarts the offer on screen.
        if (!_skipSubscribed)
        {
            AdvertisingAdapter.OnRewardedAdClosed += _rewardSkip;
            _skipSubscribed = true;
        }
        SetupAction();
    }

    protected override void OnDisable() => ReleaseOffer();

    protected override void OnDestroy()
    {
        nextLevelButton?.onClick.RemoveListener(_next!);
        rewardButton?.onClick.RemoveListener(_reward!);
        freeRewardButton?.onClick.RemoveListener(_reward!);
        if (_skipSubscribed) AdvertisingAdapter.OnRewardedAdClosed -= _rewardSkip;
        _skipSubscribed = false;
        ReleaseOffer();
    }

    /// <summary>Coins of a boss win with <paramref name="levelComplete"/> won levels: the base, plus the step for every boss after the first.</summary>
    public static int BossCoins(EconomicConfig economy, int levelComplete)
        => economy.BossBaseCoinsCount + economy.BossAddCoinsValue * Math.Max(0, levelComplete / 5 - 1);

    /// <summary>The first boss's multiplied reward is free; later ones cost a video.</summary>
    public static bool IsPaidOffer(int levelComplete) => levelComplete > 5;

    void ReleaseOffer()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
    }

    /// <summary>A fresh showing of the offer: the plain reward on screen and the dial started.</summary>
    void SetupAction()
    {
        ReleaseOffer();
        _cts = new CancellationTokenSource();
        _bonus = 0;
        _coins = BossCoins(economicConfig!, Saves.LevelComplete.Value);
        SetReward(_coins);
        SetActive(coinsFX, false);
        SetActive(buttonBlock, true);
        TimedSequence.Start(this, _startAction!);
    }

    async Task StartAction()
    {
        var cts = _cts!;
        var token = cts.Token;
        bool notFirstInit = IsPaidOffer(Saves.LevelComplete.Value);
        SetActive(freeRewardButton?.gameObject, !notFirstInit);
        SetActive(buttonBlock, notFirstInit);
        SetActive(bonusView?.gameObject, true);
        if (nextLevelButton != null)
        {
            if (notFirstInit)
            {
                var group = nextLevelButton.GetComponent<CanvasGroup>();
                if (group != null) group.alpha = 0f;
                nextLevelButton.interactable = false;
                nextLevelButton.gameObject.SetActive(true);
                var button = nextLevelButton;
                group?.DOFade(1f, NextButtonFade).SetDelay(NextButtonDelay).SetCancellation(token).SetLink(gameObject)
                    .OnComplete(() => button.interactable = true);
            }
            // The first boss's reward is always the multiplied one: no way round the free button.
            else nextLevelButton.gameObject.SetActive(false);
        }
        if (bonusView == null) return;
        _bonus = await bonusView.GetBonus(cts);
        if (token.IsCancellationRequested) return;
        if (!notFirstInit)
        {
            OnRewardVideo();
            return;
        }
        AdvertisingAdapter.Instance?.ShowRewardedVideo(_rewardVideo, string.Format(CultureInfo.InvariantCulture, PlacementFormat, _bonus));
    }

    /// <summary>Either claim button: stops the dial, which hands its multiplier to the offer.</summary>
    public void OnRewardButton()
    {
        if (_paying) return;
        bonusView?.StopAndCheck();
    }

    protected override void Update()
    {
        if (bonusView == null) return;
        WriteClaimLabel(buttonRewardText);
        WriteClaimLabel(freeButtonRewardText);
    }

    void WriteClaimLabel(Text? label)
    {
        if (label == null || !label.isActiveAndEnabled) return;
        label.text = string.Format(CultureInfo.InvariantCulture, ClaimLabelFormat, _coins * bonusView!.Bonus);
    }

    /// <summary>The multiplied reward was earned (the video's reward, or the free button): counts it up and pays it.</summary>
    void OnRewardVideo()
    {
        if (_paying) return;
        _paying = true;
        SetActive(buttonBlock, false);
        SetActive(freeRewardButton?.gameObject, false);
        SetActive(nextLevelButton?.gameObject, false);
        int target = Math.Max(1, _bonus) * _coins;
        TimedSequence.Start(this, () => Pay(target, countUp: true));
    }

    /// <summary>The plain reward, taken with the next-level button.</summary>
    public void OnNextLevelButtonClick()
    {
        if (_paying) return;
        _paying = true;
        SetActive(bonusView?.gameObject, false);
        SetActive(buttonBlock, false);
        SetActive(freeRewardButton?.gameObject, false);
        if (nextLevelButton != null) nextLevelButton.interactable = false;
        int coins = _coins;
        TimedSequence.Start(this, () => Pay(coins, countUp: false));
    }

    async Task Pay(int coins, bool countUp)
    {
        if (countUp && rewardText != null)
        {
            int shown = _coins;
            await Tweens.To(() => shown, v => { shown = v; SetReward(v); }, coins, CountTime).SetLink(gameObject).AsyncWaitForCompletion();
            SetReward(coins);
        }
        SetActive(coinsFX, true);
        await Wait.Seconds(1f, destroyCancellationToken);
        int from = Saves.SoftCurrency.Value;
        // Not bound to the panel: coins that were earned are paid in full.
        await Tweens.To(() => Saves.SoftCurrency.Value, v => Saves.SoftCurrency.Value = v, from + coins, CountTime).AsyncWaitForCompletion();
        if (Saves.SoftCurrency.Value != from + coins) Saves.SoftCurrency.Value = from + coins;
        await Wait.Seconds(1f, _cts?.Token ?? destroyCancellationToken);
        OnNextLevel();
    }

    void OnNextLevel()
    {
        _cts?.Cancel();
        GameEvents.Instance?.OnNextLevel?.Invoke();
    }

    /// <summary>A rewarded video closed: unless its reward is being paid, the offer starts over with a new swing.</summary>
    void OnRewardSkip()
    {
        if (_paying || !isActiveAndEnabled) return;
        SetActive(bonusView?.gameObject, false);
        SetupAction();
        SetActive(bonusView?.gameObject, true);
    }

    void SetReward(int value)
    {
        if (rewardText != null) rewardText.text = value.ToString(CultureInfo.InvariantCulture);
    }

    static void SetActive(GameObject? go, bool active)
    {
        if (go != null && go.activeSelf != active) go.SetActive(active);
    }
}
