using Platform.Core;

namespace Implementations.UI;

/// <summary>A privacy-policy screen that shows itself and waits until the player accepts.</summary>
public sealed class PrivacyPolicyComponent : Behaviour
{
    internal AcceptPrivacyPolicyButton? _accept;

    /// <summary>The accept button; set when the screen is built.</summary>
    public AcceptPrivacyPolicyButton? accept { get => _accept; set => _accept = value; }

    /// <summary>Shows the screen; completes when the player accepts, or is cancelled when the accept button is destroyed first.</summary>
    public async Task Show()
    {
        gameObject.SetActive(true);
        var completion = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (_accept == null) throw new InvalidOperationException($"Privacy screen '{name}' has no accept button.");
        _accept.SetTask(completion);
        await completion.Task;
    }
}
