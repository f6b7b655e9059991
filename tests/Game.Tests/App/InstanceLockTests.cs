/*
 * Starts the game on a data directory whose lock is requested first, and expects the failure code
 * with neither prefs.db nor game.log created there.
 */
using App;
using Platform.Storage;

namespace Game.Tests.App;

public sealed class InstanceLockTests
{
    [Fact]
    public void A_second_copy_on_a_data_directory_in_use_exits_1_without_touching_its_files()
    {
        var dir = Path.Combine(Path.GetTempPath(), "cc-lock-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The using block spans the run and both file checks, so the lock is released only
            // after them and before the directory is deleted.
            using (DataDirectoryLock.TryAcquire(dir, out _, out _))
            {
                Assert.True(CommandLine.TryParse(new[] { "--headless", "--frames", "10", "--data-dir", dir }, out var o, out _));
                Assert.Equal(GameApp.ExitFailure, GameApp.Run(o));
                Assert.False(File.Exists(Path.Combine(dir, "prefs.db")));
                Assert.False(File.Exists(Path.Combine(dir, "game.log")));
            }
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}
