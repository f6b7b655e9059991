using Modules.Saves;
using Platform.Core;

namespace Implementations.UI;

/// <summary>The accept button of the privacy screen: completes the screen's wait and records the acceptance.</summary>
public sealed class AcceptPrivacyPolicyButton : Behaviour
{
    TaskCompletionSource? _taskCompletion;
    CancellationToken _cancellationToken;

    public void SetTask(TaskCompletionSource completion)
    {
        _taskCompletion = completion;
        _cancellationToken = destroyCancellationToken;
    }

    public void OnClick()
    {
        _taskCompletion?.TrySetResult();
        Saves.PrivacyPolicy.Value = 1;
    }

    protected override void OnDestroy()
    {
        if (_taskCompletion == null) return;
        // The token is cancelled by now (the object is being destroyed), so the wait ends as cancelled.
        _taskCompletion.TrySetCanceled(_cancellationToken);
    }
}
