using System.Collections;
using RightOfWay.Engine.Scenes;

namespace Zarnet;

/// <summary>The state of the kit's start-up and of its configuration pull.</summary>
public enum ExecState
{
    NotStarted = 0,
    Processing = 1,
    Succeed = 2,
    Failed = 3,
}

public static class ExecStates
{
    public static bool CanStart(ExecState state) => state is ExecState.NotStarted or ExecState.Failed;
}

/// <summary>One step of the kit's start-up: a step routine run frame by frame on the main thread.</summary>
public interface IZInit
{
    IEnumerator Init();
}

/// <summary>
/// The kit's start-up: its steps run one after another on the main thread (the advertising id, a
/// frame, the configuration pull); when the last has ended the kit is complete, also when a step failed.
/// </summary>
public sealed class ZarnetMain : Component
{
    // The steps in the order they run.
    private static readonly Type[] Steps = [typeof(ZarnetAdvertisingId), typeof(ZarnetSDKInit), typeof(ZarnetConfig.ZConfigInit)];
    private static readonly Action<Exception> DropOut = _ => InitState = ExecState.Failed;
    private static volatile ExecState initState;

    private ZarnetMain()
    {
    }

    /// <summary>Raised on the main thread once per successful end of a start-up run.</summary>
    public static event EventHandler? OnInitComplete;

    public static ExecState InitState
    {
        get => initState;
        set => initState = value;
    }

    public static bool InitComplete => InitState == ExecState.Succeed;

    /// <summary>Starts a run unless one is running or has succeeded; its first step runs inside this call.</summary>
    public static void Init()
    {
        if (InitState is ExecState.Processing or ExecState.Succeed)
        {
            return;
        }

        var started = KitBoundary.Run(nameof(Init), () =>
        {
            var host = ZGameObj.Instance;
            var sequence = new SequenceWrap(InitIEnumerator(), DropOut);
            host.StartRoutine(Sequence.Drive(sequence));
        });
        if (!started)
        {
            // A run that could not start counts as failed, so that a later call starts it again.
            InitState = ExecState.Failed;
        }
    }

    private static IEnumerator InitIEnumerator()
    {
        InitState = ExecState.Processing;
        foreach (var step in ZGenerics.GetInstances<IZInit>(Steps))
        {
            yield return step.Init();
        }

        InitState = ExecState.Succeed;
        try
        {
            OnInitComplete?.Invoke(null, EventArgs.Empty);
        }
        catch (Exception)
        {
            // A failing handler does not undo the start-up.
        }
    }
}
