namespace QorvaSDK;

/// <summary>What a push message carries: an optional visible part, its sender, a link and data entries.</summary>
public sealed record PushMessage(PushNotification? Notification, string? From, Uri? Link, IReadOnlyDictionary<string, string> Data);

public sealed record PushNotification(string Title, string Body, string Icon);

/// <summary>The messaging service's error codes, named in its failures.</summary>
public enum MessagingError
{
    None = 0,
    Unknown = 1,
    ServiceUnavailable = 2,
    InvalidTopic = 3,
}

/// <summary>A failure of the messaging service itself.</summary>
public sealed class MessagingException(MessagingError code, string message) : Exception(message)
{
    public MessagingError ErrorCode { get; } = code;
}

/// <summary>Push messaging as the game uses it: messages and tokens, a topic and the notification permission.</summary>
public interface IPushMessaging
{
    event EventHandler<PushMessage>? MessageReceived;

    event EventHandler<string>? TokenReceived;

    bool TokenRegistrationOnInitEnabled { get; set; }

    Task SubscribeAsync(string topic);

    Task RequestPermissionAsync();
}

/// <summary>A desktop has no push service: it never delivers a message or a token, and refuses a topic.</summary>
public sealed class NoPushMessaging : IPushMessaging
{
    public event EventHandler<PushMessage>? MessageReceived
    {
        add { }
        remove { }
    }

    public event EventHandler<string>? TokenReceived
    {
        add { }
        remove { }
    }

    public bool TokenRegistrationOnInitEnabled { get; set; }

    public Task SubscribeAsync(string topic) => Task.FromException(new MessagingException(MessagingError.ServiceUnavailable, "This device has no push service."));

    public Task RequestPermissionAsync() => Task.CompletedTask;
}
