using Newtonsoft.Json.Linq;

namespace RightOfWay.Desktop.Tests;

/// <summary>Replies of the playtest driver.</summary>
internal static class DriverReply
{
    /// <summary>The reply as JSON, after checking that the command succeeded.</summary>
    public static JObject Ok(string reply)
    {
        var o = JObject.Parse(reply);
        Assert.True((bool)o["ok"]!, reply);
        return o;
    }
}
