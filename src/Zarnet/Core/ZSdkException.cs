namespace Zarnet;

/// <summary>The kit's own errors.</summary>
public class ZSdkException(string message) : Exception(message);

/// <summary>An error of a sequence.</summary>
public class SequenceException(string message) : ZSdkException(message);

/// <summary>A sequence was cancelled; it may go on with <see cref="ISequence.TryContinue"/>.</summary>
public class SequenceCancelException : SequenceException
{
    public SequenceCancelException()
        : base("Sequence stopped on request")
    {
    }

    public SequenceCancelException(string message)
        : base(message)
    {
    }
}
