using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Device;

namespace RightOfWay.Tests.Data;

public sealed class ResourceDownloadTests : IDisposable
{
    private readonly GameFixture _fx = new();
    private readonly IDevice _device = Platform.Device;
    private readonly GameResourceDownloads _downloads;

    public ResourceDownloadTests() => _downloads = _fx.Root().AddComponent<GameResourceDownloads>();

    public void Dispose()
    {
        Platform.Device = _device;
        _fx.Dispose();
    }

    [Fact]
    public void A_song_on_disk_is_there_already_and_a_listed_download_is_under_way_for_ever_with_no_storage_behind_it()
    {
        Directory.CreateDirectory(_downloads.LocalSongPath);
        File.WriteAllBytes(_downloads.GetLocalFullSongPath("intro"), [1]);
        var calls = 0;

        Assert.Equal(DownloadStatus.Downloaded, _downloads.Download(DownloadType.Song, "intro", () => calls++, () => calls++));
        Assert.True(_downloads.DownloadAsset(DownloadType.Config, "levels", 1, () => calls++, () => calls++, true));
        Assert.Equal(DownloadStatus.Downloading, _downloads.Download(DownloadType.Config, "levels", () => calls++, () => calls++));
        Assert.False(_downloads.DownloadAsset(DownloadType.Config, "levels", 1, null, null, true));

        _fx.Step(10);
        Assert.Single(_downloads.downloadings);
        Assert.Equal(0, calls);
        Assert.False(_downloads.IsDownloaded(DownloadType.Config, "levels"));

        Platform.Device = new HeadlessDevice { IsNetworkReachable = false };
        Assert.Equal(DownloadStatus.NoInternet, _downloads.Download(DownloadType.Config, "other", null, null));
    }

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
        Assert.Empty(_downloads.downloadings);
        Assert.Equal("", GameResourceDownloads.GetFilename(DownloadType.Song, id));
        Assert.Equal("", _downloads.GetLocalFullConfigPath(id));
    }
}
