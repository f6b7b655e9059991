using System.Numerics;
using Implementations.Boss;
using Platform.Core;
using Platform.Rendering;

namespace Game.Autoplay;

public sealed partial class AutoplayBot
{
    /// <summary>Frames between taps on the scanner: a little over its 0.3 s cooldown, so no tap is wasted.</summary>
    public const int ScannerTapInterval = 21;
    /// <summary>Frames between taps on the press, which takes every tap.</summary>
    public const int PressTapInterval = 6;
    /// <summary>
    /// How far the swing at the boss goes either side of the centre, as a share of the width: wide
    /// enough to turn the blade to its limits, so each pass leaves the face and strikes it anew.
    /// </summary>
    public const float FaceSwipeHalfWidth = 0.35f;
    /// <summary>Frames between slaps: one slap takes 0.7 s from the gesture to the next.</summary>
    public const int SlapInterval = 46;

    BossModeController? _boss;
    bool _bossFight;
    int _bossWins;
    int _bossFrames;
    float _slapSide = 1f;
    float _faceSwipeY;
    Action<BossMode>? _onBossStart;
    Implementations.Managers.GameEvents? _bossHub;

    /// <summary>Boss fights won since the bot started.</summary>
    public int BossesWon => _bossWins;

    void SubscribeBoss(Implementations.Managers.GameEvents? hub)
    {
        if (ReferenceEquals(hub, _bossHub)) return;
        if (_bossHub != null) _bossHub.OnBossStart -= _onBossStart;
        _bossHub = hub;
        _onBossStart ??= _ => _bossFight = true;
        if (hub != null) hub.OnBossStart += _onBossStart;
    }

    /// <summary>Plays the boss fight as a player would: taps for the machines, slaps for the hand, swipes at the face for the weapon.</summary>
    bool PlayBoss()
    {
        if (!_bossFight || _boss == null || !_boss || _boss.IsBossWin) return false;
        _bossFrames++;
        // A swing still held from the last pack lets go first, so the first one here aims at the face.
        if (_bossFrames == 1) StopSwipe();
        float w = Screen.width, h = Screen.height;
        switch (_boss.Mode)
        {
            case BossMode.Scanner:
                if (_bossFrames % ScannerTapInterval == 0) Tap(new Vector2(w * 0.5f, h * 0.5f));
                return true;
            case BossMode.Press:
                if (_bossFrames % PressTapInterval == 0) Tap(new Vector2(w * 0.5f, h * 0.5f));
                return true;
            case BossMode.Hand:
                Slap(w, h);
                return true;
            case BossMode.Weapon:
                SwipeAtFace(w, h);
                return true;
        }
        return false;
    }

    /// <summary>One drag a little over the slap threshold every <see cref="SlapInterval"/> frames, alternating sides.</summary>
    void Slap(float w, float h)
    {
        int phase = _bossFrames % SlapInterval;
        var from = new Vector2(w * 0.5f - _slapSide * w * 0.15f, h * 0.55f);
        var to = new Vector2(w * 0.5f + _slapSide * w * 0.15f, h * 0.5f);
        if (phase == 0) input!.PointerDown(from);
        else if (phase == 3) input!.MoveTo(to);
        else if (phase == 6)
        {
            input!.PointerUp(to);
            _slapSide = -_slapSide;
        }
    }

    /// <summary>
    /// Swings the blade back and forth across the boss's face, as seen through the player's camera:
    /// the height is taken when the pointer goes down and then held, as a person drags sideways; a
    /// pointer that chased the face up and down would tip the blade with it.
    /// </summary>
    void SwipeAtFace(float w, float h)
    {
        if (!_swiping)
        {
            var face = _boss!.Boss?.Face ?? _boss.Boss?.Head;
            var cam = Camera.main;
            _faceSwipeY = h * 0.5f;
            if (face != null && cam != null)
            {
                var p = cam.WorldToScreenPoint(face.position);
                if (p.Z > 0f) _faceSwipeY = Math.Clamp(p.Y, h * 0.3f, h * 0.7f);
            }
            _swiping = true;
            _swipeX = w * 0.5f;
            input!.PointerDown(new Vector2(_swipeX, _faceSwipeY));
            return;
        }
        SweepStep(w, FaceSwipeHalfWidth);
        input!.MoveTo(new Vector2(_swipeX, _faceSwipeY));
    }
}
