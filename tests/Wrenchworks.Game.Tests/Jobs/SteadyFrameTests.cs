using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Jobs.Tasks;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Jobs;

public sealed class SteadyFrameTests
{
    [Fact]
    public void A_job_in_play_allocates_nothing_while_its_countdown_ticks()
    {
        var fixture = new GamePlayFixture
        {
            NotesJobStarts = false,
            LevelTimes = [300f, 300f, 300f, 300f],
            Extra = _ =>
            {
                var trail = new SceneObject("Trail").AddComponent<FootStepHighlight>();
                trail.footimg = [new SceneObject("Print 1").AddComponent<SpriteRenderer>(), new SceneObject("Print 2").AddComponent<SpriteRenderer>()];
                trail.rateOfChange = 0.1f;
                var lift = Workshop.Spot("Lift", new System.Numerics.Vector3(0f, 1f, 5f)).AddComponent<LiftButtonController>();
                lift.Lift = new SceneObject("Platform").Transform;
                lift.MaxLength = 100f;
            },
        };
        using var game = TestGame.Start(fixture.BuildList);
        game.Runtime.Scenes.LoadNow(GameController.GamePlayScene);
        // Ten minutes per tenth: the lift keeps rising and the task keeps working through the measurement.
        SceneObject.FindFirst<LiftButtonController>()!.PointerDown(60f);
        game.Runtime.RunSeconds(2f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Runtime.RunSeconds(2f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Two seconds show two or three new countdown texts, all made when the job began.
        Assert.Equal(0, allocated);
    }
}
