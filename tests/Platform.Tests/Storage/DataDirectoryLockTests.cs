using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>One copy of the game per data directory: the second is refused until the first lets go.</summary>
public sealed class DataDirectoryLockTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_second_lock_on_the_same_directory_is_refused_until_the_first_is_released()
    {
        using (var first = DataDirectoryLock.TryAcquire(_folder.path, out _, out _))
        {
            Assert.NotNull(first);
            var second = DataDirectoryLock.TryAcquire(_folder.path, out bool heldElsewhere, out string problem);
            Assert.Null(second);
            Assert.True(heldElsewhere, problem);
        }
        using var again = DataDirectoryLock.TryAcquire(_folder.path, out _, out _);
        Assert.NotNull(again);
    }
}
