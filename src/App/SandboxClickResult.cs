namespace App;

/// <summary>What a click in the sandbox did.</summary>
public enum SandboxClickResult
{
    Nothing,
    KnockedWorker,
    PokedWorker,
    PushedBody,
}
