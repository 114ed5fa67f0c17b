/*
 * Plays short cutscenes and checks which objects they show, which signals they fire and where
 * their clock stands. Most tests share `Story`, a 10 s asset, and the `_player` on the "Director"
 * object; `Run` then advances the engine in 0.05 s frames. Signals made by `Note` append their
 * label to `_fired`, which therefore holds both the order and the number of firings. Jumps are
 * made by setting `CurrentTime` between runs, or from inside a signal's listener.
 */
using System.Numerics;

namespace Wrenchworks.Platform.Tests.Cutscenes;

public sealed class CutscenePlayerTests : IDisposable
{
    private const float Frame = 0.05f;
    /// <summary>
    /// Field initializers run from top to bottom, so the runtime exists before the scene objects
    /// below are made. Keep it above them.
    /// </summary>
    private readonly Runtime _runtime = new();
    private readonly List<string> _fired = new();
    private readonly SceneObject _door = new("Door");
    private readonly SceneObject _intro = new("Intro");
    private readonly CutscenePlayer _player = new SceneObject("Director").AddComponent<CutscenePlayer>();

    public void Dispose() => _runtime.Dispose();

    private SceneEvent Note(string what)
    {
        var calls = new SceneEvent();
        calls.AddListener(() => _fired.Add(what));
        return calls;
    }

    /// <summary>
    /// The signals are added out of order, at 8, 2 and 5 s, so a test that sees early, middle, late
    /// also proves that they fire by time. Between 3 and 4 s neither object is shown.
    /// </summary>
    private CutsceneAsset Story() => new CutsceneAsset("Story", 10f)
        .Activate(_intro, new TimeRange(0f, 3f))
        .Activate(_door, new TimeRange(4f, 6f))
        .Signal(8f, Note("late"))
        .Signal(2f, Note("early"))
        .Signal(5f, Note("middle"));

    private void Run(float seconds) => _runtime.RunSeconds(seconds, Frame);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_player_set_to_play_on_enable_plays_from_the_start_each_time_its_object_is_switched_on(bool playOnEnable)
    {
        // Made switched off, so the player can be given its asset and `PlayOnEnable` before the
        // first enable happens.
        var holder = new SceneObject("Cutscene", active: false);
        var player = holder.AddComponent<CutscenePlayer>();
        player.Asset = Story();
        player.PlayOnEnable = playOnEnable;
        Run(1f);
        Assert.False(player.IsPlaying);

        holder.SetActive(true);
        Run(2.5f);
        Assert.Equal(playOnEnable, player.IsPlaying);
        Assert.Equal(playOnEnable ? ["early"] : [], _fired);

        // Off and on again: from the start once more, the intro shown again at once.
        _intro.SetActive(false);
        // The intro was hidden by hand just before, so finding it shown below can only be the work
        // of the new start.
        holder.SetActive(false);
        holder.SetActive(true);
        // No frame has run since the switch: playing, the time of 0 and the shown intro must all
        // come from the enabling itself.
        Assert.Equal(playOnEnable, player.IsPlaying);
        Assert.Equal(0f, player.CurrentTime);
        Assert.Equal(playOnEnable, _intro.ActiveSelf);
    }

    [Fact]
    public void Playing_follows_the_tracks_and_stops_at_the_end()
    {
        _player.Stopped.AddListener(() => _fired.Add("stopped"));
        _player.Play(Story());

        Run(1f);
        Assert.True(_intro.ActiveSelf);
        // The door was made active, so the track has hidden it: an object is off outside its
        // range, also before the range begins.
        Assert.False(_door.ActiveSelf);
        Assert.Empty(_fired);

        // Now at 4.5 s: past the signal at 2 s, past the intro's end at 3 s and inside the door's
        // 4 to 6 s.
        Run(3.5f);
        Assert.Equal(["early"], _fired);
        Assert.False(_intro.ActiveSelf);
        Assert.True(_door.ActiveSelf);

        Run(6f);
        Assert.Equal(["early", "middle", "late", "stopped"], _fired);
        Assert.False(_player.IsPlaying);
        // 10.5 s have been run, but the clock stops at the asset's length.
        Assert.Equal(10f, _player.CurrentTime);
        Assert.False(_door.ActiveSelf);
    }

    [Fact]
    public void A_jump_skips_the_signals_it_passes_and_fires_the_later_ones()
    {
        _player.Play(Story());
        Run(1f);

        // Goes from 1 to 4.5 s over the signal at 2 s, which must stay silent. The tracks follow
        // at once, before another frame runs.
        _player.CurrentTime = 4.5f;

        Assert.True(_door.ActiveSelf);
        Assert.False(_intro.ActiveSelf);
        Run(1f);
        Assert.Equal(["middle"], _fired);

        // Jumps to just before the signal at 8 s, so playing on to 8.4 s fires it.
        _player.CurrentTime = 7.9f;
        Run(0.5f);
        Assert.Equal(["middle", "late"], _fired);
        _player.CurrentTime = _player.Duration - 0.1f;
        Run(0.5f);
        Assert.Equal(["middle", "late"], _fired);
        Assert.False(_player.IsPlaying);
    }

