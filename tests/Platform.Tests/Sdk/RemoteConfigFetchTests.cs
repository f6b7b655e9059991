using Platform.Core;
using Platform.Sdk;
using Platform.Tests.Core;

namespace Platform.Tests.Sdk;

/// <summary>The simulated fetch: by the frames' unscaled time headless, by the wall clock in the window.</summary>
public class RemoteConfigFetchTests
{
    [Theory]
    [InlineData(false, 0f, false)]   // frames that count no time never finish a frame-timed fetch
    [InlineData(false, 0.02f, true)]
    [InlineData(true, 0f, true)]     // the wall clock runs whatever the frames count
    public void The_fetch_completes_by_its_clock(bool wallClock, float frameSeconds, bool ready)
    {
        using var t = new TestHost();
        var dir = Path.Combine(Path.GetTempPath(), "cubicle-rc-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var sdk = new SimulatedRemoteConfig(new SdkJournal(Path.Combine(dir, "journal.jsonl")), Path.Combine(dir, "missing.json"), "missing.json")
            {
                fetchSeconds = 0.05f,
                wallClock = wallClock,
            };
            sdk.Initialize("game", "secret");
            var until = DateTime.UtcNow.AddSeconds(0.5);
            while (DateTime.UtcNow < until && !sdk.isRemoteConfigReady)
            {
                t.Host.Tick(frameSeconds);
                Thread.Sleep(5);
            }
            Assert.Equal(ready, sdk.isRemoteConfigReady);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
