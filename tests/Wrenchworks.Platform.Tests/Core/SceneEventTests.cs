/*
 * Exercises an event list whose entries are either methods looked up by name on a target or plain
 * delegates. One test mixes valid and broken entries and checks that the valid ones run in order;
 * the other covers an empty list and clearing.
 */
namespace Wrenchworks.Platform.Tests.Core;

public sealed class SceneEventTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    private sealed class Target : Behaviour
    {
        public readonly List<string> Calls = new();

        public void Plain() => Calls.Add("Plain");

        public void WithInt(int value) => Calls.Add($"WithInt {value}");

        public void WithFloat(float value) => Calls.Add($"WithFloat {value}");
    }

    [Fact]
    public void Calls_run_in_order_with_their_arguments_and_bad_ones_are_skipped()
    {
        using var log = Log.Capture();
        var target = new SceneObject("T").AddComponent<Target>();
        var gone = new SceneObject("Gone").AddComponent<Target>();
        var list = new SceneEvent()
            .Add(target, nameof(Target.Plain))
            .Add(gone, nameof(Target.Plain))
            .Add(target, "Missing")
            .Add(target, nameof(Target.WithInt), 3)
            .Add(target, nameof(Target.WithFloat), 1)
            .Add(target.SceneObject, nameof(SceneObject.SetActive), false);
        // Destruction is completed by a frame, so one has to run before the list is invoked.
        EngineObject.Destroy(gone.SceneObject);
        _runtime.RunFrames(1);

        list.Invoke();

        // The argument for WithFloat was written as the integer 1 and must still reach the float
        // parameter.
        Assert.Equal(new[] { "Plain", "WithInt 3", "WithFloat 1" }, target.Calls);
        Assert.Empty(gone.Calls);
        Assert.False(target.SceneObject.ActiveSelf);
        // One warning comes from the destroyed target and one from the method name that does not
        // exist.
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count());
        // Entry 3 is WithInt because the broken entries before it keep their places in the list.
        Assert.Equal("T.WithInt(3)", list.Calls[3].ToString());
    }

    [Fact]
    public void An_empty_list_does_nothing_and_remove_all_then_add_leaves_one()
    {
        var list = new SceneEvent();
        list.Invoke();
        var count = 0;
        list.AddListener(() => count++);
        list.Add(new SceneObject("T").AddComponent<Target>(), nameof(Target.Plain));
        list.RemoveAllListeners();
        list.AddListener(() => count += 10);
        list.Invoke();
        Assert.Equal(1, list.Count);
        // A total of 10, not 11, shows that the first listener was really removed.
        Assert.Equal(10, count);
    }
}
