using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

/// <summary>Running tweens cost no garbage per frame once they are going.</summary>
public sealed class TweenAllocationTests : TweenFixture
{
    [Fact]
    public void Two_hundred_running_tweens_allocate_nothing_per_frame()
    {
        var sink = new float[1];
        var awaited = new List<Task>();
        for (int i = 0; i < 40; i++)
        {
            var t = NewTransform("t" + i);
            t.DOMove(new Vector3(i, 1, 2), 30f);
            t.DOLocalRotate(new Vector3(0, 0, 360), 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
            t.DOScale(1.5f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => sink[0]++);
            Tweens.Sequence()
                .Append(t.DOJump(new Vector3(i, 0, 5), 1f, 2, 0.75f))
                .Join(t.DOPunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.5f))
                .AppendInterval(0.25f)
                .AppendCallback(() => sink[0]--)
                .SetLoops(-1, LoopType.Restart);
            int k = i;
            var value = Tweens.To(() => sink[0], v => sink[0] = v + k, 100f, 1f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
            awaited.Add(value.AsyncWaitForCompletion().AsTask());
        }
        Assert.Equal(200, TweenSystem.Current.activeCount);
        Frames(120); // warm up: every tween started, every list at its size

        AllocationMeter.AssertNone(60, _ => Frames(1));
        Assert.Equal(200, TweenSystem.Current.activeCount); // nothing finished: the 30 s moves are still going too
        Assert.Equal(0, Host.ExceptionCount);
    }
}
