using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Desktop.Tests.Rendering;

public sealed class TranslucentQueueTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_long_glass_wall_between_the_eye_and_a_cloud_is_drawn_after_the_cloud_though_its_centre_is_farther()
    {
        // The eye at the origin; a glass wall at x = 2 running 40 m away from it; a foam cloud seen through the wall;
        // a sign far behind everything and a sprite right in front of the eye.
        var queue = new TranslucentQueue();
        queue.Start(Vector3.Zero);
        var wall = Draw("Glass Wall");
        var sign = Draw("Far Sign");
        var near = Draw("Near Sprite");
        queue.Add(wall, new Bounds(new Vector3(2f, 1f, 20f), new Vector3(0.05f, 2f, 40f)), Matrix4x4.Identity);
        queue.Add(Foam(new Vector3(5f, 0.5f, 6f)));
        queue.Add(sign, new Vector3(-1f, 0f, 60f), new Vector3(1f, 1f, 60f));
        queue.Add(near, new Bounds(new Vector3(0f, 0f, 1f), new Vector3(0.2f, 0.2f, 0f)), Matrix4x4.Identity);

        queue.Sort();

        Assert.Equal(["Far Sign", "Foam", "Glass Wall", "Near Sprite"], Names(queue));
    }

    [Fact]
    public void A_placed_box_is_ranked_where_its_matrix_puts_it_and_equal_ranks_keep_the_order_added()
    {
        // Two sprites on one spot 9.5 m from the eye, and a box 4 m long turned across the view so that it comes no
        // nearer than 10.5 m (unturned, it would reach to 9 m).
        var queue = new TranslucentQueue();
        queue.Start(new Vector3(0f, 0f, -10f));
        var placed = Matrix4x4.CreateScale(1f, 1f, 4f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, 1f);
        queue.Add(Draw("First"), new Vector3(-0.5f), new Vector3(0.5f));
        queue.Add(Draw("Second"), new Vector3(-0.5f), new Vector3(0.5f));
        queue.Add(Draw("Turned Box"), new Bounds(Vector3.Zero, Vector3.One), placed);

        queue.Sort();

        Assert.Equal(["Turned Box", "First", "Second"], Names(queue));
    }

    [Fact]
    public void A_busy_frame_again_and_again_allocates_nothing()
    {
        var queue = new TranslucentQueue();
        var draws = Enumerable.Range(0, 100).Select(i => Draw($"Pane {i}")).ToArray();
        var foam = Foam(Vector3.UnitZ);
        Frame(queue, draws, foam);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 10; frame++) Frame(queue, draws, foam);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(101, queue.Count);
    }

    private static void Frame(TranslucentQueue queue, TranslucentDraw[] draws, ParticleEmitter foam)
    {
        queue.Start(Vector3.Zero);
        for (var i = 0; i < draws.Length; i++) queue.Add(draws[i], new Vector3(i % 7, 0f, i % 13), new Vector3(i % 7 + 1, 1f, i % 13 + 1));
        queue.Add(foam);
        queue.Sort();
    }

    private static TranslucentDraw Draw(string name)
        => new(TranslucentKind.Sprite, new SceneObject(name).AddComponent<SpriteRenderer>(), 0, Matrix4x4.Identity);

    /// <summary>A cloud of particles in flight around a point.</summary>
    private ParticleEmitter Foam(Vector3 at)
    {
        var foam = new SceneObject("Foam").AddComponent<ParticleEmitter>();
        foam.Transform.Position = at;
        foam.Speed = 0.2f;
        foam.Burst = 20;
        foam.Play();
        _runtime.RunSeconds(0.2f);
        Assert.True(foam.HasParticles);
        return foam;
    }

    private static string[] Names(TranslucentQueue queue)
    {
        var names = new string[queue.Count];
        for (var i = 0; i < names.Length; i++) names[i] = queue[i].Source.Name;
        return names;
    }
}
