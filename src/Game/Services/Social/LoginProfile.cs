using RightOfWay.Engine.Rendering;

namespace QorvaSDK;

/// <summary>The networks a player can sign in with.</summary>
public enum LoginSNS
{
    FACEBOOK = 0,
    GOOGLE = 1,
}

/// <summary>Who the player is at the social network, as far as this device knows.</summary>
public sealed record LoginProfile
{
    /// <summary>True when a name and an e-mail are known, from the device or a login.</summary>
    public bool IsValidToFakeLogin { get; set; }

    public string UserID { get; set; } = "";

    public string FirstName { get; set; } = "";

    public string Email { get; set; } = "";

    /// <summary>The avatar picture, none until one is loaded.</summary>
    public Texture? Avatar { get; set; }

    /// <summary>The avatar picture as Base64 of its PNG encoding.</summary>
    public string avatar { get; set; } = "";

    /// <summary>The sign-in network; any stored text other than a member's name reads as the first network.</summary>
    public LoginSNS SNS
    {
        get => UserLoginData.GetLoginSNS() == nameof(LoginSNS.GOOGLE) ? LoginSNS.GOOGLE : LoginSNS.FACEBOOK;
        set => UserLoginData.SetLoginSNS(value.ToString());
    }

    public string Username
    {
        get => UserLoginData.GetUsername();
        set => UserLoginData.SetUsername(value);
    }
}

public static class UserLogin
{
    public static LoginProfile Profile { get; } = new();
}