    [Fact]
    public void A_jump_back_fires_signals_again_as_it_plays_on()
    {
        _player.Play(Story());
        Run(3f);

        _player.CurrentTime = 1f;
        // Plays from 1 to 2.5 s and so crosses the signal at 2 s a second time; the intro's range
        // up to 3 s still holds.
        Run(1.5f);

        Assert.Equal(["early", "early"], _fired);
        Assert.True(_intro.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_signal_that_restarts_or_rewinds_its_cutscene_fires_once_and_playback_goes_on_from_the_start(bool rewind)
    {
        var fired = 0;
        var again = new SceneEvent();
        again.AddListener(() =>
        {
            // Stops a runaway loop so that the fault shows as a count instead of a hang.
            if (++fired > 3) _player.Stop();
            else if (rewind) _player.CurrentTime = 0f;
            else _player.Play();
        });
        _player.Play(new CutsceneAsset("Attract", 4f).Activate(_intro, new TimeRange(0f, 0.5f)).Signal(1f, again));

        // Just past the signal at 1 s. Its listener sends the clock back to 0 while the player is
        // still handling that frame, and this must not fire the signal again.
        Run(1.02f);

        Assert.Equal(1, fired);
        Assert.True(_player.IsPlaying);
        // The intro shows only up to 0.5 s, so seeing it proves that the clock went back.
        Assert.True(_intro.ActiveSelf);
        Run(1f);
        Assert.Equal(2, fired);
    }

    [Fact]
    public void Setting_the_time_of_a_finished_cutscene_leaves_the_scene_alone()
    {
        _player.Play(Story());
        Run(10.5f);
        Assert.False(_player.IsPlaying);

        // 4.5 s lies in the door's range and the next second would cross the signal at 5 s, so a
        // player that still reacted would show the door or fire "middle" again.
        _player.CurrentTime = 4.5f;
        Run(1f);

        Assert.False(_door.ActiveSelf);
        Assert.False(_player.IsPlaying);
        Assert.Equal(["early", "middle", "late"], _fired);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(12f, 10f)]
    [InlineData(float.NaN, 0f)]
    public void A_time_outside_the_asset_is_kept_inside_with_a_warning(float asked, float kept)
    {
        using var log = Log.Capture();
        _player.Play(Story());

        _player.CurrentTime = asked;

        // A NaN is neither below 0 nor above 10, so plain range checks would let it through; it
        // has to end up as 0.
        Assert.Equal(kept, _player.CurrentTime);
        Assert.True(log.Contains(LogLevel.Warning, "outside 0..10"));
    }

    [Fact]
    public void Tracks_past_the_end_are_cut_with_one_warning()
    {
        using var log = Log.Capture();
        // Both entries reach past the 2 s length: the door's range from 1 to 5 s is cut short, and
        // the signal at 3 s cannot fire.
        var asset = new CutsceneAsset("Long", 2f).Activate(_door, new TimeRange(1f, 5f)).Signal(3f, Note("never"));

        _player.Play(asset);
        Run(3f);
        _player.Play(asset);
        Run(3f);

        Assert.Empty(_fired);
        Assert.False(_door.ActiveSelf);
        // One warning in total, although two entries are too long and the asset is played twice.
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("past its 2 s", StringComparison.Ordinal));
    }

    [Fact]
    public void A_signal_without_a_real_time_is_dropped_with_a_warning_and_the_others_still_fire()
    {
        using var log = Log.Capture();
        var asset = new CutsceneAsset("Broken", 3f).Signal(1f, Note("one")).Signal(float.NaN, Note("nowhere"));

        _player.Play(asset);
        Run(2f);

        Assert.Equal(["one"], _fired);
        Assert.True(log.Contains(LogLevel.Warning, "signal at NaN"));
    }

    [Fact]
    public void Time_follows_game_time()
    {
        _player.Play(Story());

        Time.TimeScale = 0f;
        Run(1f);
        Assert.Equal(0f, _player.CurrentTime);
        Time.TimeScale = 0.5f;
        Run(1f);
        // Set back before the last assert, so a failure there cannot skip it.
        Time.TimeScale = 1f;

        Assert.Equal(0.5f, _player.CurrentTime, 3);
    }

    [Fact]
    public void A_camera_flight_passes_through_its_keys_on_a_smooth_curve()
    {
        var camera = new SceneObject("CutsceneCamera").Transform;
        var keys = new[]
        {
            TransformKey.At(0f, new Vector3(0f, 2f, 0f), Vector3.Zero),
            TransformKey.At(2f, new Vector3(4f, 2f, 0f), new Vector3(0f, 90f, 0f)),
            TransformKey.At(4f, new Vector3(4f, 2f, 4f), new Vector3(0f, 90f, 0f)),
        };
        _player.Play(new CutsceneAsset("Flight", 5f).Path(camera, Space.World, keys));

        Run(1f);
        // The camera goes on moving, so the pose at 1 s is copied into locals here and checked
        // after the flight.
        var halfway = camera.Position;
        var halfTurn = MathHelper.Angle(camera.Rotation, Quaternion.Identity);
        Run(1f);
        var atKey = camera.Position;
        // Runs to 5 s, one second past the last key, where the camera has to rest on that key.
        Run(3f);

        // A straight line would keep Z at 0. A smooth curve that passes the second key already
        // heading for +Z has to swing out to -Z first.
        Assert.True(halfway.X is > 1.9f and < 2.1f && halfway.Z < 0f, $"{halfway} bends towards the coming turn");
        Assert.Equal(45f, halfTurn, 1);
        Assert.True(Vector3.Distance(atKey, keys[1].Position) < 1e-4f);
        Assert.True(Vector3.Distance(camera.Position, keys[2].Position) < 1e-4f);
    }
}
