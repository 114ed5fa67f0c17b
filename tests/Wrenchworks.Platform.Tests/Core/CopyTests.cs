/*
 * Copies one behaviour whose fields cover the different kinds of reference and value, then checks
 * each field on the copy. Instantiating the behaviour copies its whole object with the children,
 * and references that point into that subtree must lead to the copied counterparts, while those
 * leading outside stay as they were.
 */
namespace Wrenchworks.Platform.Tests.Core;

public sealed class CopyTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Serializable]
    public sealed class Record
    {
        public Transform? Part;
        public float Weight;
    }

    private sealed class Rig : Behaviour
    {
        public Transform? Wheel;
        public SceneObject? Outside;
        public Rig? Self;
        public List<Transform> Parts = new();
        public Record Data = new();
        public SceneEvent OnDone = new();
        public int Number;
        [NonSerialized] public int Cache;
        /// <summary>
        /// Starts at -1 so that a copy whose Awake never ran can be told from one that saw 0.
        /// </summary>
        public int AwakeSawNumber = -1;

        protected internal override void Awake() => AwakeSawNumber = Number;
    }

    [Fact]
    public void A_copy_remaps_references_inside_the_subtree_and_keeps_those_outside()
    {
        var outside = new SceneObject("Outside");
        var car = new SceneObject("Car");
        var wheel = new SceneObject("Wheel", car.Transform);
        wheel.Transform.LocalPosition = new System.Numerics.Vector3(1, 0, 2);
        var rig = car.AddComponent<Rig>();
        rig.Wheel = wheel.Transform;
        rig.Outside = outside;
        rig.Self = rig;
        rig.Parts.Add(wheel.Transform);
        rig.Data = new Record { Part = wheel.Transform, Weight = 3 };
        // The call target is an object inside the subtree, so the event's own target has to be
        // remapped too.
        rig.OnDone.Add(wheel, nameof(SceneObject.SetActive), false);
        rig.Number = 7;
        rig.Cache = 9;

        var copy = EngineObject.Instantiate(rig);
        var copiedWheel = copy.Transform.Find("Wheel")!;

        Assert.Equal("Car(Clone)", copy.SceneObject.Name);
        Assert.NotSame(rig, copy);
        Assert.Same(copiedWheel, copy.Wheel);
        Assert.Same(outside, copy.Outside);
        Assert.Same(copy, copy.Self);
        Assert.Same(copiedWheel, Assert.Single(copy.Parts));
        Assert.NotSame(rig.Parts, copy.Parts);
        Assert.NotSame(rig.Data, copy.Data);
        Assert.Same(copiedWheel, copy.Data.Part);
        Assert.Equal(3, copy.Data.Weight);
        Assert.Same(copiedWheel.SceneObject, copy.OnDone.Calls[0].Target);
        // Cache was 9 on the source but is marked NonSerialized, so the copy keeps the default.
        Assert.Equal(0, copy.Cache);
        // Seeing 7 shows that the fields are filled in before the copy's Awake runs.
        Assert.Equal(7, copy.AwakeSawNumber);
        Assert.Equal(new System.Numerics.Vector3(1, 0, 2), copiedWheel.LocalPosition);

        // Invoking the copied event must switch off the copied wheel and leave the source wheel
        // active.
        copy.OnDone.Invoke();
        Assert.False(copiedWheel.SceneObject.ActiveSelf);
        Assert.True(wheel.ActiveSelf);
    }
}
