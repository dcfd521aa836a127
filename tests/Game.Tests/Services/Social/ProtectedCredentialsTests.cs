/*
 * Checks how UserLoginData keeps a login token on disk through ProtectedCredentials. The tests
 * store a token in the fixture's own folder, then look at the files themselves: what they contain,
 * who may read them, and what a read gives once the file is damaged. Log lines go to a list
 * through the static sink, which Dispose replaces before it takes the fixture down.
 */
using Newtonsoft.Json;
using QorvaSDK;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;

namespace RightOfWay.Tests.Services.Social;

public sealed class ProtectedCredentialsTests : IDisposable
{
    private const string Secret = "login-token-7f3a";

    private readonly GameFixture _game = new();
    private readonly List<string> _log = [];

    public ProtectedCredentialsTests() => Log.SetSink((_, line) => _log.Add(line));

    public void Dispose()
    {
        Log.SetSink((level, line) => Console.Error.WriteLine($"[{level}] {line}"));
        _game.Dispose();
    }

    [Fact]
    public void A_login_token_is_sealed_at_rest_beside_a_key_ring_only_the_owner_can_read()
    {
        UserLoginData.SetToken(Secret);
        // Prefs are written out too, so the search below would also find a token that had landed
        // there.
        Prefs.Save();

        Assert.Equal(Secret, UserLoginData.GetToken());
        Assert.False(Prefs.HasKey(UserLoginData.k_user_unique_token));
        var files = Directory.EnumerateFiles(_game.Folder, "*", SearchOption.AllDirectories).ToList();
        Assert.All(files, f => Assert.DoesNotContain(Secret, File.ReadAllText(f)));

        // File.GetUnixFileMode is not supported on Windows. Elsewhere the folder must be 0700, and
        // the key files and the credential file 0600.
        if (!OperatingSystem.IsWindows())
        {
            var keys = DataFolder.File(ProtectedCredentials.KeyRingFolder);
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(keys));
            var keyFiles = Directory.GetFiles(keys);
            Assert.NotEmpty(keyFiles);
            foreach (var file in keyFiles.Append(DataFolder.File(ProtectedCredentials.FileName)))
            {
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
            }
        }

        // An empty token removes the entry: even its key name is gone from the file.
        UserLoginData.SetToken("");
        Assert.Equal("", UserLoginData.GetToken());
        Assert.DoesNotContain(UserLoginData.k_user_unique_token, File.ReadAllText(DataFolder.File(ProtectedCredentials.FileName)));
    }

    [Theory]
    [InlineData("tampered")]
    [InlineData("not json")]
    public void A_stored_credential_that_no_longer_opens_reads_as_none(string damage)
    {
        UserLoginData.SetToken(Secret);
        var path = DataFolder.File(ProtectedCredentials.FileName);
        // One case breaks the JSON itself; the other keeps valid JSON with the right key but a
        // value that cannot be opened. Both must end in an empty token.
        File.WriteAllText(path, damage == "not json"
            ? "{ broken"
            : JsonConvert.SerializeObject(new Dictionary<string, string> { [UserLoginData.k_user_unique_token] = "CfDJ8" + new string('A', 80) }));

        Assert.Equal("", UserLoginData.GetToken());
        // The failed read leaves a trace in the log and does not throw.
        Assert.NotEmpty(_log);

        // Damage is not lasting: a new token can be stored over the broken file and read back.
        UserLoginData.SetToken(Secret);
        Assert.Equal(Secret, UserLoginData.GetToken());
    }
}
