using System.Globalization;
using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>
/// Push messaging: a topic, the notification permission and a log line for what arrives. Messages do
/// nothing in the game. Messages and tokens may come from the service's own threads, so they touch only the log.
/// </summary>
public sealed partial class FirebaseManager
{
    private const string Prefix = "FirebaseManager ";

    public string topic = "TestTopic";

    public static IPushMessaging Messaging { get; set; } = new NoPushMessaging();

    public void InitializeMessaging()
    {
        Log.Info("FirebaseManager.InitializeMessaging");
        Messaging.MessageReceived += OnMessageReceived;
        Messaging.TokenReceived += OnTokenReceived;
        // Their outcome is logged in a frame, as the rest of the services' answers are, not from the service's threads.
        After(Messaging.SubscribeAsync(topic), t => LogTaskCompletion(t, "SubscribeAsync"));
        After(Messaging.RequestPermissionAsync(), t => LogTaskCompletion(t, "RequestPermissionAsync"));
        ToggleTokenOnInit();
    }

    public void OnMessageReceived(object? sender, PushMessage e)
    {
        const string Line = "FirebaseManager.OnMessageReceived ";
        Log.Info(Line + "Received a new message");
        if (e.Notification is { } notification)
        {
            Log.Info(Line + "title: " + notification.Title);
            Log.Info(Line + "body: " + notification.Body);
            Log.Info(Line + "icon: " + notification.Icon);
        }

        if (!string.IsNullOrEmpty(e.From))
        {
            Log.Info(Line + "from: " + e.From);
        }

        if (e.Link is not null)
        {
            Log.Info(Line + "link: " + e.Link);
        }

        if (e.Data.Count > 0)
        {
            Log.Info(Line + "data:");
            foreach (var (key, value) in e.Data)
            {
                Log.Info("  " + key + ": " + value);
            }
        }
    }

    /// <summary>The token identifies the device to the sender, so it never reaches the log.</summary>
    public void OnTokenReceived(object? sender, string token) => Log.Info("FirebaseManager.OnTokenReceived Received a registration token.");

    public void ToggleTokenOnInit()
    {
        if (!Messaging.TokenRegistrationOnInitEnabled)
        {
            Messaging.TokenRegistrationOnInitEnabled = true;
        }
    }

    public static bool LogTaskCompletion(Task task, string operation)
    {
        if (task.IsCanceled)
        {
            Log.Info(Prefix + operation + " canceled.");
            return false;
        }

        if (task.IsFaulted)
        {
            Log.Info(Prefix + operation + " uncounted an error.");
            foreach (var failure in task.Exception!.Flatten().InnerExceptions)
            {
                var code = failure is MessagingException m ? string.Format(CultureInfo.InvariantCulture, "Error.{0}: ", m.ErrorCode) : "";
                Log.Info(Prefix + code + failure);
            }

            return false;
        }

        Log.Info(Prefix + operation + " completed");
        return true;
    }
}
