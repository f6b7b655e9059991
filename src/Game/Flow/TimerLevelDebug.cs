/*
 * Update derives the elapsed time from one base timestamp, splits it into digits and refreshes the
 * Text on the same object. Awake sets that base and subscribes to GameEvents, and Start lets the
 * clock run, so it can count before OnGameStart, which moves the base and counts from zero again.
 * OnWinFinish, OnGameLose and OnRestartEvent clear the running flag that gates Update.
 */
using System.Globalization;
using Platform.Core;
using Platform.UI;

namespace Implementations.Managers;

/// <summary>
/// A level clock for development builds (hidden otherwise): real time since the level started,
/// as minutes:seconds:tenths, yellow from 26 s and red after 34 s. Stops at a win, loss or restart.
/// </summary>
public sealed class TimerLevelDebug : Behaviour
{
    Text? _text;
    float _lastTime;
    bool _isStartTimer;
    int _minutes, _seconds;
    float _miliseconds;
    float _timer;
    float _lastTimeLose;
    int _shownTenths = -1;
    GameEvents? _hub;
    Action? _onTimeStart, _onTimeEnd;

    /// <summary>Seconds shown now.</summary>
    public float timer => _timer;
    public bool isRunning => _isStartTimer;

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        gameObject.SetActive(Application.isDevelopmentBuild);
        _lastTime = Time.realtimeSinceStartup;
        _onTimeStart = OnTimeStart;
        _onTimeEnd = OnTimeEnd;
        _hub = GameEvents.Instance;
        if (_hub == null) return;
        _hub.OnGameStart += _onTimeStart;
        _hub.OnWinFinish += _onTimeEnd;
        _hub.OnGameLose += _onTimeEnd;
        _hub.OnRestartEvent += _onTimeEnd;
    }

    protected override void OnDestroy()
    {
        if (_hub is null) return;
        _hub.OnGameStart -= _onTimeStart;
        _hub.OnWinFinish -= _onTimeEnd;
        _hub.OnGameLose -= _onTimeEnd;
        _hub.OnRestartEvent -= _onTimeEnd;
        _hub = null;
    }

    protected override void Start() => _isStartTimer = true;

    void OnTimeStart()
    {
        _isStartTimer = true;
        _lastTime = Time.realtimeSinceStartup;
        if (_text != null) _text.color = Color.white;
        _lastTimeLose = 0f;
        // No real count of tenths is negative, so -1 forces the next Update to redraw the text.
        _shownTenths = -1;
    }

    /// <summary>
    /// Update returns early from here on, so the last drawn time and its colour stay on screen
    /// until the next OnGameStart.
    /// </summary>
    void OnTimeEnd()
    {
        _isStartTimer = false;
        _lastTimeLose = 0f;
        _lastTime = Time.realtimeSinceStartup;
    }

    protected override void Update()
    {
        if (!_isStartTimer) return;
        _timer = Time.realtimeSinceStartup - _lastTime + _lastTimeLose;
        _minutes = (int)MathF.Floor(_timer / 60f);
        _seconds = (int)MathF.Floor(_timer - 60f * _minutes);
        // For 75.34 s, minutes is 1, seconds is 15 and floor(753.4 - 750) gives 3, shown as
        // 1:15:3.
        _miliseconds = MathF.Floor(10f * _timer - 10f * (60f * _minutes + _seconds));
        int s = 60 * _minutes + _seconds;
        if (_text == null) return;
        // Here s holds whole seconds, so 34.9 s is still yellow and red begins at 35.
        if (s >= 26 && s <= 34) _text.color = Color.yellow;
        else if (s > 34) _text.color = Color.red;
        // Rebuild the string only when the shown tenth changes.
        int tenths = s * 10 + (int)_miliseconds;
        if (tenths == _shownTenths) return;
        _shownTenths = tenths;
        _text.text = string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}:{2:0}", _minutes, _seconds, _miliseconds);
    }
}
