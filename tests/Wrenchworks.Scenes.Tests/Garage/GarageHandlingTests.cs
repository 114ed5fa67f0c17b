/*
 * Drives the cars on the test track through simulated keys and judges them by position, heading
 * and up axis. Race picks the car and lets it settle for a second; the tests that watch for a roll
 * then step frames and keep the lowest Up.Y seen, so a brief tip counts even if the car recovers.
 * Up.Y is the cosine of the lean: 1 is upright, 0.9 about 26 degrees, 0.5 is 60 and 0 is on its
 * side. The lap test steers along points computed from the track's layout.
 */
using System.Numerics;
using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

/// <summary>Each car on the test track: it stays put at rest, keeps its wheels down in a full-lock bend and in a crash, and the two differ.</summary>
public sealed class GarageHandlingTests : GarageSessionTests
{
    private void Race(string carName)
    {
        Garage.ChooseAndRace(carName);
        Garage.Runtime.RunSeconds(1f);
    }

    /// <summary>The lowest the car's up axis points over some frames.</summary>
    private float LowestUpOver(int frames)
    {
        var lowest = 1f;
        for (var i = 0; i < frames; i++)
        {
            Garage.Frame();
            lowest = MathF.Min(lowest, Garage.Car.Transform.Up.Y);
        }
        return lowest;
    }

    [Theory]
    [MemberData(nameof(GarageSession.ShippedCars), MemberType = typeof(GarageSession))]
    public void At_rest_the_car_stays_put_and_a_full_lock_bend_at_30_kmh_leaves_it_on_its_wheels(string carName)
    {
        Race(carName);
        var parked = CarAt;
        Garage.Runtime.RunSeconds(3f);
        Assert.True(Vector3.Distance(parked, CarAt) < 0.05f, $"crept {Vector3.Distance(parked, CarAt)} m");

        Garage.Keys.SetKey(Key.W, true);
        Assert.True(Garage.Runtime.RunUntil(() => Garage.Keeper.Speed > 30f, 10f), "never reached 30 km/h");
        Garage.Keys.SetKey(Key.W, false);
        Garage.Keys.SetKey(Key.A, true);
        var heading = Garage.Car.Transform.Forward;
        var lowestUp = LowestUpOver(150);
        Assert.True(lowestUp > 0.9f, $"leaned to up.y {lowestUp}");
        // A dot product under 0.7 means the nose now points more than about 45 degrees away from
        // where it pointed when A went down.
        Assert.True(Vector3.Dot(heading, Garage.Car.Transform.Forward) < 0.7f, "the car did not turn");
    }

    [Theory]
    [MemberData(nameof(GarageSession.ShippedCars), MemberType = typeof(GarageSession))]
    public void Stopped_by_the_handbrake_the_car_shows_no_reverse_lights(string carName)
    {
        Race(carName);
        Garage.Keys.SetKey(Key.W, true);
        Garage.Runtime.RunSeconds(2.5f);
        Garage.Keys.SetKey(Key.W, false);
        Garage.Keys.SetKey(Key.Space, true);
        Assert.True(Garage.Runtime.RunUntil(() => Garage.Keeper.Speed < 0.1f, 15f), $"still at {Garage.Keeper.Speed} km/h");
        // The handbrake stays on for a second past the stop, then a second passes with no key
        // held, so the lights are read with the car standing free.
        Garage.Runtime.RunSeconds(1f);
        Garage.Keys.SetKey(Key.Space, false);
        Garage.Runtime.RunSeconds(1f);
        Assert.False(Garage.Controller.LeftReverselight!.ActiveSelf || Garage.Controller.RightReverselight!.ActiveSelf,
            $"reverse lights on at {Garage.Controller.WheelRPM} rpm");
    }

    [Theory]
    [MemberData(nameof(GarageSession.ShippedCars), MemberType = typeof(GarageSession))]
    public void Driven_into_the_crash_wall_at_90_kmh_the_car_stays_on_its_wheels(string carName)
    {
        Race(carName);
        // Already at speed where the start straight meets the first bend's wall, throttle held.
        var body = Garage.Car.GetComponent<RigidBody>()!;
        var heading = Garage.Car.Transform.Forward;
        // Speed is set directly, 90 / 3.6 = 25 m/s, so the blow does not depend on how well the
        // car accelerates.
        body.Velocity = heading * (90f / 3.6f);
        Garage.Keys.SetKey(Key.W, true);
        var lowestUp = 1f;
        // The smallest alignment with the starting heading; it must fall below 0.5, a turn of over
        // 60 degrees, to show that the wall was met.
        var leastAlong = 1f;
        for (var i = 0; i < 300; i++)
        {
            Garage.Frame();
            lowestUp = MathF.Min(lowestUp, Garage.Car.Transform.Up.Y);
            leastAlong = MathF.Min(leastAlong, Vector3.Dot(heading, Garage.Car.Transform.Forward));
        }
        Assert.True(lowestUp > 0.5f, $"rolled to up.y {lowestUp} at {CarAt}");
        // Nobody steers: only the wall can have turned it (it may glance off and scrape round the bend).
        Assert.True(leastAlong < 0.5f, $"at {CarAt}, heading as at the start all along: it never met the wall");
    }

    public static TheoryData<string, float> CarsAndSpeeds => new() { { "Roadster", 30f }, { "Roadster", 45f }, { "Pickup", 30f }, { "Pickup", 45f } };

