/*
 * Passes crash-reporting calls on to a replaceable reporter. Initialize runs the set-up after
 * analytics and before messaging, once the dependency check has passed. The other methods write a
 * log line first and then call the reporter, except ThrowUncaughtException, which throws instead.
 */
using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>Crash reporting. Only the set-up is called by the game; the rest are hooks for testing a build.</summary>
public sealed partial class FirebaseManager
{
    /// <summary>The reporter's level that keeps errors only.</summary>
    public const int CrashLogLevelError = 4;

    public static ICrashReporter CrashReporter { get; set; } = new LocalCrashReports();

    public void InitializeCrashlytics() => CrashReporter.LogLevel = CrashLogLevelError;

    public void LogCaughtException()
    {
        Log.Info("FirebaseManager.Crashlytic LogCaughtException Catching an logging an exception.");
        try
        {
            // Thrown and not merely constructed, because an exception gets its stack trace only
            // when thrown, and the reporter is handed this one.
            throw new InvalidOperationException("This exception should be caught");
        }
        catch (InvalidOperationException e)
        {
            CrashReporter.RecordException(e);
        }
    }

    public void ThrowUncaughtException()
    {
        Log.Info("Causing a platform crash.");
        // Nothing here catches this or hands it to the reporter; it travels up to the caller.
        throw new InvalidOperationException("Uncaught exception created from UI.");
    }

    public void WriteCustomLog(string s)
    {
        Log.Info("Logging message to Crashlytics session: " + s);
        CrashReporter.Log(s);
    }

    public void SetCustomKey(string key, string value)
    {
        Log.Info("Setting Crashlytics Custom Key: <" + key + " / " + value + ">");
        CrashReporter.SetCustomKey(key, value);
    }

    public void SetUserIdCrashlytic(string id)
    {
        Log.Info("Setting Crashlytics user identifier: " + id);
        CrashReporter.SetUserId(id);
    }
}
