/*
 * Exercises sequences, which are iterator methods that a behaviour runs in stretches across
 * frames, and method calls delayed by name. A test puts a `Stepper` on a fresh scene object,
 * starts one of its iterators, and moves the engine on with `RunSeconds` or `RunFrames`. The
 * iterators append to `Steps` and `Ping` raises `Calls`, so the asserts read order and timing from
 * those two fields. xUnit builds a new instance of the class for each test, so a runtime serves
 * one test and is disposed after it.
 */
using System.Collections;

namespace Wrenchworks.Platform.Tests.Core;

public sealed class SequenceTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    private sealed class Stepper : Behaviour
    {
        public readonly List<string> Steps = new();
        public int Calls;

        /// <summary>
        /// The stretch before the first yield runs inside `StartSequence` itself, which is why
        /// "start" is in `Steps` before any frame has run.
        /// </summary>
        public IEnumerator Seconds()
        {
            Steps.Add("start");
            yield return new WaitForSeconds(1f);
            Steps.Add("after 1 s");
            yield return new WaitForSeconds(1f);
            Steps.Add("after 2 s");
        }

        public IEnumerator RealSeconds()
        {
            yield return new WaitForSecondsRealtime(1f);
            Steps.Add("real second");
        }

        /// <summary>
        /// Goes through three kinds of wait in a row. The frame number in each entry tells a resume
        /// in the next frame from one at the end of the same frame.
        /// </summary>
        public IEnumerator Frames()
        {
            Steps.Add($"frame {Time.FrameCount}");
            yield return null;
            Steps.Add($"next {Time.FrameCount}");
            yield return WaitForEndOfFrame.Instance;
            Steps.Add($"end {Time.FrameCount}");
            // The lambda reads `Calls` afresh at each check, so a `Ping` from outside releases the
            // wait.
            yield return new WaitUntil(() => Calls > 0);
            Steps.Add("condition");
        }

        public IEnumerator Nested()
        {
            // Yielding another iterator holds this one back until the inner one has finished, so
            // "outer done" can only follow "inner done".
            yield return Inner();
            Steps.Add("outer done");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Steps.Add("inner done");
        }

        /// <summary>
        /// One wait object for all sequences of this behaviour. It works only if the time already
        /// waited is kept per sequence and not in the object.
        /// </summary>
        private readonly WaitForSeconds _oneSecond = new(1f);

        public IEnumerator AfterSharedSecond(string label)
        {
            yield return _oneSecond;
            Steps.Add(label);
        }

        /// <summary>
        /// Reached through `Invoke` by its name as a string, with no arguments to pass.
        /// </summary>
        public void Ping() => Calls++;
    }

    private Stepper Make() => new SceneObject("S").AddComponent<Stepper>();

    [Fact]
    public void Seconds_waits_count_game_time_and_stand_still_at_time_scale_zero()
    {
        var s = Make();
        s.StartSequence(s.Seconds());
        Assert.Equal(new[] { "start" }, s.Steps);
        Time.TimeScale = 0f;
        _runtime.RunSeconds(5f);
        Assert.Equal(new[] { "start" }, s.Steps);
        Time.TimeScale = 1f;
        // The extra 0.05 s carries the run past the 1 s mark without coming near the second wait's
        // end.
        _runtime.RunSeconds(1.05f);
        Assert.Equal(new[] { "start", "after 1 s" }, s.Steps);
        _runtime.RunSeconds(1.05f);
        Assert.Equal(new[] { "start", "after 1 s", "after 2 s" }, s.Steps);
    }

    [Fact]
    public void One_wait_object_serves_sequences_that_began_waiting_at_different_times()
    {
        var s = Make();
        s.StartSequence(s.AfterSharedSecond("first"));
        _runtime.RunSeconds(0.5f);
        s.StartSequence(s.AfterSharedSecond("second"));
        // The clock now stands at 1.05 s: the first sequence was due at 1.0 s, the second, begun
        // at 0.5 s, is due at 1.5 s.
        _runtime.RunSeconds(0.55f);
        Assert.Equal(new[] { "first" }, s.Steps);
        _runtime.RunSeconds(0.5f);
        Assert.Equal(new[] { "first", "second" }, s.Steps);
    }

    [Fact]
    public void Real_time_waits_go_on_at_time_scale_zero()
    {
        var s = Make();
        s.StartSequence(s.RealSeconds());
        Time.TimeScale = 0f;
        _runtime.RunSeconds(0.9f);
        Assert.Empty(s.Steps);
        // 0.9 s was too short; 0.9 + 0.2 = 1.1 s passes the real second although game time has not
        // moved.
        _runtime.RunSeconds(0.2f);
        Assert.Equal(new[] { "real second" }, s.Steps);
    }

    [Fact]
    public void Next_frame_end_of_frame_and_condition_waits()
    {
        var s = Make();
        // Brings the frame count to 1, so the first stretch logs "frame 1" and the frame after it
        // logs both "next 2" and "end 2".
        _runtime.RunFrames(1);
        s.StartSequence(s.Frames());
        _runtime.RunFrames(1);
        Assert.Equal(new[] { "frame 1", "next 2", "end 2" }, s.Steps);
        // `Calls` is still 0, so three more frames must add nothing.
        _runtime.RunFrames(3);
        Assert.Equal(3, s.Steps.Count);
        s.Ping();
        _runtime.RunFrames(1);
        Assert.Equal("condition", s.Steps[^1]);
    }

    [Fact]
    public void Nested_routines_run_inside_their_sequence()
    {
        var s = Make();
        s.StartSequence(s.Nested());
        _runtime.RunFrames(2);
        Assert.Equal(new[] { "inner done", "outer done" }, s.Steps);
    }

    [Fact]
    public void Deactivating_the_object_ends_its_sequences()
    {
        var s = Make();
        var handle = s.StartSequence(s.Seconds());
        s.SceneObject.SetActive(false);
        // Switching the object back on must not revive the sequence: 3 s would be enough for both
        // waits, yet only "start" remains.
        s.SceneObject.SetActive(true);
        _runtime.RunSeconds(3f);
        Assert.Equal(new[] { "start" }, s.Steps);
        Assert.False(handle!.IsRunning);
    }

    private sealed class Mourner : Behaviour
    {
        public int Steps;

        private IEnumerator Mourn()
        {
            while (true)
            {
                // Yields before counting, so `Steps` stays 0 unless the sequence is resumed at
                // least once after its start.
                yield return null;
                Steps++;
            }
        }

        protected internal override void OnDestroy() => StartSequence(Mourn());
    }

    [Fact]
    public void A_sequence_started_while_its_behaviour_is_destroyed_never_resumes()
    {
        var mourner = new SceneObject("M").AddComponent<Mourner>();
        EngineObject.Destroy(mourner.SceneObject);
        _runtime.RunFrames(3);
        Assert.Equal(0, mourner.Steps);
    }

    [Fact]
    public void Sequences_stop_by_handle_by_name_and_all()
    {
        var s = Make();
        var byHandle = s.StartSequence(s.Seconds());
        // Runs the same iterator as the other two but is started by name. Stopping by name ends
        // this one and leaves `third`, started from an iterator object, running.
        var byName = s.StartSequence(nameof(Stepper.Seconds));
        var third = s.StartSequence(s.Seconds());
        s.StopSequence(byHandle);
        s.StopSequence(nameof(Stepper.Seconds));
        Assert.False(byHandle!.IsRunning);
        Assert.False(byName!.IsRunning);
        Assert.True(third!.IsRunning);
        s.StopAllSequences();
        Assert.False(third.IsRunning);
        _runtime.RunSeconds(3f);
        // Three entries because each start ran its first stretch at once; 3 s later no stopped
        // sequence has added "after 1 s".
        Assert.Equal(new[] { "start", "start", "start" }, s.Steps);
    }

    [Fact]
    public void Delayed_calls_by_name_run_once_after_their_delay_and_can_be_cancelled()
    {
        var s = Make();
        s.Invoke(nameof(Stepper.Ping), 0.5f);
        Assert.True(s.IsInvoking(nameof(Stepper.Ping)));
        _runtime.RunSeconds(0.4f);
        Assert.Equal(0, s.Calls);
        _runtime.RunSeconds(0.2f);
        Assert.Equal(1, s.Calls);
        // A repeating call would raise the count again within this second.
        _runtime.RunSeconds(1f);
        Assert.Equal(1, s.Calls);

        s.Invoke(nameof(Stepper.Ping), 0.5f);
        s.CancelInvoke(nameof(Stepper.Ping));
        _runtime.RunSeconds(1f);
        Assert.Equal(1, s.Calls);
    }

    [Fact]
    public void A_delayed_call_outlives_deactivation_but_not_destruction()
    {
        var hidden = Make();
        hidden.Invoke(nameof(Stepper.Ping), 0.5f);
        // The object is only switched off here, so its call still arrives at 0.5 s; the destroyed
        // one below loses its call.
        hidden.SceneObject.SetActive(false);
        var gone = Make();
        gone.Invoke(nameof(Stepper.Ping), 0.5f);
        EngineObject.Destroy(gone.SceneObject);
        _runtime.RunSeconds(0.6f);
        Assert.Equal(1, hidden.Calls);
        Assert.Equal(0, gone.Calls);
    }

    [Fact]
    public void A_delayed_call_of_a_missing_operation_logs_a_warning()
    {
        using var log = Log.Capture();
        var s = Make();
        // `Stepper` has no method of this name. The mistake shows up as a warning in the log, not
        // as an exception.
        s.Invoke("ActivatePlayer", 0.1f);
        _runtime.RunSeconds(0.2f);
        Assert.True(log.Contains(LogLevel.Warning, "no operation \"ActivatePlayer\""));
    }
}