    [Theory]
    [MemberData(nameof(CarsAndSpeeds))]
    public void Coasting_straight_on_at_the_first_bend_into_its_crash_wall_the_car_stays_on_its_wheels(string carName, float kmh)
    {
        Race(carName);
        Garage.Keys.SetKey(Key.W, true);
        Assert.True(Garage.Runtime.RunUntil(() => Garage.Keeper.Speed > kmh, 10f));
        Garage.Keys.SetKey(Key.W, false);
        // A glancing blow: the wall curves away from the straight line the car keeps.
        var lowestUp = LowestUpOver(50 * 15);
        Assert.True(lowestUp > 0.5f, $"rolled to up.y {lowestUp}, now at {CarAt}");
    }

    [Theory]
    [MemberData(nameof(GarageSession.ShippedCars), MemberType = typeof(GarageSession))]
    public void A_driver_on_the_keys_takes_the_car_round_a_lap_of_the_track_on_its_wheels(string carName)
    {
        Race(carName);
        var lap = LapPoints();
        var next = 0;
        var lowestUp = 1f;
        var seconds = 0f;
        while (next < lap.Count && seconds < 120f)
        {
            Steer(lap[next]);
            Garage.Frame();
            seconds += Time.PhysicsStep;
            lowestUp = MathF.Min(lowestUp, Garage.Car.Transform.Up.Y);
            var flat = CarAt with { Y = 0f };
            // Points must be passed in order, at most one a frame. The car's height is flattened
            // first because the lap's points lie at zero height.
            if (Vector3.Distance(flat, lap[next]) < 6f) next++;
        }
        Garage.Keys.ReleaseAll();
        // The message is built even when the lap succeeds and next equals lap.Count, so the index
        // is capped at the last point.
        Assert.True(next == lap.Count, $"stuck before point {next} {lap[Math.Min(next, lap.Count - 1)]}, at {CarAt} after {seconds} s");
        Assert.True(lowestUp > 0.8f, $"leaned to up.y {lowestUp}");
    }

    /// <summary>Throttle up to a steady pace, and A or D towards the next point of the lap.</summary>
    private void Steer(Vector3 towards)
    {
        var car = Garage.Car.Transform;
        var wanted = Vector3.Normalize((towards - car.Position) with { Y = 0f });
        // Roughly the sine of the angle to the point, positive to the right. Within 0.08, about
        // 4.6 degrees, neither steering key is pressed, which leaves a dead band around straight
        // ahead.
        var side = Vector3.Dot(wanted, car.Right);
        Garage.Keys.SetKey(Key.D, side > 0.08f);
        Garage.Keys.SetKey(Key.A, side < -0.08f);
        Garage.Keys.SetKey(Key.W, Garage.Keeper.Speed < 45f);
    }

    /// <summary>The middle of the track from the start line clockwise round both bends, and back to the start.</summary>
    private static List<Vector3> LapPoints()
    {
        var min = GarageLayout.TrackMin;
        var max = GarageLayout.TrackMax;
        // Half the track's depth, so each bend is a half circle that joins both straights.
        // TrackMin and TrackMax are flat points whose Y is the world's Z.
        var radius = (max.Y - min.Y) / 2f;
        var middle = (min.Y + max.Y) / 2f;
        var east = max.X - radius;
        var west = min.X + radius;
        var points = new List<Vector3>();
        for (var x = GarageLayout.RaceTrackPoint.Position.X + 10f; x < east; x += 10f) points.Add(new Vector3(x, 0f, max.Y));
        // Angles run from +X towards +Z, so falling angles go clockwise seen from above: 75 to -75
        // in steps of 15 gives 11 points, through 0 at the eastern tip. The ends at 90 and -90,
        // where the bend meets the straights, are left out.
        for (var a = 75f; a >= -75f; a -= 15f) points.Add(OnCircle(east, middle, radius, a));
        for (var x = east - 5f; x > west; x -= 10f) points.Add(new Vector3(x, 0f, min.Y));
        // The western bend likewise, from 255 near the south straight through 180 at the western
        // tip to 105.
        for (var a = 255f; a >= 105f; a -= 15f) points.Add(OnCircle(west, middle, radius, a));
        points.Add(GarageLayout.RaceTrackPoint.Position with { Y = 0f });
        return points;
    }

    private static Vector3 OnCircle(float x, float z, float radius, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector3(x + radius * cos, 0f, z + radius * sin);
    }

    [Fact]
    public void The_pickup_driving_all_four_wheels_pulls_away_harder_than_the_roadster_driving_two()
    {
        var roadster = MetresInFiveSeconds("Roadster");
        // Both runs share one session, so the first car has to leave the track before the next is
        // chosen and raced.
        Garage.Press("Back to garage");
        Garage.Runtime.RunSeconds(1f);
        var pickup = MetresInFiveSeconds("Pickup");
        Assert.True(pickup > roadster * 1.1f, $"roadster {roadster} m, pickup {pickup} m");
    }

    private float MetresInFiveSeconds(string carName)
    {
        Race(carName);
        var start = CarAt;
        Garage.Keys.SetKey(Key.W, true);
        Garage.Runtime.RunSeconds(5f);
        Garage.Keys.SetKey(Key.W, false);
        return Vector3.Distance(start, CarAt);
    }
}
