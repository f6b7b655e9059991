/*
 * Feeds the save notice from a recording store whose SaveProblem and RecoveryNotice the test sets,
 * and reads the shown texts after some frames in level 1.
 */
using Game.Scenes;
using Game.Tests.Flow;
using Game.Tests.Support;
using Platform.Core;

namespace Game.Tests.UI;

/// <summary>The player sees when progress cannot be saved, and once, when stored progress could not be read.</summary>
public sealed class SaveNoticeTests
{
    [Fact]
    public void The_cannot_save_notice_shows_while_saves_fail_and_clears_when_they_succeed()
    {
        var store = new RecordingPrefsStore();
        using var run = new GameRun(prefs: store).LoadLevel(1);
        run.Tick(20);
        var notice = run.Find<SaveNotice>();
        Assert.Null(notice.SaveText);

        store.SaveProblem = "disk full";
        // The notice follows the store as frames run, so each change is given twenty of them
        // before the text is read.
        run.Tick(20);
        Assert.Equal("cannot save: disk full", notice.SaveText);

        store.SaveProblem = null;
        run.Tick(20);
        Assert.Null(notice.SaveText);
    }

    [Fact]
    public void A_recovery_notice_shows_once_for_a_while_and_not_again()
    {
        var store = new RecordingPrefsStore { RecoveryNotice = "saved progress could not be read; the old file was kept as /x/prefs.db.corrupt-1" };
        using var run = new GameRun(prefs: store).LoadLevel(1);
        run.Tick(20);
        var notice = run.Find<SaveNotice>();
        Assert.Equal(store.RecoveryNotice, notice.RecoveryText);

        // Half a second beyond the display time avoids testing its exact end. The store still
        // holds its message afterwards, so the later ticks prove that it is not shown again.
        run.Seconds(SaveNotice.RecoveryNoticeSeconds + 0.5f);
        Assert.Null(notice.RecoveryText);
        run.Tick(60);
        Assert.Null(notice.RecoveryText);
    }
}
