using Game.Ads;
using Game.Content;
using Game.Content.Tracks;
using Game.Tests.Ads;
using Platform.Core;

namespace Game.Tests.Content;

/// <summary>A huge file where the game reads a small one: one error line and the usual fallback, never the memory to hold it.</summary>
public sealed class OversizedFileTests : IDisposable
{
    readonly AdsFixture _f = new();
    public void Dispose() => _f.Dispose();

    public static TheoryData<string, long> Files() => new()
    {
        // reader, the cap it reads up to
        { "remote settings", BoundedFile.SettingsBytes },
        { "ad settings", BoundedFile.SettingsBytes },
        { "track layout", BoundedFile.ContentBytes },
        { "garage catalogue", BoundedFile.ContentBytes },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void AFileOverItsCapLogsOneErrorAndFallsBack(string reader, long cap)
    {
        string dir = _f.H.Engine.DataDirectory;
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, reader.Replace(' ', '-') + ".json");
        if (reader == "remote settings") path = _f.DataFile("remote-settings.json");
        if (reader == "ad settings") path = _f.DataFile(AdSettings.FileName);
        // A sparse file: as big as a hostile one, costing no disk.
        using (var f = new FileStream(path, FileMode.Create)) f.SetLength(cap + 1);

        switch (reader)
        {
            case "remote settings":
                AdsHandler.AdsPriority_Banner = 3;
                _f.Add<RemoteCheck>("Remote");
                _f.H.StepSeconds(2);
                Assert.Equal(1, AdsHandler.AdsPriority_Banner); // the defaults applied
                break;
            case "ad settings":
                Assert.Equal("local-mediation-sdk-key", AdSettings.Load(dir, _f.H.Engine.Logger).MediationSdkKey);
                break;
            case "track layout":
                Assert.Equal(TrackLayout.Fallback("Track 9").Points, TrackLayoutLoader.LoadFile(path, "Track 9", _f.H.Engine.Logger).Points);
                break;
            default:
                _f.H.Engine.MakeCurrent();
                Assert.Single(GarageCatalogue.Load(new ContentRegistry(_f.H.Engine), path).playerCar);
                break;
        }
        var error = Assert.Single(_f.H.Errors);
        Assert.Contains("more than the", error.Message);
    }
}
