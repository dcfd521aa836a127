/*
 * Tests sequences, which wrap enumerator routines and are advanced one MoveNext at a time. A
 * yielded routine runs to its end before its parent goes on, and an exception is recorded on the
 * sequence instead of leaving MoveNext. Callers therefore look at Done, Failed and Exception, or
 * read a typed Current, which throws the recorded error. The tests mostly advance sequences by
 * hand through Drain, with Steps writing to a trace list to show the order; the last one lets the
 * engine host do the stepping.
 */
using System.Collections;
using RightOfWay.Engine.Routines;
using RightOfWay.Tests;

namespace Zarnet.Tests.Core;

public class SequenceTests
{
    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_routine_that_yielded_it()
    {
        var trace = new List<string>();
        var nested = Steps(trace, "n1", "n2");
        var sequence = new SequenceWrap(Outer());
        var steps = 0;
        // Only calls that return true are counted. Reaching the end of a routine takes a step of
        // its own, so the count exceeds the number of yields.
        while (((IEnumerator)sequence).MoveNext())
        {
            steps++;
            if (steps == 1)
            {
                // The first step only hands out the nested routine; its body starts with the next
                // one.
                Assert.Same(nested, sequence.Current);
            }
        }

        // One step for the yield, two for the nested steps, one for its end and one for the outer end.
        Assert.Equal(5, steps);
        Assert.Equal(["n1", "n2", "after"], trace);
        Assert.True(sequence.Done);
        Assert.False(sequence.Failed);

        IEnumerator Outer()
        {
            yield return nested;
            trace.Add("after");
        }
    }

    [Fact]
    public void A_throwing_routine_fails_the_sequence_and_a_cancel_can_be_continued_where_it_stopped()
    {
        var failing = new SequenceWrap(Throwing());
        Drain(failing);
        // A failed sequence is Done as well, so Done alone does not mean success.
        Assert.True(failing.Failed && failing.Done);
        Assert.Equal("second step", failing.Exception!.Message);
        // TryContinue refuses a sequence that failed by itself, while the cancelled one below is
        // allowed to go on.
        Assert.False(failing.TryContinue());
        Assert.False(((IEnumerator)failing).MoveNext());

        var trace = new List<string>();
        var cancelled = new SequenceWrap(Steps(trace, "a", "b", "c"));
        ((IEnumerator)cancelled).MoveNext();
        cancelled.Cancel();
        // A cancel is stored as an exception too; its type is what sets it apart from a failure of
        // the routine.
        Assert.IsType<SequenceCancelException>(cancelled.Exception);
        Assert.Equal("Sequence stopped on request", cancelled.Exception!.Message);
        Assert.False(((IEnumerator)cancelled).MoveNext());
        Assert.True(cancelled.TryContinue());
        Drain(cancelled);
        // "a" was traced before the cancel and appears once, so the routine resumed at "b" and did
        // not start over.
        Assert.Equal(["a", "b", "c"], trace);

        static IEnumerator Throwing()
        {
            yield return null;
            throw new InvalidOperationException("second step");
        }
    }

