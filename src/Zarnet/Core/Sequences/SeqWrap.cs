using System.Collections;

namespace Zarnet;

/// <summary>
/// A sequence over a given routine. With a drop-out handler, an error goes to that handler alone: the
/// wrapper keeps nothing and goes on with the routine below the one that threw.
/// </summary>
public class SeqWrap<T> : Sequence<T>
{
    private readonly IEnumerator<T> enumerator;
    private readonly Action<Exception> ifDropOut;

    public SeqWrap(IEnumerator<T> enumerator, Action<Exception>? ifDropOut = null)
    {
        this.enumerator = enumerator;
        this.ifDropOut = ifDropOut ?? base.OnException;
    }

    protected override IEnumerator<T> EnumeratorT() => enumerator;

    protected override void OnException(Exception exception) => ifDropOut(exception);
}

/// <summary>The wrapper over an untyped routine.</summary>
public class SequenceWrap : SeqWrap<object>
{
    public SequenceWrap(IEnumerator enumerator, Action<Exception>? ifDropOut = null)
        : base(Typed(enumerator), ifDropOut)
    {
    }

    private static IEnumerator<object> Typed(IEnumerator enumerator) => enumerator as IEnumerator<object> ?? new Untyped(enumerator);

    // A compiled routine of the untyped kind is not a routine of objects; this carries it over unchanged.
    private sealed class Untyped(IEnumerator inner) : IEnumerator<object>
    {
        public object Current => inner.Current!;

        public bool MoveNext() => inner.MoveNext();

        public void Reset() => inner.Reset();

        public void Dispose() => (inner as IDisposable)?.Dispose();
    }
}
