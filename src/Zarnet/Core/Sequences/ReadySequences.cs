using System.Collections;
using RightOfWay.Engine.Routines;

namespace Zarnet;

/// <summary>Waits a number of frames.</summary>
public class WaitForFrame(int frames) : Sequence
{
    protected override IEnumerator Enumerator()
    {
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }
    }
}

/// <summary>Waits for an engine wait instruction, which a routine of its own on the kit's host performs.</summary>
public class YieldInstructionSequence(IWaitInstruction instruction) : Sequence
{
    private volatile bool flag;

    public IWaitInstruction YieldInstruction => instruction;

    protected override IEnumerator Enumerator()
    {
        ZGameObj.Instance.StartRoutine(Await());
        while (!flag)
        {
            yield return null;
        }
    }

    private IEnumerator<object?> Await()
    {
        yield return instruction;
        flag = true;
    }
}

/// <summary>
/// Runs sequences one after another; a failed member stops the chain. The error stays with that member:
/// the chain records nothing itself, so it ends Done without being Failed.
/// </summary>
public class ChainSequence(params Sequence[] sequences) : Sequence
{
    private Sequence? runningSequence;

    protected override IEnumerator Enumerator()
    {
        foreach (var sequence in sequences)
        {
            runningSequence = sequence;
            yield return sequence;
            if (sequence.Exception is { } failure)
            {
                throw failure;
            }
        }
    }

    protected override void OnException(Exception exception) => runningSequence?.Cancel();
}

/// <summary>
/// Runs sequences side by side, one step of each per step; a failed member stops them all, each other
/// one with a cancel. Like the chain it records nothing itself and ends Done without being Failed.
/// </summary>
public class MultiSequence(params Sequence[] sequences) : Sequence
{
    /// <summary>Waits until one member is done, then cancels the others.</summary>
    public IEnumerator WaitOne()
    {
        while (true)
        {
            if (sequences.Any(s => s.Done))
            {
                foreach (var s in sequences.Where(s => !s.Done))
                {
                    s.Cancel();
                }

                yield break;
            }

            MoveNext();
            yield return null;
        }
    }

    protected override IEnumerator Enumerator()
    {
        while (true)
        {
            var ran = false;
            foreach (var sequence in sequences)
            {
                if (sequence.Done)
                {
                    continue;
                }

                ((IEnumerator)sequence).MoveNext();
                if (sequence.Exception is { } failure)
                {
                    throw failure;
                }

                ran = true;
            }

            if (!ran)
            {
                yield break;
            }

            yield return null;
        }
    }

    protected override void OnException(Exception exception)
    {
        foreach (var sequence in sequences)
        {
            sequence.Cancel();
        }
    }
}
