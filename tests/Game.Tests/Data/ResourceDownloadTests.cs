/*
 * Drives GameResourceDownloads as a component on the fixture's root, with song files placed by
 * hand in its local folder. Its routines advance as the fixture steps or pumps the game, so a test
 * starts the work first and checks the callbacks afterwards. Platform.Device is static and one
 * test replaces it, so the class keeps the device it found and puts it back in Dispose.
 */
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Audio;
using RightOfWay.Engine.Device;
using RightOfWay.Tests.Framework;

namespace RightOfWay.Tests.Data;

public sealed class ResourceDownloadTests : IDisposable
{
    private readonly GameFixture _fx = new();
    /// <summary>
    /// Field initialisers run in order, so this is the device in place once the fixture has been
    /// built.
    /// </summary>
    private readonly IDevice _device = Platform.Device;
    private readonly GameResourceDownloads _downloads;

    public ResourceDownloadTests() => _downloads = _fx.Root().AddComponent<GameResourceDownloads>();

    public void Dispose()
    {
        // Put back before the fixture is torn down, so the teardown runs with the device it was
        // set up with.
        Platform.Device = _device;
        _fx.Dispose();
    }

    [Fact]
    public void A_song_on_disk_is_there_already_and_a_listed_download_is_under_way_for_ever_with_no_storage_behind_it()
    {
        Directory.CreateDirectory(_downloads.LocalSongPath);
        File.WriteAllBytes(_downloads.GetLocalFullSongPath("intro"), [1]);
        // Counts success and failure callbacks alike. It has to stay 0, so a song already on disk
        // is reported by the return value alone.
        var calls = 0;

        Assert.Equal(DownloadStatus.Downloaded, _downloads.Download(DownloadType.Song, "intro", () => calls++, () => calls++));
        Assert.True(_downloads.DownloadAsset(DownloadType.Config, "levels", 1, () => calls++, () => calls++, true));
        // Asking again joins the entry under way: Download reports Downloading, DownloadAsset
        // gives false, and the list keeps a single entry.
        Assert.Equal(DownloadStatus.Downloading, _downloads.Download(DownloadType.Config, "levels", () => calls++, () => calls++));
        Assert.False(_downloads.DownloadAsset(DownloadType.Config, "levels", 1, null, null, true));

        _fx.Step(10);
        Assert.Single(_downloads.downloadings);
        Assert.Equal(0, calls);
        Assert.False(_downloads.IsDownloaded(DownloadType.Config, "levels"));

        // A new id is used because levels is already under way and would not show the answer for a
        // fresh request without a network.
        Platform.Device = new HeadlessDevice { IsNetworkReachable = false };
        Assert.Equal(DownloadStatus.NoInternet, _downloads.Download(DownloadType.Config, "other", null, null));
    }

    [Fact]
    public void A_downloaded_song_is_handed_over_decoded_a_file_of_no_sound_fails_and_a_missing_one_ends_quietly()
    {
        // Installed before the songs are written and loaded, since the same helper encodes the
        // test song.
        RecordingAudio.Install();
        Directory.CreateDirectory(_downloads.LocalSongPath);
        File.WriteAllBytes(_downloads.GetLocalFullSongPath("theme"), RecordingAudio.Encode(0, 255, 51));
        File.WriteAllBytes(_downloads.GetLocalFullSongPath("broken"), [1, 2, 3]);
        AudioClip? song = null;
        var seen = new List<string>();
        _downloads.StartRoutine(_downloads.LoadSong("theme", c => song = c, () => seen.Add("theme failed")));
        var broken = _downloads.StartRoutine(_downloads.LoadSong("broken", c => seen.Add("broken played"), () => seen.Add("broken failed")));
        var missing = _downloads.StartRoutine(_downloads.LoadSong("missing", c => seen.Add("missing played"), () => seen.Add("missing failed")));

        // The file is read off the main thread, so the game steps until both answers are in.
        _fx.Pump(() => song is not null && broken.IsDone);

        Assert.Equal("theme", song?.Name);
        // Each byte becomes a sample by division by 255: 0 gives 0, 255 gives 1 and 51 gives 0.2.
        Assert.Equal([0f, 1f, 0.2f], song!.Samples!);
        Assert.Equal(["broken failed"], seen);
        // The list above holds the broken song alone, so the missing one called neither callback;
        // its routine simply ended.
        Assert.True(missing.IsDone);
    }

    /// <summary>
    /// The ids climb out with dots, climb from inside a subfolder, start at the root or use a
    /// backslash, so the check cannot rest on a leading pair of dots.
    /// </summary>
    [Theory]
    [InlineData("../prefs")]
    [InlineData("songs/../../x")]
    [InlineData("..")]
    [InlineData("/etc/passwd")]
    [InlineData("a\\b")]
    [InlineData("")]
    public void An_id_that_would_leave_its_folder_is_refused(string id)
    {
        Assert.Equal(DownloadStatus.Failed, _downloads.Download(DownloadType.Song, id, null, null));
        Assert.False(_downloads.DownloadAsset(DownloadType.Config, id, 1, null, null, true));
        // A refused id must leave no entry behind, or it would count as under way when asked for
        // again.
        Assert.Empty(_downloads.downloadings);
        Assert.Equal("", GameResourceDownloads.GetFilename(DownloadType.Song, id));
        Assert.Equal("", _downloads.GetLocalFullConfigPath(id));
    }
}
