/*
 * Opens a read-only save inside the test process and checks the store directly: its values, its
 * notice, its log and the hash of the file. The order matters: Fill writes and closes the save,
 * the file or its folder is then made read-only, and the hash is taken before the store under test
 * opens. The two cases differ only in what is read-only and in the wording they expect.
 */
using System.Security.Cryptography;
using Platform.Core;
using Platform.Store;

namespace Platform.Tests.Store;

/// <summary>A save the game may read but not write: it is read all the same, nothing is written, one error line, a notice.</summary>
public sealed class ReadOnlySaveTests : IDisposable
{
    readonly TempSave _save = new();
    public void Dispose() => _save.Dispose();

    public static TheoryData<string, string, string> Conditions() => new()
    {
        // what is read-only, the error line says, the notice ends with
        { "file", "is read-only", "the save file is read-only." },
        { "folder", "cannot be written", "the save folder cannot be written." },
    };

    [ReadOnlyTheory]
    [MemberData(nameof(Conditions))]
    public void AReadOnlySaveIsReadAndNeverWritten(string what, string line, string notice)
    {
        string dir = Path.Combine(_save.Dir, "save");
        // Handed over as a callback because, for root, the folder becomes a new mount that would
        // hide anything written there earlier.
        void Fill(string d)
        {
            var s = new KeyValueStore(SqliteStoreBackend.Open(d), new Logger(new EngineOptions { LogToStderr = false }));
            s.SetInt("Currency", 500);
            s.SetInt("Track 2", 1);
            s.Close();
        }
        IDisposable? readOnly;
        if (what == "file")
        {
            Directory.CreateDirectory(dir);
            Fill(dir);
            readOnly = Mounts.ReadOnlyFile(Path.Combine(dir, SqliteStoreBackend.FileName));
        }
        else readOnly = Mounts.ReadOnlyFolder(dir, Fill);
        Assert.True(readOnly is not null, $"could not make the {what} read-only");
        using (readOnly)
        {
            string db = Path.Combine(dir, SqliteStoreBackend.FileName);
            byte[] before = SHA256.HashData(File.ReadAllBytes(db));
            var log = new Logger(new EngineOptions { LogToStderr = false });
            var store = new KeyValueStore(SqliteStoreBackend.Open(dir), log);

            // The unlock is not paid again: the save was read.
            Assert.Equal((500, 1), (store.GetInt("Currency"), store.GetInt("Track 2")));
            // The notice is already there before the first write is tried.
            Assert.Equal("Progress is not being saved: " + notice, store.NotSavingNotice);
            // The values run from 500 to 599, so nearly every frame has a real change to save, yet
            // the log must end with one error and no warning.
            for (int frame = 0; frame < 100; frame++)
            {
                store.SetInt("Currency", 500 + frame);
                store.CommitFrame();
            }
            store.Close();
            var error = Assert.Single(log.Recent, e => e.Level == LogLevel.Error);
            Assert.Contains(line, error.Message);
            Assert.Equal(0, log.Warnings);
            Assert.Equal(before, SHA256.HashData(File.ReadAllBytes(db)));
        }
    }
}
