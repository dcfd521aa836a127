using QorvaSDK;
using RightOfWay.Engine.Content;

namespace RightOfWay.Tests.Framework.Core;

public sealed class ContentCheckTests : IDisposable
{
    private readonly string _overrides = Directory.CreateTempSubdirectory("rightofway-content-").FullName;

    public void Dispose()
    {
        ContentFiles.Configure(ContentFiles.Shipped);
        Directory.Delete(_overrides, recursive: true);
    }

    [Theory]
    [InlineData("{\"cars\": [")]
    [InlineData("{\"cars\": []")]
    [InlineData("{\"cars\":")]
    [InlineData("{\"cars\": [], }}")]
    [InlineData("{\"cars\": []} [1]")]
    [InlineData("")]
    [InlineData("{\"cars\": [tru]}")]
    public void A_broken_level_file_stops_the_start_with_its_name(string text)
    {
        Directory.CreateDirectory(Path.Combine(_overrides, "NormalLevelConfig"));
        File.WriteAllText(Path.Combine(_overrides, "NormalLevelConfig", "77.json"), text);
        ContentFiles.Configure(ContentFiles.Shipped, _overrides);

        var error = Assert.Throws<ContentError>(ContentCheck.Run);
        Assert.Contains(Path.Combine("NormalLevelConfig", "77.json"), error.Message);
    }

    [Fact]
    public void The_shipped_content_with_a_valid_file_laid_over_it_passes()
    {
        Directory.CreateDirectory(Path.Combine(_overrides, "NormalLevelConfig"));
        File.WriteAllText(Path.Combine(_overrides, "NormalLevelConfig", "77.json"), "{\"cars\": [], \"move\": 3}\n");
        ContentFiles.Configure(ContentFiles.Shipped, _overrides);

        ContentCheck.Run();
    }
}