    [Fact]
    public void A_drop_out_handler_takes_the_error_and_the_routine_below_goes_on()
    {
        var dropped = new List<Exception>();
        var trace = new List<string>();
        // With a handler, the error of the inner routine goes to dropped, the sequence stays
        // without an exception, and the outer routine resumes after its yield.
        var sequence = new SequenceWrap(Outer(), dropped.Add);
        Drain(sequence);
        Assert.Single(dropped);
        Assert.Null(sequence.Exception);
        Assert.Equal(["after"], trace);

        IEnumerator Outer()
        {
            yield return Failing();
            trace.Add("after");
        }

        static IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("step");
        }
    }

    [Fact]
    public void A_typed_result_converts_and_rethrows_the_error()
    {
        var five = new NumberAsText();
        Drain(five);
        Assert.Equal("5", five.Current);

        var failed = new SeqWrap<string>(FailTyped());
        Drain(failed);
        // Drain came through without an exception; the recorded error surfaces only when the typed
        // result is read.
        Assert.Throws<InvalidOperationException>(() => failed.Current);

        static IEnumerator<string> FailTyped()
        {
            yield return "x";
            throw new InvalidOperationException();
        }
    }

    [Fact]
    public void Chains_and_side_by_side_runs_stop_at_a_failed_member_and_end_done_without_failing_themselves()
    {
        // The error stays with the member that failed; the chain or the side-by-side run records none.
        var trace = new List<string>();
        var boom = new SequenceWrap(FailAfter("boom"));
        var chain = new ChainSequence(new SequenceWrap(Steps(trace, "1")), boom, new SequenceWrap(Steps(trace, "never")));
        Drain(chain);
        // A caller cannot learn of the failure from the chain itself and has to check the members.
        // That "never" is missing from the trace shows that the third member was not started.
        Assert.Equal((true, false, null), (chain.Done, chain.Failed, chain.Exception));
        Assert.False(((IEnumerator)chain).MoveNext());
        Assert.Equal("boom", boom.Exception?.Message);
        Assert.Equal(["1"], trace);

        var slow = new SequenceWrap(Steps(trace, "s1", "s2", "s3", "s4"));
        var side = new SequenceWrap(FailAfter("side"));
        var multi = new MultiSequence(slow, side);
        Drain(multi);
        Assert.Equal((true, false, null), (multi.Done, multi.Failed, multi.Exception));
        Assert.False(((IEnumerator)multi).MoveNext());
        Assert.Equal("side", side.Exception?.Message);
        // The slow member has four steps while the other throws on its second, so the slow one is
        // cut off midway and marked as cancelled.
        Assert.IsType<SequenceCancelException>(slow.Exception);

        static IEnumerator FailAfter(string message)
        {
            yield return null;
            throw new InvalidOperationException(message);
        }
    }

    [Fact]
    public void A_web_request_sequence_yields_the_body_or_fails_with_the_error_status()
    {
        using var server = new LoopbackServer(r => r.Path == "/ok" ? (Answer.Reply, 200, "hello") : (Answer.Reply, 503, "busy"));
        var ok = new HttpSequence(HttpMethod.Post, server.Host + "/ok", "{\"a\":1}");
        var failed = new HttpSequence(HttpMethod.Get, server.Host + "/down", null);
        DrainSlowly(ok);
        DrainSlowly(failed);

        Assert.Equal("hello", ok.Current);
        Assert.Equal("application/json", ok.Headers["Content-Type"]);
        Assert.Equal("{\"a\":1}", server.Received.Single(r => r.Path == "/ok").Body);
        Assert.True(failed.Failed);
        Assert.Contains("503", failed.Exception!.Message);
        Assert.Throws<HttpRequestException>(() => failed.Current);

        static void DrainSlowly(IEnumerator sequence)
        {
            // The answer comes over a socket, so the number of steps is unknown; the cap of 100 in
            // Drain could be used up before it arrives.
            Patience.Until(() => !sequence.MoveNext());
        }
    }

    [Fact]
    public void Sequences_are_equal_only_to_themselves()
    {
        var a = new WaitForFrame(1);
        var twin = new WaitForFrame(1);
        // A hash set uses the hash code together with equality, so this covers both: the twin is
        // built with the same argument and must still not be found.
        var kept = new HashSet<object> { a };
        Assert.True(a.Equals((object)a));
        Assert.Contains(a, kept);
        Assert.DoesNotContain(twin, kept);
        Assert.NotEqual(a, twin);
        Assert.False(a.Equals(null));
    }

    [Fact]
    public void An_engine_wait_holds_the_sequence_for_its_time_on_the_host()
    {
        var engine = new TestEngine();
        var after = false;
        var sequence = new SequenceWrap(Waiting());
        ZGameObj.Instance.StartRoutine(Sequence.Drive(sequence));
        // At sixty frames a second, 30 frames are half of the one-second wait. The 40 below make
        // 70, ten more than the second needs.
        engine.Step(30);
        Assert.False(after);
        engine.Step(40);
        Assert.True(after);

        IEnumerator Waiting()
        {
            yield return Wait.Seconds(1);
            after = true;
        }
    }

    private static IEnumerator Steps(List<string> trace, params string[] names)
    {
        foreach (var name in names)
        {
            // The name is traced in the same step that yields, and nothing runs before the first
            // MoveNext. Two names thus take two steps, plus one more to reach the end.
            trace.Add(name);
            yield return null;
        }
    }

    private static void Drain(IEnumerator sequence)
    {
        // The cap ends the loop for a sequence that would never finish, so a defect shows as a
        // failed assertion and not as a hang.
        for (var i = 0; i < 100 && sequence.MoveNext(); i++)
        {
        }
    }

    // A routine of the untyped kind may yield any value; the typed result converts it.
    private sealed class NumberAsText : Sequence<string>
    {
        protected override IEnumerator Enumerator()
        {
            yield return 5;
        }

        /// <summary>
        /// Throws to show that the result comes from the untyped routine: if this one were used,
        /// Current could not give "5".
        /// </summary>
        protected override IEnumerator<string> EnumeratorT() => throw new NotSupportedException();
    }
}
