/*
 * Checks who owns the data folder: the harness deletes one it made up when it is disposed, and
 * leaves one passed in by the caller.
 */
using Platform.Hosts;

namespace Platform.Tests.Core;

public class HarnessTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheHarnessRemovesOnlyTheDataFolderItMadeUp(bool folderGiven, bool keptAfterDispose)
    {
        string? given = folderGiven ? Path.Combine(Path.GetTempPath(), "nitro-garage-tests", "given-" + Guid.NewGuid().ToString("N")) : null;
        var h = new EngineHarness(dataDirectory: given);
        string dir = h.Engine.DataDirectory;
        // Puts a file in the folder so that the harness has to remove a folder with contents.
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "ad-settings.json"), "{}");
        h.Dispose();
        Assert.Equal(keptAfterDispose, Directory.Exists(dir));
        // A given folder outlives the harness, so the test deletes it itself.
        if (given is not null) Directory.Delete(given, true);
    }
}
